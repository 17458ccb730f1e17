using Engine;
using Game.Battle.Hud;
using Game.Battle.Spells;

namespace Game.Enemies.SeaBosses.Typharion;

/// <summary>
/// The end of Typharion's silence, kept by the level rather than the boss: the buttons come back whatever becomes of
/// the boss meanwhile, and a second silence before the first ends pushes the end back instead of ending it early.
/// </summary>
public sealed class TypharionSilence : Component
{
    public static void Silence(Component owner, float seconds)
    {
        SetButtons(false);
        var level = Battle.Level.GamePlay_Data.instance?.Object ?? owner.Object;
        var release = level.GetComponent<TypharionSilence>() ?? level.AddComponent<TypharionSilence>();
        release.CancelInvoke(nameof(InvokeSkill1));
        release.Invoke(nameof(InvokeSkill1), seconds);
    }

    public void InvokeSkill1() => SetButtons(true);

    public static void SetButtons(bool active)
    {
        ItemTable.instance?.ActiveUIItem(active);
        HeroTable.instance?.ActiveUISkill(active);
    }
}
