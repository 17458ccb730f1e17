using System.Collections;
using Engine;
using Engine.Animation;

namespace Game.Menu.Map;

/// <summary>A boss figure standing on the map: idles on track 0 and now and then acts on track 1, every 10 to 15 s of real time.</summary>
public sealed class BossWorldMap : Component
{
    public string stateIdle = "idle";
    public string[] stateActions = [];
    public SkeletonFigure? anim;

    protected override void Awake() => anim ??= Object.GetComponent<SkeletonFigure>();

    protected override void Start()
    {
        if (anim is null) return;
        anim.Tracks.SetAnimation(0, stateIdle, true);
        StartRoutine(IEActions());
    }

    private IEnumerator IEActions()
    {
        while (anim is not null && stateActions.Length > 0)
        {
            // A cosmetic choice, so a new figure never shifts the game's own random stream.
            string action = stateActions[Engine.CosmeticRandom.Range(0, stateActions.Length)];
            anim.Tracks.SetAnimation(1, action, false);
            anim.Tracks.AddEmptyAnimation(1, 0.2f, anim.DurationOf(action));
            yield return Wait.RealSeconds(Engine.CosmeticRandom.Range(10f, 15f));
        }
    }
}
