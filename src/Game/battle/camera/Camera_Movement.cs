using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Input;
using EngineCamera = Engine.Camera;

namespace Game.Battle.Cameras;

/// <summary>
/// Pans the map camera's rig. Rules of the road: a press becomes a pan only once it has moved more than
/// <see cref="TapSlop"/> world units (shorter presses stay taps for what lies under them); the view never leaves
/// <see cref="bounds"/>; pan and edge slide run on unscaled time so they work while a board pauses the game; the
/// inertia glide steps per frame, not per second.
/// </summary>
public sealed class Camera_Movement : Component
{
    /// <summary>World units a press may move and still be a tap.</summary>
    public const float TapSlop = 0.15f;

    private static Camera_Movement? _instance;

    public int layerBlock;
    public MapBounds bounds;
    public Func<bool>? canSlide;
    public bool isBlock;
    public EngineCamera? cameraView;
    public readonly List<Func<bool>> conditions = new();
    public Vector3 position;
    public Vector3 pushPosition;
    public Vector3 screenPosInBound;
    public Vector3 screenPos;
    public Vector3 screenPosOld;
    public Vector3 direction;
    public int touchCount;
    public bool holdMap;
    public bool putMap;
    public float speedMoveScreenToMouse = 5f;
    public float friction = 0.1f;
    public float speedMoveAdd;

    public static Camera_Movement? Instance => _instance ? _instance : null;

    /// <summary>Read: a pan controller exists and is enabled. Write: switches it and its zoom controller together.</summary>
    public static bool Active
    {
        get => Instance is { } m && m.Enabled;
        set
        {
            if (Instance is not { } m) return;
            m.Enabled = value;
            if (m.GetComponent<Camera_Zoom>() is { } zoom) zoom.Enabled = value;
        }
    }

    protected override void Awake()
    {
        _instance = this;
        cameraView ??= Object.GetComponentInChildren<EngineCamera>(includeInactive: true);
    }

    protected override void LateUpdate()
    {
        if (isBlock || cameraView is null) return;
        var input = Engine.Input;
        position = PointerWorld();
        bool newPress = input.GetMouseButtonDown(0) || (input.TouchCount > 0 && input.TouchCount != touchCount);
        // Whether the map may be grabbed only matters to a press or a grab; with neither, the raycasts are skipped.
        bool a = (newPress || putMap || holdMap) && ConditionsHold() && !CameraBlocking.IsBlocked(Engine, layerBlock);
        if (newPress)
        {
            touchCount = input.TouchCount;
            pushPosition = position;
            putMap = a;
            holdMap = a && holdMap;
            StopAllRoutines();
        }
        if (putMap && Vector2.Distance(Flat(pushPosition), Flat(position)) > TapSlop)
        {
            holdMap = true;
            putMap = false;
            pushPosition = position;
            screenPosOld = Transform.Position;
            // Once the press pans, its release is no tap for whatever lies under it.
            if (Engine.Ui.EventSystem?.GetPointer(0) is { } pointer) pointer.EligibleForClick = false;
        }
        if (input.GetMouseButton(0) && holdMap)
        {
            position = PointerWorld();
            screenPos = Transform.Position - position + pushPosition;
            screenPosInBound = GetPosInMap(screenPos);
            direction = screenPosInBound - screenPosOld;
            screenPosOld = screenPosInBound;
            // Re-base the grab on a clamped axis so that reversing at the map edge moves the view back at once.
            if (screenPosInBound.X != screenPos.X) pushPosition.X = position.X;
            if (screenPosInBound.Y != screenPos.Y) pushPosition.Y = position.Y;
            Transform.Position = screenPosInBound;
        }
        if (input.GetMouseButtonUp(0) || !a)
        {
            if (holdMap) StartRoutine(MoveAdd(direction));
            holdMap = putMap = false;
        }
        EdgeSlide();
        if (input.TouchCount == 0 && !input.GetMouseButton(0)) touchCount = 0;
    }

    private void EdgeSlide()
    {
        var controller = GetObject.Instance;
        if (controller is null || !controller.isAction) return;
        if (canSlide is not null && !canSlide()) return;
        var rig = Transform.Position;
        float h = cameraView!.OrthographicSize, w = h * Engine.ScreenWidth / Engine.ScreenHeight;
        bool nearEdge = position.Y > rig.Y + h - 1 || position.Y < rig.Y - h + 1 || position.X > rig.X + w - 1 || position.X < rig.X - w + 1;
        if (!nearEdge) return;
        var toPointer = new Vector2(position.X - rig.X, position.Y - rig.Y);
        var unit = toPointer.Length() > 0.00001f ? Vector2.Normalize(toPointer) : Vector2.Zero;
        float step = 10f * Engine.Time.UnscaledDeltaTime;
        Transform.Position = GetPosInMap(rig + new Vector3(unit.X * step, unit.Y * step, 0));
        controller.UpdateDrag();
    }

    /// <summary>The glide after a pan: the last frame's step, shrinking by 1 + friction each frame until it is 0.1 of itself.</summary>
    public IEnumerator MoveAdd(Vector3 step)
    {
        speedMoveAdd = 1f;
        while (true)
        {
            Transform.Position = GetPosInMap(Transform.Position + step * speedMoveAdd);
            speedMoveAdd /= 1f + friction;
            yield return Wait.NextFrame;
            if (speedMoveAdd <= 0.1f) yield break;
        }
    }

    public Vector3 GetPosInMap(Vector3 target) => GetPosInMap(target, cameraView?.OrthographicSize ?? 0f);

    /// <summary>The rig position nearest to the target whose view of that size lies inside the bounds; a view wider than the box sits on its left (or bottom) edge.</summary>
    public Vector3 GetPosInMap(Vector3 target, float cameraSize)
    {
        float h = cameraSize, w = Engine.ScreenHeight == 0 ? h : h * Engine.ScreenWidth / Engine.ScreenHeight;
        var min = bounds.Min;
        var max = bounds.Max;
        float x = target.X, y = target.Y;
        if (x + w > max.X) x = max.X - w;
        if (x - w < min.X) x = min.X + w;
        if (y + h > max.Y) y = max.Y - h;
        if (y - h < min.Y) y = min.Y + h;
        return new Vector3(x, y, target.Z);
    }

    /// <summary>Stops the rig's glides and glides to the target's x and y with an acceleration of 10 units per second squared.</summary>
    public void SetSmoothPosition(Vector3 target)
    {
        StopAllRoutines();
        StartRoutine(Smooth(new Vector3(target.X, target.Y, Transform.Position.Z)));
    }

    private IEnumerator Smooth(Vector3 target)
    {
        float speed = 0f;
        while (true)
        {
            var here = Transform.Position;
            if (Vector2.DistanceSquared(Flat(here), Flat(target)) < 1e-10f) yield break;
            target = GetPosInMap(target);
            float dt = Engine.Time.DeltaTime;
            speed += 10f * dt;
            Transform.Position = MoveTowards(here, target, speed * dt);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Glides so that the box comes into view.</summary>
    public void SetPositionAnchorBounds(MapBounds box)
    {
        var rig = Transform.Position;
        float h = cameraView?.OrthographicSize ?? 0f, w = h * Engine.ScreenWidth / Math.Max(1, Engine.ScreenHeight);
        float x = rig.X, y = rig.Y;
        if (x - w > box.Min.X) x = box.Min.X + w;
        if (box.Max.X > x + w) x = box.Max.X - w;
        if (y - h > box.Min.Y) y = box.Min.Y + h;
        if (box.Max.Y > y + h) y = box.Max.Y - h;
        SetSmoothPosition(new Vector3(x, y, rig.Z));
    }

    /// <summary>One frame's step toward the pointer when it lies outside the inner 90 % of the view.</summary>
    public void MoveScreenToMouse()
    {
        if (!ConditionsHold() || cameraView is null) return;
        var rig = Transform.Position;
        var pointer = PointerWorld();
        float h = cameraView.OrthographicSize, w = h * Engine.ScreenWidth / Math.Max(1, Engine.ScreenHeight);
        float dx = pointer.X - rig.X, dy = pointer.Y - rig.Y;
        if (Math.Abs(dy) < 0.9f * h && Math.Abs(dx) < 0.9f * w) return;
        Transform.Position = GetPosInMap(MoveTowards(rig, pointer, speedMoveScreenToMouse * Engine.Time.DeltaTime));
    }

    /// <summary>Puts the rig at the map origin, keeping its z.</summary>
    public static void SetCenter()
    {
        if (Instance is { } m) m.Transform.Position = new Vector3(0, 0, m.Transform.Position.Z);
    }

    private bool ConditionsHold()
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i]()) return false;
        return true;
    }

    private Vector3 PointerWorld()
    {
        var world = cameraView!.ScreenToWorld(Engine.Input.MousePosition);
        return new Vector3(world.X, world.Y, Transform.Position.Z);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var delta = new Vector3(to.X - from.X, to.Y - from.Y, 0);
        float length = delta.Length();
        if (length <= maxStep || length == 0f) return new Vector3(to.X, to.Y, from.Z);
        return from + delta / length * maxStep;
    }
}
