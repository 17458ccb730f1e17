/*
 * Tops up two squads from the pools and reports their state. Update counts down a shared cooldown,
 * lets Refill add at most one unit to each squad, then calls ShowCounts. The squad lists keep
 * fallen units too, so the counting methods tell living, falling and resting units apart by the
 * active flag and isLife.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Combat.Status;
using Game.Combat.Units;
using Game.Core.Pools;
using Game.Shell.Localisation;

namespace Game.Combat.Showcase;

/// <summary>
/// Keeps two squads on the field: whenever a squad is short of its size, a unit is taken from the pool at the
/// squad's edge and initialised; fallen units return to the pool by their own death. A line of text lists the live
/// counts, rewritten only when a count changes.
/// </summary>
public class CombatTestSpawner : Component
{
    public Template? knight;
    public Template? goblin;
    public int squadSize = 8;
    public float spawnEvery = 0.35f;
    public float edge = 7.5f;
    public Text? counts;

    public readonly List<SceneObject> knights = new();
    public readonly List<SceneObject> goblins = new();

    private float _cooldown;
    /// <summary>
    /// No count of living units can be -1, so the first comparison fails and the text is written
    /// once at the start.
    /// </summary>
    private readonly int[] _shown = [-1, -1, -1, -1, -1];

    protected override void Update()
    {
        _cooldown -= Engine.Time.DeltaTime;
        if (_cooldown <= 0f)
        {
            // The single | runs both calls; with || a knight's arrival would skip the goblins for
            // that round.
            bool spawned = Refill(knight, knights, -edge) | Refill(goblin, goblins, edge);
            // The wait starts only after a spawn, so full squads are checked every frame and a
            // loss is replaced without delay.
            if (spawned) _cooldown = spawnEvery;
        }
        ShowCounts();
    }

    private bool Refill(Template? template, List<SceneObject> squad, float x)
    {
        // Only living units count, so a replacement can arrive while the fallen one is still
        // fading.
        if (template is null || Alive(squad) >= squadSize) return false;
        float y = Engine.CosmeticRandom.Range(-3f, 2.2f);
        // The height is also used as z, so depth follows the unit's place on the field.
        var unit = PoolingManager.GetObjectPooled(template, new Vector3(x, y, y));
        if (unit is null) return false;
        // A pool can hand back a unit that is already listed, and a second entry would count it
        // twice.
        if (!squad.Contains(unit)) squad.Add(unit);
        unit.GetComponent<ObjectManager>()?.Init();
        return true;
    }

    private static int Alive(List<SceneObject> squad)
    {
        int n = 0;
        foreach (var u in squad)
            if (u.ActiveSelf && u.GetComponent<Character_Data>() is { isLife: true }) n++;
        return n;
    }

    private static int Falling(List<SceneObject> squad)
    {
        int n = 0;
        foreach (var u in squad)
            if (u.ActiveSelf && u.GetComponent<Character_Data>() is { isLife: false }) n++;
        return n;
    }

    private static int Resting(List<SceneObject> squad)
    {
        int n = 0;
        foreach (var u in squad)
            if (!u.ActiveSelf) n++;
        return n;
    }

    private static int Effects(List<SceneObject> squad)
    {
        int n = 0;
        foreach (var u in squad)
            if (u.ActiveSelf && u.GetComponent<Character_Affect>() is { } affect) n += affect.RunningCount;
        return n;
    }

    public int AliveKnights => Alive(knights);
    public int AliveGoblins => Alive(goblins);

    private void ShowCounts()
    {
        if (counts is null) return;
        int a = Alive(knights), b = Alive(goblins), c = Falling(knights) + Falling(goblins), d = Resting(knights) + Resting(goblins), e = Effects(knights) + Effects(goblins);
        if (a == _shown[0] && b == _shown[1] && c == _shown[2] && d == _shown[3] && e == _shown[4]) return;
        _shown[0] = a; _shown[1] = b; _shown[2] = c; _shown[3] = d; _shown[4] = e;
        counts.Value = string.Format(LanguageManager.GetText(CombatTextKeys.Counts), a, b, c, d, e);
    }
}
