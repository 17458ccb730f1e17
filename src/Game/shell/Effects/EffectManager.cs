/*
 * Gives the scene static entry points for two reward effects, which do nothing while no live
 * manager exists. GemPop passes a gem cloud to the BonusEffect found on the same object in Awake.
 * The two BoardHint methods both end in Hint, which restarts the one shared bubble and sends it to
 * a target.
 */
using Engine;
using Engine.Drawing;
using Game.Shell.Effects.BE;
using Game.Shell.Audio;

namespace Game.Shell.Effects;

/// <summary>The scene's reward effects: gem clouds that fly to the gem counter and the hint bubble that flies to a button.</summary>
public sealed class EffectManager : Component
{
    public static EffectManager? Instance { get; private set; }

    public Transform? gemTrans;
    public string iconGem = "icon_gem";
    public Transform? artifactTrans;
    public Transform? artifactBagTrans;
    public SceneObject? bubble;
    private BonusEffect? bonusEffect;

    protected override void Awake()
    {
        Instance = this;
        bonusEffect = GetComponent<BonusEffect>();
    }

    protected override void OnDestroy()
    {
        // A newer manager may already have replaced this one, and its registration must survive
        // this destroy.
        if (Instance == this) Instance = null;
    }

    private static EffectManager? Live => Instance is { IsDestroyed: false } m ? m : null;

    public static void GemPop(Transform start, Transform? target = null)
    {
        if (Live is not { } m || m.bonusEffect is null) return;
        target ??= m.gemTrans;
        if (target is null) return;
        // The end action runs once per arriving icon, so a cloud of 50 asks for the gem sound 50
        // times.
        m.bonusEffect.Show(start, target, m.iconGem, () => AudioManager.PlaySoundStatic("gem", true, 1f));
    }

    public static void BoardHint(Transform start, Transform end) => Live?.Hint(start.Position, () => end.Position);

    public static void BoardHintArtifacts(System.Numerics.Vector3 position, int index)
    {
        if (Live is not { } m) return;
        // Index 0 flies to artifactTrans, any other index to artifactBagTrans.
        var target = index == 0 ? m.artifactTrans : m.artifactBagTrans;
        if (target is not null) m.Hint(position, () => target.Position);
    }

    private void Hint(System.Numerics.Vector3 start, Func<System.Numerics.Vector3> target)
    {
        if (bubble is null) return;
        bubble.Transform.Position = start;
        if (bubble.GetComponent<ParticleSystem>() is { } particles)
        {
            particles.Stop(clear: true);
            particles.Play();
        }
        AudioManager.PlaySoundStatic("bubble", 1f);
        // The target is passed as a function so that the mover can follow a button that moves
        // during the flight.
        bubble.GetComponent<ITargetMovement>()?.Move(target, null, 0);
    }
}
