using System.Numerics;
using Engine;

namespace Game.Combat.Movement;

/// <summary>
/// Homes in on a moving aim point and turns towards it once clear of its start; arrives within 0.2 units (or when
/// its life runs out), and gives up when its condition turns false. A new chase does not stop an earlier one.
/// The first step runs at once and one step a frame follows from Update; chases are kept in reused records, so a
/// rocket in the air allocates nothing.
/// </summary>
public class ChaseMovement : Component
{
    public const float ArriveDistance = 0.2f;

    public float speed = 1f;
    public Func<bool>? condition;
    public Action<Vector3>? onNext;
    public bool useTimeLife;
    public float timeLife;

    private sealed class Chase
    {
        public Func<Vector3> Aim = null!;
        public Action? OnArrive;
        public Action? OnCancel;
        public Vector3 Start;
        public float Life;
        public long SteppedFrame;
        public bool Done;
    }

    private readonly List<Chase> _chases = new();
    // Spare records shared by every mover on the thread: a rocket's own spares served only that rocket, so the
    // first time each one re-targeted (its finished chase not yet swept) it made another mid-fight.
    [ThreadStatic] private static Stack<Chase>? t_spare;

    public void SetTarget(Func<Vector3> Point, Action? onArrive, Action? onCancel)
    {
        if (!Object.ActiveInHierarchy) return;
        var chase = t_spare is { Count: > 0 } spare ? spare.Pop() : new Chase();
        chase.Aim = Point;
        chase.OnArrive = onArrive;
        chase.OnCancel = onCancel;
        chase.Start = Transform.Position;
        chase.Life = timeLife;
        chase.Done = false;
        _chases.Add(chase);
        Step(chase);
    }

    protected override void Update()
    {
        long frame = Engine.Time.FrameCount;
        float dt = Engine.Time.DeltaTime;
        // Callbacks may start chases (stepped from the next frame) or deactivate the object (which clears the list).
        for (int i = 0; i < _chases.Count; i++)
        {
            var chase = _chases[i];
            if (chase.Done || chase.SteppedFrame >= frame) continue;
            chase.Life -= dt;
            Step(chase);
        }
        for (int i = _chases.Count - 1; i >= 0; i--)
        {
            if (!_chases[i].Done) continue;
            Recycle(_chases[i]);
            _chases.RemoveAt(i);
        }
    }

    protected override void OnDisable()
    {
        foreach (var chase in _chases) Recycle(chase);
        _chases.Clear();
    }

    private void Recycle(Chase chase)
    {
        chase.Done = true;
        chase.Aim = null!;
        chase.OnArrive = null;
        chase.OnCancel = null;
        (t_spare ??= new Stack<Chase>()).Push(chase);
    }

    private void Step(Chase chase)
    {
        chase.SteppedFrame = Engine.Time.FrameCount;
        var q = chase.Aim();
        var p = Transform.Position;
        var planar = new Vector2(q.X - p.X, q.Y - p.Y);
        float planarDistance = planar.Length();
        if ((useTimeLife && chase.Life <= 0f) || planarDistance <= ArriveDistance)
        {
            Finish(chase, chase.OnArrive);
            return;
        }
        float dt = Engine.Time.DeltaTime;
        var d = q - p;
        float length = d.Length();
        d = length < 0.00001f ? Vector3.Zero : d / length;
        float x = p.X + d.X * speed * dt;
        float y = p.Y + d.Y * speed * dt;
        var next = new Vector3(x, y, MathF.Min(y, q.Y));
        onNext?.Invoke(next);
        if (Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(chase.Start.X, chase.Start.Y)) > 1f && planarDistance > 0f)
        {
            // The goal turns the object's up direction onto the aim; closer targets turn it faster.
            float goal = MathF.Atan2(-planar.X, planar.Y) * 180f / MathF.PI;
            float factor = Math.Clamp(2f * speed / planarDistance * dt, 0f, 1f);
            Transform.Angle = LerpAngle(Transform.Angle, goal, factor);
        }
        Transform.Position = next;
        if (condition is not null && !condition()) Finish(chase, chase.OnCancel);
    }

    // Marked done before the callback runs; the record goes back to the spares at the next sweep.
    private static void Finish(Chase chase, Action? callback)
    {
        chase.Done = true;
        callback?.Invoke();
    }

    private static float LerpAngle(float from, float to, float t)
    {
        float delta = ((to - from) % 360f + 540f) % 360f - 180f;
        return from + delta * t;
    }
}
