using Engine;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Units;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// How a boss figure waits in the map before it becomes a unit: no tap information, nothing to hit, its speech
/// bubble hidden; <see cref="Live"/> gives it all back once the unit is initialised.
/// </summary>
public static class HeroBossFigure
{
    public static void Wait(Component figure, SceneObject? chatObj)
    {
        chatObj?.SetActive(false);
        SetTaps(figure, false);
        if (figure.GetComponent<Collider2D>() is { } col) col.Enabled = false;
    }

    public static void SetTaps(Component figure, bool on)
    {
        if (figure.GetComponent<EnemyInfomationEventHandle>() is { } info) info.Enabled = on;
    }

    /// <summary>Initialises the figure as a unit of the level (counted, hittable, its attack and skills running).</summary>
    public static void Live(Component figure)
    {
        if (figure.GetComponent<Collider2D>() is { } col) col.Enabled = true;
        figure.GetComponent<ObjectManager>()?.Init();
    }
}
