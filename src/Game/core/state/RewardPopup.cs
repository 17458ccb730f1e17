using Engine;

namespace Game.Core.State;

/// <summary>
/// Raises the reward pop-up of a gain in the scene's reward corner. A scene without the corner object or without
/// the "PopReward" template cannot show it: the pop-up is skipped (the value is still stored and its event posted
/// by the caller).
/// </summary>
public static class RewardPopup
{
    public const string TemplateName = "PopReward";
    public const string CanvasName = "Reward-Canvas";
    public const string CornerPath = "UIElements/Reward-Canvas-RightBottom";

    /// <summary>The pop-up shown, or null when the scene cannot show one.</summary>
    public static SceneObject? Show(GameEngine engine, string icon, string name, string type, string count)
    {
        var corner = engine.Find(CanvasName)?.Find(CornerPath);
        var template = engine.Templates.Find(TemplateName);
        if (corner is null || template is null) return null;
        var pop = engine.Instantiate(template, corner);
        pop.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        pop.Transform.LocalScale = System.Numerics.Vector3.One;
        pop.GetComponent<IPopReward>()?.Setup(icon, name, type, count);
        return pop;
    }
}
