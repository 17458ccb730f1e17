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
        if (anim is null) return;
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
        if (name != stateInit) return;
        AudioManager.PlaySoundStatic(SoundRise, 1f);
        GetComponent<ObjectManager>()?.Init();
        var p = Transform.Position;
        var point = Extensions.FindObjectClosetWithTag(Engine, new System.Numerics.Vector2(p.X, p.Y), 1f, PointMapTag);
        if (point is null || GetComponent<Enemy_Motor>() is not { } motor) return;
        var lanes = Game.Battle.Map.Map.GetPaths(point.Transform);
        if (lanes.Length == 0) return;
        int lane = Engine.Random.Range(0, lanes.Length);
        motor.SetPath(lanes, Extensions.GetDistanceAtPosition(lanes[lane], point.Name), lane);
    }

    public void OnObjectDestroyed()
    {
        if (_bound && anim is not null) anim.Tracks.Event -= OnEvent;
        _bound = false;
    }
}
