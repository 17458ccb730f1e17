using System.Numerics;
using Engine;
using Game.Combat.Allies;
using Game.Combat.Lanes;
using Game.Core.Data;
using Game.Core.Data.Stats;

namespace Bench;

/// <summary>The benches' lane shooters: a row of ranged allies that never fall, firing arrows, blasts and rockets in turn.</summary>
internal static class LaneShooters
{
    private static readonly ShotFamily[] Families = [ShotFamily.arrow, ShotFamily.landingBlast, ShotFamily.chasingRocket];

    /// <summary>
    /// Places <paramref name="count"/> shooters with the health given, the i-th at <paramref name="at"/>(i), each
    /// attacking every <paramref name="timeAttack"/> seconds.
    /// </summary>
    public static void Place(GameEngine e, int count, float maxHp, Func<int, Vector3> at, float timeAttack = 0.06f)
    {
        for (int i = 0; i < count; i++)
        {
            AllyTemplate.Parts parts = null!;
            var name = "Shooter" + i;
            var obj = e.Instantiate(new Template(name, (en, p) => (parts = AllyTemplate.Build<LaneShooter>(en, p, name,
                new AllyData { maxHp = maxHp, damage = 1, range = 12f, timeAttack = timeAttack, type = CharacterType.road }, null, melee: false)).Root));
            obj.Transform.Position = at(i);
            ((LaneShooter)parts.Attack).family = Families[i % Families.Length];
            parts.Hub.initOnStart = true;
        }
    }
}
