using Engine;
using Game.Shell.Widgets;

namespace Game.Shell.Scenes;

/// <summary>Shows one of the start scene's two splash pictures, each with an equal chance.</summary>
public sealed class Sflash : Component
{
    public ImageSprite? imageSprite;

    protected override void Start() => (imageSprite ?? GetComponent<ImageSprite>())?.SetIndex(Engine.CosmeticRandom.Range(0, 2));
}
