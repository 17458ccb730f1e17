using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Heroes.Core;

/// <summary>
/// The Brotherhood Emblem's aura around a hero: once the talent is owned, every second the units around it get an
/// attack buff for one second, the carrier itself excluded, and only while at least two units stand in the radius.
/// </summary>
public sealed class Hero_TalentBrotherhoodEmblem : Component
{
    public const string BuffName = "BuffAttack";

    public int layerTarget;
    public HeroID heroID;
    public List<CharacterType> typeTarget = [CharacterType.road];

    private static readonly WaitForSeconds Second = new(1f);
    // Room for a crowd in reach from the start: the list grew at the aura's first units, and at each bigger crowd.
    private readonly List<SceneObject> _found = new(64);
    private WaitUntil? _owned;

    protected override void Awake()
    {
        if (layerTarget == 0) layerTarget = global::Engine.Layers.GetMask("Ally");
    }

    protected override void OnEnable()
    {
        if (heroID == HeroID.none && GetComponent<Hero_Data>()?.database is { } db) heroID = db.heroID;
        StartRoutine(IEAura());
    }

    private static Battle.Talents.GamePlay_TalentCatcher? Talents => Battle.Talents.GamePlay_TalentCatcher.instance;

    private IEnumerator IEAura()
    {
        _owned ??= new WaitUntil(() => (Talents?.ratioBrotherhoodEmblem ?? 0f) > 0f);
        while (true)
        {
            yield return _owned;
            var talents = Talents!;
            var p = Transform.Position;
            var n = FindTarget.GetTargets(Engine, new Vector2(p.X, p.Y), talents.rangeBrotherhoodEmblem, null, typeTarget, layerTarget, TargetSortType.nearest, _found);
            if (n > 1)
            {
                for (var i = 0; i < _found.Count; i++)
                {
                    var unit = _found[i];
                    if (unit.GetComponent<Hero_Data>()?.database?.heroID == heroID) continue;
                    unit.GetComponent<IBuffAttack>()?.BuffAttack(BuffName, talents.ratioBrotherhoodEmblem * 100f, 1f);
                }
            }
            _found.Clear();
            yield return Second;
        }
    }
}
