using System.Collections;
using Engine;
using Game.Battle.Level;
using Game.Combat.Units;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Menu.Perks;
using Game.Shell.Analytics;

namespace Game.Heroes.Core;

/// <summary>
/// A hero's fall and revival. Rules of the road:
/// - A fallen hero's object only deactivates; its countdown runs on the level controller (routines of an inactive
///   object do not run), in scaled game time.
/// - The tombstone stands where it fell; with the team-revive perk an allied unit near it ends the wait at once.
/// - Progress goes to <see cref="onRevival"/> every frame and is exactly 1 at the revival.
/// - <see cref="RevivalImediate"/> revives once and only a hero that is down.
/// </summary>
public class Hero_Destroyed : Combat.Allies.Ally_Destroyed
{
    public const string TombstoneTemplate = "HeroRIP";
    public const string RevivalTemplate = "HeroRevival";

    public string ripSource = TombstoneTemplate;
    public string revivalSource = RevivalTemplate;
    public readonly List<Action<float>> onRevival = new();
    public bool isTeamRevive;
    public Routine? revival;
    public SceneObject? ripObj;

    /// <summary>The component the countdown runs on when the level controller is missing (a bare test scene).</summary>
    public Component? host;

    private Component? _runner;

    public float timeRevival => ((data?.dataCurrent as Game.Core.Data.Stats.HeroData)?.timeRevival ?? 0f) / (1f + PerksValue.recovery_kit);

    /// <summary>True from the moment the hero is taken down until it stands again.</summary>
    public bool IsDown => revival is not null;

    public override void OnObjectInited()
    {
        base.OnObjectInited();
        isTeamRevive = false;
    }

    public override void OnObjectDestroyed()
    {
        base.OnObjectDestroyed();
        var runner = (Component?)GamePlay_Controller.instance ?? host;
        if (runner is null || !runner.Object.ActiveInHierarchy)
        {
            Engine.Log.Error($"Hero '{Name}' fell with no level controller to count its revival; it stands up at once.");
            Respawn();
            return;
        }
        _runner = runner;
        revival = runner.StartRoutine(IERevival());
        EventDispatcher.PostEvent(EventID.HeroDieAI);
    }

    private IEnumerator IERevival()
    {
        var at = Transform.Position;
        ripObj = Engine.Templates.Find(ripSource) is { } rip ? PoolingManager.GetObjectPooled(rip, at) : null;
        ripObj?.GetComponent<HeroRIP>()?.Action(this);
        GameAnalytics.LogHeroDie(Object.Name);
        var total = timeRevival;
        var t = total;
        while (!(t <= 0f || isTeamRevive))
        {
            t -= Engine.Time.DeltaTime;
            Report(total > 0f ? Math.Clamp(1f - t / total, 0f, 1f) : 1f);
            yield return null;
        }
        // An instant revival is reached while the object is still being taken down; standing up then would be
        // undone by the deactivation that follows, so it waits for the end of that frame.
        if (Object.ActiveSelf) yield return Wait.EndOfFrame;
        revival = null;
        Revival();
    }

    /// <summary>Ends the wait at once; nothing for a hero that is not down.</summary>
    public void RevivalImediate()
    {
        if (revival is null) return;
        _runner?.StopRoutine(revival);
        revival = null;
        Revival();
    }

    private void Revival()
    {
        Report(1f);
        if (Engine.Templates.Find(revivalSource) is { } effect) PoolingManager.GetObjectPooled(effect, Transform.Position);
        ripObj?.SetActive(false);
        ripObj = null;
        Respawn();
        isTeamRevive = false;
    }

    private void Report(float progress)
    {
        for (var i = 0; i < onRevival.Count; i++) onRevival[i](progress);
    }

    /// <summary>Shows the hero again where it fell and initialises it: stats, full health, attack loop, no effects.</summary>
    public virtual void Respawn()
    {
        Object.SetActive(true);
        if (objectManager is not null) objectManager.Init();
    }
}
