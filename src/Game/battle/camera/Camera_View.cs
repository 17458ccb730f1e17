using System.Collections;
using System.Numerics;
using Engine;
using EngineCamera = Engine.Camera;

namespace Game.Battle.Cameras;

/// <summary>
/// Scripted move-and-zoom for boss entrances, tutorials and trial heroes. A running view blocks the player's pan
/// (through the condition it registers) but not the zoom; callers that keep the player out also block both with
/// <see cref="Camera_ViewStart.SetupCameraMovementAndZoom"/>. Runs on unscaled time.
/// </summary>
public sealed class Camera_View : Component
{
    private static Camera_View? _instance;

    public float rootSize;
    public EngineCamera? cameraView;
    public bool activate;
    private Routine? _running;

    public static Camera_View? Instance => _instance ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        cameraView ??= Object.GetComponentInChildren<EngineCamera>(includeInactive: true);
        // The fitted size: CameraFit acts on the camera before any view reads it.
        cameraView?.GetComponent<CameraFit>()?.Fit();
        rootSize = cameraView?.OrthographicSize ?? 0f;
    }

    protected override void Start() => Camera_Movement.Instance?.conditions.Add(() => !activate);

    /// <summary>Moves to the position with the size rootSize × zoomSize; the routine can be waited on.</summary>
    public static Routine? ViewIn(Vector3 position, float speed, float zoomSize) =>
        Instance is { } view ? view.Begin(position, view.rootSize * zoomSize, speed) : null;

    /// <summary>Moves back to the position at the start size.</summary>
    public static Routine? ViewOut(Vector3 position, float speed) =>
        Instance is { } view ? view.Begin(position, view.rootSize, speed) : null;

    private Routine Begin(Vector3 position, float sizeTarget, float speed)
    {
        StopRoutine(_running);
        _running = StartRoutine(IEViewTo(position, sizeTarget, speed));
        return _running;
    }

    public IEnumerator IEViewTo(Vector3 position, float sizeTarget, float speed)
    {
        var cam = cameraView!;
        float z = Transform.Position.Z;
        activate = true;
        var move = Camera_Movement.Instance;
        var posTarget = move is not null ? move.GetPosInMap(position, sizeTarget) : position;
        posTarget.Z = z;
        float distance = Distance2(Transform.Position, posTarget);
        float sizeOffset = cam.OrthographicSize - sizeTarget;
        if (!(distance < 0.0001f && Math.Abs(cam.OrthographicSize - sizeTarget) < 0.0001f))
        {
            float speedMove = distance, s = 1f;
            while (Distance2(Transform.Position, posTarget) > 0.0001f || Math.Abs(cam.OrthographicSize - sizeTarget) > 0.0001f)
            {
                var here = Transform.Position;
                var delta = new Vector3(posTarget.X - here.X, posTarget.Y - here.Y, 0);
                float left = delta.Length(), step = speedMove * Engine.Time.UnscaledDeltaTime * s * speed;
                Transform.Position = left <= step || left == 0f ? new Vector3(posTarget.X, posTarget.Y, z) : here + delta / left * step;
                float remaining = Distance2(Transform.Position, posTarget);
                cam.OrthographicSize = distance == 0f ? sizeTarget : sizeTarget + remaining * sizeOffset / distance;
                s *= 1.05f;
                yield return Wait.NextFrame;
            }
        }
        Transform.Position = new Vector3(posTarget.X, posTarget.Y, z);
        cam.OrthographicSize = sizeTarget;
        activate = false;
    }

    private static float Distance2(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
}
