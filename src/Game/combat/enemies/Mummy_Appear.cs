using Engine;
using Engine.Animation;
using Game.Combat.Units;
using Game.Core.Helpers;
using Game.Shell.Audio;

namespace Game.Combat.Enemies;

/// <summary>
/// A mummy rising from a tomb: its rise animation's event starts its life and puts it on a lane of the road point
/// within 1 unit, at that point's distance; without such a point it stays where it rose.
/// </summary>
public class Mummy_Appear : Component, IObjectDestroy
{
    public const string PointMapTag = "PointMap";
    public const string SoundRise = "fungal_summon";
    public const int RiseTrack = 2;

    public SkeletonFigure? anim;
    public string stateInit = "appear";
    public SceneObject? body;

    private bool _bound;

    public void InitAction(bool rotate)
    {
        if (body is not null) body.Transform.FacingLeft = rotate;
        anim = GetComponentInChildren<SkeletonFigure>();
        // Without its rise animation it stands up at once rather than wait for an event that never comes.
        if (anim?.Figure?.FindAnimation(stateInit) is null)
        {
            Rise();
            return;
        }
        if (!_bound)
        {
            anim.Tracks.Event += OnEvent;
            _bound = true;
        }
        var entry = anim.Tracks.SetAnimation(RiseTrack, stateInit, false);
        anim.Tracks.AddEmptyAnimation(RiseTrack, 0f, entry.Duration);
    }

    private void OnEvent(TrackEntry entry, string name)
    {
        if (name == stateInit) Rise();
    }

    private void Rise()
    {
        AudioManager.PlaySoundStatic(SoundRise, 1f);
        var p = Transform.Position;
        // It joins its road before it is started, so it is counted only once it can walk; with no road near, it
        // would hold the level open for good, so it goes back to its pool uncounted.
        if (GetComponent<Enemy_Motor>() is { } motor)
        {
            var point = Extensions.FindObjectClosetWithTag(Engine, new System.Numerics.Vector2(p.X, p.Y), 1f, PointMapTag);
            var lanes = point is null ? [] : Game.Battle.Map.Map.GetPaths(point.Transform);
            if (point is null || lanes.Length == 0)
            {
                Engine.Log.Error($"{Object.Name}: no path point within 1 unit of ({p.X:0.##}, {p.Y:0.##}); it does not rise.");
                Object.SetActive(false);
                return;
            }
            int lane = Engine.Random.Range(0, lanes.Length);
            motor.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[lane], point.Name), lane);
            Transform.Position = p;
        }
        GetComponent<ObjectManager>()?.Init();
    }

    public void OnObjectDestroyed()
    {
        if (_bound && anim is not null) anim.Tracks.Event -= OnEvent;
        _bound = false;
    }
}
