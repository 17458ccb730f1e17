using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Battle.Cameras;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Core.Data.Enemies;
using Game.Core.Helpers;
using Game.Core.Time;
using Game.Shell.Audio;
using MapRegistry = Game.Battle.Map.Map;

namespace Game.Battle.Events;

/// <summary>
/// The sleeping mushroom of a map. At its waking wave of the difficulty played (and 2 s later) the game pauses, the
/// HUD hides and the camera closes in while it wakes; at the end of its waking the mini-boss steps out onto lane 0
/// of the road nearest to it, and the camera goes back and the game resumes.
/// </summary>
public sealed class Miniboss_Shroomy_ObjectInMap : Component
{
    public const string SoundAwake = "shroomy_awake_step01";
    public const string SoundSpawn = "shroomy_awake_step02";
    public const int AwakeTrack = 2;

    public int waveAwake;
    public int waveAwakeHell;
    public int waveAwakeNightmare;
    public string stateAction = "awake";
    public SkeletonFigure? anim;

    /// <summary>The mini-boss's catalogue entry; its template is the entry's source.</summary>
    public EnemyDatabase? source;

    /// <summary>The mini-boss once it has stepped out.</summary>
    public SceneObject? spawned;

    private Action<TrackEntry>? _onEnd;
    private bool _woken;

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>();

    protected override void Start()
    {
        _onEnd = OnAnimationEnd;
        if (anim is not null) anim.Tracks.Complete += _onEnd;
        StartRoutine(IEAction());
    }

    protected override void OnDestroy()
    {
        if (anim is not null && _onEnd is not null) anim.Tracks.Complete -= _onEnd;
    }

    public int GetWaveAwake() => Enemies.Bosses.BossWaves.ForDifficulty(waveAwake, waveAwakeHell, waveAwakeNightmare);

    private IEnumerator IEAction()
    {
        yield return MapEventSpawn.UntilWave(GetWaveAwake());
        yield return new WaitForSeconds(2f);
        TimeGame.TimeScalePauseGame = 0f;
        if (anim is not null) anim.UpdateOnRealTime = true;
        Cinematic.instance?.InState();
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(false);
        if (Camera_View.ViewIn(Transform.Position, 1f, 0.5f) is { } closeIn) yield return closeIn;
        AudioManager.PlaySoundStatic(SoundAwake, 1f);
        yield return new WaitForRealSeconds(4f);
        float length = MapEventSpawn.PlayOnce(anim, AwakeTrack, stateAction, 0f);
        // Without its waking animation it steps out at once.
        if (length <= 0f) Woken();
        yield return new WaitForRealSeconds(length);
        yield return new WaitForRealSeconds(0.5f);
        if (Camera_View.ViewOut(Transform.Position, 1f) is { } back) yield return back;
        TimeGame.TimeScalePauseGame = 1f;
        if (anim is not null) anim.UpdateOnRealTime = false;
        Camera_ViewStart.instance?.SetupCameraMovementAndZoom(true);
    }

    private void OnAnimationEnd(TrackEntry entry)
    {
        if (entry.Animation == stateAction) Woken();
    }

    private void Woken()
    {
        if (_woken) return;
        _woken = true;
        Spawn();
        Cinematic.instance?.OutState();
        anim?.Object.SetActive(false);
    }

    /// <summary>Brings the mini-boss in: it joins lane 0 of the road of the path point nearest within 10 units before it is counted.</summary>
    public void Spawn()
    {
        AudioManager.PlaySoundStatic(SoundSpawn, 1f);
        var at = Transform.Position;
        var point = Extensions.FindObjectClosetWithTag(Engine, new Vector2(at.X, at.Y), 10f, MapEventSpawn.PointMapTag);
        var lanes = point is null ? [] : MapRegistry.GetPaths(point.Transform);
        if (point is null || lanes.Length == 0 || source is null)
        {
            Engine.Log.Error($"{Object.Name}: no road point within 10 units (or no mini-boss entry); the mushroom is not spawned.");
            return;
        }
        Engine.Log.Info($"{Object.Name}: the mushroom joins the road at '{point.Name}'.");
        var obj = GamePlay_SpawnEnemies.instance?.GetEnemy(source);
        if (obj?.GetComponent<IWaveEnemy>() is not { } enemy)
        {
            obj?.SetActive(false);
            Engine.Log.Error($"{Object.Name}: the mushroom could not be taken from its pool.");
            return;
        }
        obj.Transform.Position = at;
        obj.Transform.LocalScale = Vector3.One;
        enemy.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[0], point.Transform.Position), 0);
        enemy.Init();
        spawned = obj;
    }
}
