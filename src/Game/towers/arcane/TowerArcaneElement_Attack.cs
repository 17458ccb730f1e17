using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Data.Stats;
using Game.Towers.Core;

namespace Game.Towers.Arcane;

/// <summary>
/// Every level and branch element of the arcane tower. On its animation's event it beams the nearest units, one
/// beam each: a beam still holding an earlier unit keeps it, and that rank gets no new beam on this shot.
/// </summary>
public sealed class TowerArcaneElement_Attack : TowerFiguredElement_Attack
{
    public string stateAttackIdle = "idle";
    public SceneObject[] arcaneBeamObjects = [];
    public List<CharacterType> typeAttacks = new() { CharacterType.road, CharacterType.air, CharacterType.sea };
    public int layerTarget = Layers.GetMask("Enemy");
    public readonly List<SceneObject> targets = new();

    private TowerArcaneData? step => data?.dataCurrent as TowerArcaneData;
    private float range => step?.range ?? 0f;
    private float ramp => step?.ramp ?? 0f;
    private int countRamp => step?.countRamp ?? 0;
    private float timeJumpRamp => step?.timeJumpRamp ?? 1f;
    private float ratioDamage => step?.ratioDamage ?? 1f;
    private int countTarget => step?.countTarget ?? 0;

    private Damager? Damager
    {
        get
        {
            if (damager is null) return null;
            var copy = damager.CloneDamager();
            copy.damage *= ratioDamage;
            return copy;
        }
    }

    /// <summary>Hands the free beams their ranks among the nearest units.</summary>
    public override void Fire()
    {
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, targets);
        int given = Math.Min(Math.Min(countTarget, arcaneBeamObjects.Length), targets.Count);
        for (int i = 0; i < given; i++)
        {
            var beamObject = arcaneBeamObjects[i];
            if (beamObject.ActiveSelf || beamObject.GetComponent<ArcaneBeam>() is not { } beam) continue;
            var record = Damager;
            if (record is null) continue;
            record.damageTextType = DamageTextType.zap;
            beam.target = targets[i];
            beam.layerTarget = layerTarget;
            beam.typeAttacks = typeAttacks;
            Damager.Replace(ref beam.damager, record);
            beam.ramp = ramp;
            beam.range = range;
            beam.countRamp = countRamp;
            beam.timeJumpRamp = timeJumpRamp;
            beamObject.SetActive(true);
            beam.Action();
        }
        targets.Clear();
    }
}
