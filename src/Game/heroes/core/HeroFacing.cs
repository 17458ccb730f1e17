using Engine;

namespace Game.Heroes.Core;

/// <summary>Turns a hero's body to look at the side a cast lands on, keeping the size of its scale.</summary>
public static class HeroFacing
{
    public static void Toward(SceneObject face, float targetX, float fromX)
    {
        var scale = face.Transform.LocalScale;
        face.Transform.LocalScale = scale with { X = MathF.Abs(scale.X) * (targetX < fromX ? -1f : 1f) };
    }
}
