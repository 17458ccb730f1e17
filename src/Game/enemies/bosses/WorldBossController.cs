using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Physics;
using Game.Battle.Cameras;
using Game.Combat.Enemies;
using Game.Combat.Units;
using Game.Shell.Audio;

namespace Game.Enemies.Bosses;

/// <summary>
/// The entrance shared by the world bosses. The boss stands in the map from the level start, hidden and untouchable,
/// and is not a unit of the level until its entrance ends: only then is it initialised and counted. Whatever another
/// scripted view does with the camera meanwhile, the entrance ends and gives the player pan and zoom back.
/// </summary>
public abstract class WorldBossController : Component
{
    public const int AwakeAfterWave = 4;
    public const float ZoomFactor = 0.8f;

    public SceneObject? activeObj;
    public Collider2D? col;
    public string stateIdleAppear = "idle_appear";
    public string stateAppear = "appear";
    public string stateIdle = "idle";
    public SkeletonFigure? anim;

    /// <summary>The entrance sound; none plays when empty.</summary>
    protected virtual string appearSound => "typhon_appear";

    /// <summary>Whether the entrance has ended and the boss is a unit of the level.</summary>
    public bool entered { get; private set; }

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);

    protected override void Start() => StartRoutine(IEAction());

    protected static int wave => EnemyLevel.Current?.wave ?? 1;

    protected void Hide()
    {
        activeObj?.SetActive(false);
        if (col is not null) col.Enabled = false;
        anim?.Tracks.SetAnimation(0, stateIdleAppear, true);
    }

    public virtual IEnumerator IEAction()
    {
        Hide();
        yield return new WaitUntil(() => wave > AwakeAfterWave);
        yield return new WaitForSeconds(1f);
        yield return IEEntrance(Transform.Position);
        Enter();
    }

    /// <summary>Camera in on the boss, the appear animation, camera out at <paramref name="back"/>.</summary>
    protected IEnumerator IEEntrance(Vector3 back)
    {
        yield return IEViewIn();
        float appear = 0f;
        if (anim is not null)
        {
            var entry = anim.Tracks.SetAnimation(0, stateAppear, false);
            appear = entry.Duration;
            anim.Tracks.AddAnimation(0, stateIdle, true, appear);
        }
        OnAppearStarted();
        yield return new WaitForRealSeconds(appear + 1f);
        yield return IEViewOut(back);
    }

    /// <summary>The scripted view starts: the HUD hides, the player's pan and zoom stop, the camera moves onto the boss.</summary>
    protected IEnumerator IEViewIn()
    {
        Cinematic.instance?.InState();
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(false);
        yield return Until(Camera_View.ViewIn(Transform.Position, 1f, ZoomFactor));
    }

    /// <summary>The camera goes back to normal size at <paramref name="back"/>; then the player has the view and the HUD again.</summary>
    protected IEnumerator IEViewOut(Vector3 back)
    {
        yield return Until(Camera_View.ViewOut(back, 1f));
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
        Cinematic.instance?.OutState();
    }

    protected virtual void OnAppearStarted()
    {
        if (appearSound.Length > 0) AudioManager.PlaySoundStatic(appearSound, 1f);
    }

    /// <summary>Shows the boss, makes it hittable and initialises it as a unit of the level.</summary>
    protected void Enter()
    {
        activeObj?.SetActive(true);
        if (col is not null) col.Enabled = true;
        entered = true;
        GetComponent<ObjectManager>()?.Init();
    }

    // A view another script stopped counts as ended, so the entrance never hangs on it.
    private static WaitUntil? Until(Routine? routine) => routine is null ? null : new WaitUntil(() => routine.IsDone);
}
