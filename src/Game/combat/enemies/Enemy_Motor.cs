using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Combat.Enemies;

/// <summary>
/// Walks an enemy along one lane of its path and stops it for the units that block it and while its own attack
/// holds a target; an enchanted enemy walks back along its lane.
/// Rules of the road:
/// - The spawner calls <see cref="SetPath"/> before <c>ObjectManager.Init</c>.
/// - <see cref="targets"/> is kept across lives: the blockers add and remove themselves.
/// </summary>
public class Enemy_Motor : Character_Motor
{
    /// <summary>Blockers stand this many ranges apart beside the enemy.</summary>
    public const float BlockerSpacing = 3f;

    public SceneObject? bodyRotate;
    public bool waitAttack = true;
    public int enchantedSpeedOnSwimmingCharFactor = 1;
    public PathMovement? movement;
    public Enemy_Swimming? enemy_Swimming;
    // Room for a few blockers from the start: a pooled enemy is often first blocked many lives after it was made.
    public readonly List<SceneObject> targets = new(4);
    public List<Vector3>[]? path;
    public int laneIndex;

    public override bool moving => movement?.moving ?? false;

    public float currentDistance => movement?.distanceCurrent ?? 0f;

    public override float speed
    {
        get
        {
            bool enchanted = affect is { IsEnchanted: true };
            int f = enchanted && enemy_Swimming is { distance: <= 0f } && data?.data?.type == CharacterType.road ? 0 : 1;
            enchantedSpeedOnSwimmingCharFactor = f;
            float v = base.speed;
            // Each check below can only make the speed nothing: a unit that stands already (frozen, stunned, dead,
            // striking; a third of a crowd at any time) is spared reading its blockers and its fight. Only a speed
            // of exactly +0 skips them, so the result keeps its very bits.
            if (BitConverter.SingleToInt32Bits(v) != 0)
            {
                if (waitAttack && AnyBlockerStands()) v = 0f;
                if (attack?.targetCurrent is { } held && Holds(held)) v = 0f;
            }
            if (enchanted) v = -v;
            return v * f;
        }
    }

    private SceneObject? _held;
    private Character_Data? _heldData;

    /// <summary>
    /// Whether the attack's target still stands: a target that fell or left is dropped only at the attack's next
    /// step, and a pooled unit brought back before that step (a barracks soldier, a reborn elemental) would otherwise
    /// hold the enemy through every one of its lives.
    /// </summary>
    private bool Holds(SceneObject unit)
    {
        if (!ReferenceEquals(unit, _held)) (_held, _heldData) = (unit, unit.GetComponent<Character_Data>());
        return unit && unit.ActiveInHierarchy && _heldData is not { isLife: false };
    }

    /// <summary>
    /// Whether one of the blockers still stands. A blocker that fell without leaving the list (its tower sold while
    /// it lay dying, a fall whose ending never came) would otherwise hold the enemy for the rest of the level.
    /// </summary>
    private bool AnyBlockerStands()
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var unit = targets[i];
            if (unit && unit.ActiveInHierarchy && unit.GetComponent<Character_Data>() is not { isLife: false }) return true;
        }
        return false;
    }

    // Made with the motor rather than when it wakes, so an enemy its pool made ahead wakes without allocating.
    private readonly Func<float> _speedNow;
    private readonly Action<Vector3> _face;

    public Enemy_Motor()
    {
        _speedNow = () => speed;
        _face = Face;
    }

    protected override void Awake()
    {
        base.Awake();
        movement ??= GetComponent<PathMovement>();
        enemy_Swimming ??= GetComponent<Enemy_Swimming>();
        if (movement is not null)
        {
            movement.moveSpeed = _speedNow;
            movement.onNext += _face;
        }
    }

    private void Face(Vector3 next)
    {
        if (bodyRotate is null) return;
        // Written only when it turns: a new facing makes the body's whole pose be worked out again.
        bool left = !(next.X > Transform.Position.X);
        if (bodyRotate.Transform.FacingLeft != left) bodyRotate.Transform.FacingLeft = left;
    }

    public void SetPath(List<Vector3>[] path, float startDistance, int laneIndex)
    {
        this.path = path;
        this.laneIndex = laneIndex;
        movement?.SetPath(path[laneIndex], startDistance, null);
    }

    public void SetDistance(float startDistance)
    {
        if (path is null) return;
        movement?.SetPath(path[laneIndex], startDistance, null);
    }

    public (List<Vector3>[]? path, float distance, int laneIndex) GetCurrentData() => (path, currentDistance, laneIndex);

    public void AddTarget(SceneObject unit) => targets.Add(unit);

    public void RemoveTarget(SceneObject unit) => targets.Remove(unit);

    public bool IsTarget(SceneObject unit) => targets.Count == 0 || targets.Contains(unit);

    public float GetOffsetTarget(SceneObject unit)
    {
        int i = targets.IndexOf(unit);
        if (i < 0) return 0f;
        return (i - targets.Count * 0.5f) * BlockerSpacing;
    }
}
