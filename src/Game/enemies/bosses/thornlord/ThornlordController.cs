using System.Collections;
using Engine;
using Engine.Audio;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses.Thornlord;

/// <summary>
/// Thornlord's entrance: it hums in its hiding place from the start, sends a clove every 10 s from the second wave,
/// and enters at the fifth. The hum stops at the entrance, and whenever the boss is switched off or the level left.
/// </summary>
public sealed class ThornlordController : WorldBossController
{
    public const string IdleSound = "thornlord_idle";

    public Thornlord_CloveHideAction? cloveAction;
    private AudioSource? _idleSound;

    // The catcher on the figure roars when the appear animation starts.
    protected override string appearSound => "";

    protected override void Awake()
    {
        base.Awake();
        cloveAction ??= GetComponent<Thornlord_CloveHideAction>();
    }

    public override IEnumerator IEAction()
    {
        Hide();
        _idleSound = AudioManager.PlaySoundStatic(IdleSound, 1f);
        yield return new WaitUntil(() => wave > 1);
        cloveAction?.Action();
        yield return new WaitUntil(() => wave > AwakeAfterWave);
        cloveAction?.StopAction();
        StopHum();
        yield return new WaitForSeconds(1f);
        yield return IEEntrance(Transform.Position);
        Enter();
    }

    private void StopHum()
    {
        // Sound sources are shared: stop this one only while it still plays the hum.
        if (_idleSound is { IsPlaying: true, Clip: IdleSound }) _idleSound.Stop();
        _idleSound = null;
    }

    protected override void OnDisable() => StopHum();

    protected override void OnDestroy() => StopHum();
}
