namespace Engine.UI;

public enum ImageType
{
    Simple,
    Sliced,
    Tiled,

    /// <summary>Cut by <see cref="Image.FillAmount"/> along <see cref="Image.FillMethod"/> (bars, cool-down dials).</summary>
    Filled,
}
