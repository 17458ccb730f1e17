using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Data.Stats;
using Game.Core.Pools;
using Game.Shell.Audio;
using Game.Towers.Core;

namespace Game.Towers.Cannon;

/// <summary>
/// Every level and branch element of the cannon tower. Its gunners swing on the attack; the shell leaves on the
/// first gunner's event, aimed where the target stands at that moment. The shot's stun, lava and blast radius are
/// read from the step at each shot, so an upgrade counts from the next one.
/// </summary>
public sealed class TowerCannonElement_Attack : TowerTargetElement_Attack
{
    public const string SoundShoot = "tower_cannon_shoot";

    public string cannonBallSource = CannonTemplates.Shell;
    public string lavaSource = CannonTemplates.Lava;
    public SceneObject? posAttack;
    public string stateAttack = "attack";
    public float rangeCannonBall;
    public SkeletonFigure[] anim = [];
    public TowerTarget_Attack? attack;
    public SceneObject? target;
    public (bool on, float time) stunData;
    public (bool on, Damager? damager, float time) lavaData;

    private Action<TrackEntry, string>? _onEvent;

    protected override void Awake()
    {
        anim = Object.GetComponentsInChildren<SkeletonFigure>(includeInactive: true).ToArray();
        attack = Object.GetComponentInParent<TowerTarget_Attack>();
        _onEvent = OnEvent;
        if (anim.Length > 0) anim[0].Tracks.Event += _onEvent;
    }

    /// <summary>The lava's record: a copy of the shot's with the step's share of its damage.</summary>
    private Damager? dmgrScorch
    {
        get
        {
            if (damager is null) return null;
            var copy = damager.CloneDamager();
            copy.damage *= (data?.dataCurrent as TowerCannonData)?.ratioDamageScroch ?? 0f;
            return copy;
        }
    }

    public override void Attack(SceneObject target, float timeAttack)
    {
        foreach (var skeleton in anim) TowerAnimation.PlayAttack(skeleton, stateAttack, timeAttack);
        this.target = target;
        // A gunner without a figure has no event to wait for.
        if (anim.Length == 0) Fire();
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (entry.Animation == stateAttack) Fire();
    }

    private void Fire()
    {
        if (target is null || !target.ActiveSelf || damager is null || data?.dataCurrent is not TowerCannonData step) return;
        stunData = (step.timeStun > 0f, step.timeStun);
        // The puddle's copy is made only for a step that leaves one; the puddle owns it from then on.
        lavaData = step.timeScroch > 0f ? (true, dmgrScorch, step.timeScroch) : (false, null, 0f);
        rangeCannonBall = step.rangeCannonBall;
        AudioManager.PlaySoundStatic(SoundShoot, 1f);
        var shell = PoolingManager.GetObjectPooled(cannonBallSource, (posAttack ?? Object).Transform.Position)?.GetComponent<CannonShell>();
        if (shell is null) return;
        // The shell's own copy: the tower refills the record it lends at its next attack, maybe before this blast.
        Damager.Replace(ref shell.damager, damager.CloneDamager());
        shell.range = rangeCannonBall;
        shell.typeAttacks = attack?.typeAttacks ?? shell.typeAttacks;
        shell.layerTarget = attack?.layerTarget ?? shell.layerTarget;
        shell.stunData = stunData;
        shell.lavaData = (lavaData.on, lavaSource, lavaData.damager, lavaData.time);
        var at = target.Transform.Position;
        shell.Fire(new System.Numerics.Vector2(at.X, at.Y));
    }
}
