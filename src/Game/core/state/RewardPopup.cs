using Engine;
using Game.Core.Pools;

namespace Game.Core.State;

/// <summary>
/// Raises the reward pop-up of a gain: taken by name from the scene's pool and placed in the scene's reward corner.
/// A scene without the corner object, without a pool or without the "PopReward" template cannot show it: the pop-up
/// is skipped (the caller still stores the value and posts its event).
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
        if (corner is null) return null;
        var pop = PoolingManager.GetObjectPooled(TemplateName, corner);
        pop?.GetComponent<IPopReward>()?.Setup(icon, name, type, count);
        return pop;
    }
}
