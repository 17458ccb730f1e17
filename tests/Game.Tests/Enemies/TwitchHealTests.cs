using Engine;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Enemies.Bosses;
using Game.Enemies.Bosses.Minor;
using Game.Tests.Combat;

namespace Game.Tests.Enemies;

/// <summary>
/// Twitch heals the enemies around it, not itself: with its own heal, two soldiers holding it out of every tower's
/// reach never wore it down, and the level never ended.
/// </summary>
public sealed class TwitchHealTests : IDisposable
{
    private readonly LaneWorld _w = new();

    public TwitchHealTests() => BossCatalogue.Register(_w.Engine, null);

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Twitch_heals_the_hurt_enemies_around_it_but_not_itself()
    {
        var obj = _w.Engine.Instantiate(_w.Engine.Templates.Find(MinorBossTemplates.Twitch)!);
        obj.GetComponent<Character_Data>()!.data = new TwitchData
        {
            damageHeal = 50, maxHp = 1000, damage = 0, range = 1, speedMovement = 0, life = 1, timeAttack = 1, type = CharacterType.road,
        };
        obj.GetComponent<MinorBossEntrance>()!.Enter(_w.Lanes);
        obj.GetComponent<Enemy_Motor>()!.SetPath(_w.Lanes, 2f, 0);
        var near = _w.Enemy(_w.EnemyTemplate("orc", LaneWorld.EnemyStats(hp: 1000, speed: 0)), 4f);
        _w.Frames(2);
        var twitch = obj.GetComponent<Character_Data>()!;
        twitch.hpCurrent = 500f;
        near.Data.hpCurrent = 500f;

        obj.GetComponent<Twitch_Heal>()!.Heal();
        _w.Frames(1);

        Assert.Equal(550f, near.Data.hpCurrent, 1);
        Assert.Equal(500f, twitch.hpCurrent, 1);
    }
}
