/*
 * Keeps Jeylin as a harmless figure until her wave, then runs her entrance and turns her into a
 * fighting unit. Start hides her bubble, switches off taps and collider, and starts IEAction,
 * which carries the whole sequence in order: cinematic, awakening, speech, joining the path, and
 * handing the camera back. Setup supplies the wave numbers from the map's layout.
 */
using System.Collections;
using Engine;
using Engine.Animation;
using Game.Battle.Cameras;
using Game.Battle.Map;
using Game.Core.Data.Maps;
using Game.Shell.Audio;
using Game.Enemies.Bosses;

namespace Game.Enemies.HeroBoss;

/// <summary>
/// The Jeylin boss's entrance: it waits in the map until its wave, wakes and speaks in a paused cinematic, then
/// joins the road where it stands and becomes a unit.
/// </summary>
public sealed class HeroBossJeylin_Init : Component, IMapBoss
{
    public const int AwakeTrack = 1;

    public int waveAwake = 18;
    public int waveAwakeHell = 18;
    public int waveAwakeNightmare = 18;
    public string stateAwake = "awake";
    public string stateIdle = "idle";
    public SkeletonFigure? anim;
    public SceneObject? chatObj;
    public bool inited;

    /// <summary>
    /// Takes the first wave of each difficulty's list; an empty list gives 0.
    /// </summary>
    public void Setup(MapBossLayout layout) =>
        (waveAwake, waveAwakeHell, waveAwakeNightmare) = (layout.waveAwake.FirstOrDefault(), layout.waveAwakeHell.FirstOrDefault(), layout.waveAwakeNightmare.FirstOrDefault());

    public int GetWaveAwake() => BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    protected override void Awake()
    {
        anim ??= GetComponentInChildren<SkeletonFigure>(includeInactive: true);
        inited = false;
    }

    protected override void Start()
    {
        HeroBossFigure.Wait(this, chatObj);
        StartRoutine(IEAction());
    }

    public IEnumerator IEAction()
    {
        // Compares for equality, so the wait ends while the wave number is exactly hers.
        yield return new WaitUntil(() => HeroBossWake.wave == GetWaveAwake());
        yield return new WaitForSeconds(2f);
        yield return HeroBossWake.IECinematicIn(this, anim);
        // Scheduled in game time while the game stands still, so it sounds as play resumes.
        StartRoutine(IEDelayedSound("jeylin_ice_explosion", 2f));
        // Real seconds from here on, because game time stands still during the cinematic and an
        // ordinary wait would not end.
        yield return new WaitForRealSeconds(HeroBossWake.Play(anim, AwakeTrack, stateAwake, 0f));
        anim?.Tracks.SetAnimation(0, stateIdle, true);
        chatObj?.SetActive(true);
        AudioManager.PlaySoundStatic("jeylin_move_4", 1f);
        yield return new WaitForRealSeconds(4f);
        chatObj?.SetActive(false);
        yield return new WaitForRealSeconds(0.5f);
        // Joining comes before Live, so she already has her place on the path when her attack and
        // skills start.
        if (HeroBossWake.JoinPath(this))
        {
            HeroBossFigure.Live(this);
            inited = true;
            // The frost was built switched off, so that she leaves no ice while still a figure.
            if (GetComponent<Specials.Enemy_SpreadIce>() is { } trail) trail.Enabled = true;
        }
        else if (anim is not null)
        {
            // With no path to join she never becomes a unit, and her figure is switched off
            // instead.
            anim.Enabled = false;
        }
        Cinematic.instance?.OutState();
        HeroBossWake.Resume(anim);
        yield return HeroBossWake.Until(Camera_View.ViewOut(Transform.Position, 1f));
        // Camera control returns to the player only after the view has moved back out.
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
        // Taps come back last, so her information cannot be opened during the entrance.
        HeroBossFigure.SetTaps(this, true);
    }

    private static IEnumerator IEDelayedSound(string sound, float seconds)
    {
        // Counts game time, so the two seconds do not run while the cinematic holds the game.
        yield return new WaitForSeconds(seconds);
        AudioManager.PlaySoundStatic(sound, 1f);
    }
}
