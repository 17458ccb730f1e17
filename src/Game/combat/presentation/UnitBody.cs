using Engine;
using Engine.Animation;
using Game.Shell.Effects;

namespace Game.Combat.Presentation;

/// <summary>The visible body of a unit template: its figure with tint and walk/idle animation, and its effect holder.</summary>
public static class UnitBody
{
    /// <summary>Adds the "Body" child (returned, for turning) and the "Effects" holder; the skeleton is none without a figure.</summary>
    public static (SceneObject body, SkeletonFigure? skeleton) Build(GameEngine engine, SceneObject root, FigureTable? figure)
    {
        SkeletonFigure? skeleton = null;
        var body = new SceneObject(engine, "Body", root);
        if (figure is not null)
        {
            skeleton = body.AddComponent<SkeletonFigure>();
            skeleton.Figure = figure;
            skeleton.SortingLayerName = "Units";
            var colors = body.AddComponent<SkeletonColorEffect>();
            body.AddComponent<CharacterAnimate>();
            // Its renderer found (or added) now rather than at the unit's first wake in the middle of a wave.
            colors.Prepare();
        }
        new SceneObject(engine, "Effects", root).AddComponent<Units.BaseEffectManager>();
        return (body, skeleton);
    }
}
