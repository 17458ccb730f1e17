namespace Game.Battle.Cameras;

/// <summary>The zoom limits in orthographic size units (half the visible height in world units).</summary>
public sealed class ZoomSize
{
    public float max;
    public float min;
}
