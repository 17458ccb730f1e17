using Engine;
using Engine.Animation;
using Game.Enemies.Bosses;

namespace Game.Combat.Enemies;

/// <summary>Base of a boss's plain attack: it waits while one of the boss's skills runs.</summary>
public abstract class Boss_Attack : Enemy_Attack
{
    public const int StrikeTrack = 1;

    public SceneObject? bodyRotate;
    public List<string> stateAttacks = ["attack"];
    public SkeletonFigure? anim;
    public Boss_Controller? controller;
    public SceneObject? target;

    public override bool canAttack => base.canAttack && controller is not { isAction: true };

    protected override void Awake()
    {
        base.Awake();
        anim ??= GetComponentInChildren<SkeletonFigure>();
        controller ??= GetComponent<Boss_Controller>();
        if (anim is not null) anim.Tracks.Event += OnAnimationEvent;
    }

    private void OnAnimationEvent(TrackEntry entry, string eventName)
    {
        if (stateAttacks.Contains(entry.Animation)) OnEventAttack(entry.Animation);
    }

    public override void Attack(SceneObject target)
    {
        this.target = target;
        if (anim is not null && stateAttacks.Count > 0)
        {
            var entry = anim.Tracks.SetAnimation(StrikeTrack, stateAttacks[Engine.CosmeticRandom.Range(0, stateAttacks.Count)], false);
            anim.Tracks.AddEmptyAnimation(StrikeTrack, 0.2f, entry.Duration);
        }
        Face(bodyRotate, target);
    }

    public abstract void OnEventAttack(string animation);
}
