using Engine;
using Game.Combat.Allies;
using Game.Combat.Enemies;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Towers.Guard;

/// <summary>
/// The melee soldier: fights what its own search accepts, else steps into any fight within its range; strikes
/// five times faster while its barracks burns with hellfire.
/// </summary>
public class Guard_Attack : AllySummoner_Attack
{
    public const string HitEffect = "Hit_Type_2";
    public const float HellfireFactor = 0.2f;

    public string[] stateAttacks = ["attack"];
    public string hitSoundFormat = "paladin_melee_hit_{0}";

    protected readonly List<SceneObject> found = new();
    private Guard_Data? _guard;

    protected override void Awake()
    {
        base.Awake();
        _guard = GetComponent<Guard_Data>();
    }

    /// <summary>Mix into the cleared track after a strike.</summary>
    public float strikeMix = 0.2f;

    /// <summary>The hellfire of the tower this unit serves; none for a unit that serves no tower.</summary>
    protected virtual Game.Towers.Core.Tower_Hellfire? hellfire => _guard?.hellfire;

    public override float timeAttack => base.timeAttack * (hellfire is { IsAction: true } ? HellfireFactor : 1f);

    public override bool attacking => anim is not null && anim.Tracks.IsPlaying(StrikeTrack);

    public override bool AcceptTarget(SceneObject target) =>
        base.AcceptTarget(target) && (target.GetComponent<Enemy_Motor>() is not { } motor || motor.IsTarget(Object));

    public override bool Attack()
    {
        if (base.Attack()) return true;
        // Nobody free for us: join the nearest fight in range all the same.
        var any = FirstTarget(null);
        if (any is null) return false;
        targetCurrent = any;
        Attack(any);
        return true;
    }

    public override void CallAttack() => Strike(stateAttacks[Engine.Random.Range(0, stateAttacks.Length)]);

    /// <summary>Plays one strike on track 1, never slower than normal, and clears the track after it.</summary>
    protected void Strike(string state)
    {
        if (anim is null) return;
        var entry = anim.Tracks.SetAnimation(StrikeTrack, state, false);
        float interval = timeAttack;
        entry.TimeScale = interval > 0f ? MathF.Max(entry.Duration / interval, 1f) : 1f;
        anim.Tracks.AddEmptyAnimation(StrikeTrack, strikeMix, entry.Duration);
    }

    public override void OnEvent(string state)
    {
        if (Array.IndexOf(stateAttacks, state) < 0 || target is null) return;
        var hit = damager;
        hit.damageTextType = Engine.Random.Range(0, 2) == 0 ? DamageTextType.sok : DamageTextType.oof;
        Melee(hit, hitSoundFormat);
        // A fresh record the intake kept nothing of.
        Damager.Release(hit);
    }

    /// <summary>A hand-to-hand hit on the target: the record, the hit flash at its centre and one of two sounds.</summary>
    protected void Melee(Damager hit, string soundFormat)
    {
        if (target is null) return;
        target.GetComponent<IDamageable>()?.TakeDamage(hit);
        var at = target.Center();
        at.Z -= 0.01f;
        PoolingManager.GetObjectPooled(HitEffect, at);
        AudioManager.PlaySoundStatic(SoundName(soundFormat, Engine.Random.Range(1, 3)), 1f);
    }

    // The two names of a format are made once, not on every hit.
    private string? _soundFormat;
    private readonly string[] _soundNames = new string[2];

    private string SoundName(string format, int which)
    {
        if (!ReferenceEquals(format, _soundFormat))
        {
            for (int i = 0; i < _soundNames.Length; i++)
                _soundNames[i] = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, i + 1);
            _soundFormat = format;
        }
        return _soundNames[which - 1];
    }

    public override void OnEventE(string eventName) { }
}
