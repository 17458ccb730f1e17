/*
 * Tests the Steelwarden sea boss by recording where its ground warnings appear. Its warning source
 * is replaced with a template whose PlacedRecorder adds each placement to the shared
 * DropRecorder.Drops list, in order. The tests then read that list by index to tell the entrance
 * from the tower eruptions and the strikes on units. One test drops the boss's health through two
 * thresholds at once, the other kills it while it is up.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Combat.Allies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.SeaBosses;
using Game.Enemies.SeaBosses.Steelwarden;
using Game.Tests.Combat;
using Game.Towers.Core;

namespace Game.Tests.Enemies.SeaBosses;

/// <summary>Records where a warning stands once it has been placed (its pool places it after waking it).</summary>
public sealed class PlacedRecorder : Engine.Component
{
    private bool _seen;

    /// <summary>
    /// Pooled warnings are enabled again for each use, so the flag is cleared here to let every
    /// showing be recorded once.
    /// </summary>
    protected override void OnEnable() => _seen = false;

    protected override void Update()
    {
        if (_seen) return;
        _seen = true;
        // Recording waits for the first Update because in OnEnable the pool has not yet moved the
        // object, and the position would be a stale one.
        DropRecorder.Drops.Add((Transform.Position, Engine.Time.Time));
    }
}

public sealed class SteelwardenTests : IDisposable
{
    private static readonly Vector2 Home = new(0f, 0f);
    private static readonly Vector2 UnitSpot = new(6f, -2f);
    /// <summary>
    /// No two spots coincide, with each other, the boss's home or the unit, so a recorded position
    /// alone tells what was aimed at.
    /// </summary>
    private static readonly Vector2[] TowerSpots = [new(-6f, 1f), new(-3f, -4f), new(3f, 3f), new(8f, 2f)];

    private readonly SeaBossWorld _w = new();
    private readonly List<TestDeactivate> _towers = new();

    /// <summary>
    /// The list is static and outlives a test, so it is emptied here; otherwise index 0 would not
    /// be this test's first warning.
    /// </summary>
    public SteelwardenTests() => DropRecorder.Drops.Clear();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The two tower skills differ on purpose: 2 towers for 3 s below 60 percent health, and 3
    /// towers for 4 s below 30 percent. Count and stun time then show which skill acted.
    /// </summary>
    private static SteelwardenData Stats() => new()
    {
        maxHp = 1000, damage = 100, timeAttack = 1, type = CharacterType.road, life = 20,
        timeMinUseSkill1 = 1, timeMaxUseSkill1 = 1, rangeSkill1 = 1.5f, timeStunSkill1 = 2, timeLiveGroundSkill1 = 1, ratioDamageSkill1 = 0.5f,
        ratioHPSkill2 = 0.6f, countTowerSkill2 = 2, rangeSkill2 = 1f, timeStunSkill2 = 3, ratioDamageSkill2 = 0.2f,
        ratioHPSkill3 = 0.3f, countTowerSkill3 = 3, rangeSkill3 = 1f, timeStunSkill3 = 4, ratioDamageSkill3 = 0.3f,
    };

    /// <summary>The boss with a warning that records where it was shown and puts itself away after half a second.</summary>
    private Steelwarden_Skill Steelwarden()
    {
        var warning = _w.Engine.Templates.Register("TestWarning", (e, parent) =>
        {
            var obj = new SceneObject(e, "TestWarning", parent);
            obj.AddComponent<PlacedRecorder>();
            obj.AddComponent<TimedEffect>().seconds = 0.5f;
            return obj;
        });
        var boss = _w.Boss(SeaBossCatalogue.Steelwarden, Stats(), Home);
        var skill = boss.GetComponent<Steelwarden_Skill>()!;
        // Swapped in before the first frame is stepped, so the entrance warning is recorded as
        // well.
        skill.warningSource = warning;
        foreach (var at in TowerSpots)
        {
            var tower = new SceneObject(_w.Engine, "Tower") { Layer = Layers.NameToLayer("Tower") };
            tower.Transform.Position = new Vector3(at, at.Y);
            tower.AddComponent<CircleCollider2D>().Radius = 0.4f;
            _towers.Add(tower.AddComponent<TestDeactivate>());
        }
        _w.W.Ally<CharacterMelee_Attack>("ally", UnitSpot, LaneWorld.AllyStats(hp: 1e6f, speed: 0));
        _w.Frames(1);
        return skill;
    }

    private static Vector2 At(int drop) => new(DropRecorder.Drops[drop].at.X, DropRecorder.Drops[drop].at.Y);

    [Fact]
    public void A_hit_from_phase_1_to_below_the_last_ratio_gives_both_tower_eruptions_back_to_back()
    {
        var skill = Steelwarden();
        var data = skill.GetComponent<Character_Data>()!;
        Assert.True(SeaBossWaves.IsHidden(skill.Transform));
        _w.Wave = 5;
        _w.Seconds(1.2);
        Assert.Equal(Home, At(0));
        Assert.False(SeaBossWaves.IsHidden(skill.Transform));

        // 20 percent lies below both ratios, 0.6 and 0.3, so both eruptions fall due from a single
        // change.
        data.hpCurrent = 0.2f * data.hpMax;
        _w.Seconds(30);
        // Expected order: drop 0 is the entrance at home, 1 and 2 are skill 2, 3 to 5 are skill 3,
        // and 6 is aimed at the unit once normal attacks resume.
        Assert.True(DropRecorder.Drops.Count >= 7);
        for (int i = 1; i <= 5; i++) Assert.Contains(At(i), TowerSpots);
        // Counts the tower spots hit rather than the drops, so two warnings on the same tower
        // would give 1 and fail.
        Assert.Equal(2, TowerSpots.Count(t => DropRecorder.Drops.Skip(1).Take(2).Any(d => new Vector2(d.at.X, d.at.Y) == t)));
        Assert.Equal(3, TowerSpots.Count(t => DropRecorder.Drops.Skip(3).Take(3).Any(d => new Vector2(d.at.X, d.at.Y) == t)));
        Assert.Equal(UnitSpot, At(6));

        // The skill-2 blasts switched towers off for its stun time, then the skill-3 ones for theirs.
        var offs = _towers.SelectMany(t => t.calls).Select(c => c.time).ToList();
        Assert.Equal(2, offs.Count(t => t == 3f));
        Assert.Equal(3, offs.Count(t => t == 4f));
    }

    [Fact]
    public void A_steelwarden_killed_while_up_starts_no_eruption_and_falls_where_it_stands()
    {
        var skill = Steelwarden();
        _w.Wave = 5;
        // Late in its stay, so its burrow would come before its fall had ended.
        _w.Seconds(2.5);
        var fell = skill.Transform.Position;
        skill.GetComponent<Character_TakeDamage>()!.KnockedDown();
        int drops = DropRecorder.Drops.Count;
        // Checks every quarter second, for at most 5 s, that the falling boss neither moves nor
        // hides, and stops early once its object is put away. The drop count taken after the kill
        // must not grow meanwhile.
        for (int i = 0; i < 20 && skill.Object.ActiveSelf; i++)
        {
            _w.Seconds(0.25);
            Assert.Equal(fell, skill.Transform.Position);
            Assert.False(SeaBossWaves.IsHidden(skill.Transform));
        }
        Assert.False(skill.Object.ActiveSelf);
        Assert.Equal(drops, DropRecorder.Drops.Count);
    }
}
