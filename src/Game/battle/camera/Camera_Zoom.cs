using System.Numerics;
using Engine;
using EngineCamera = Engine.Camera;

namespace Game.Battle.Cameras;

/// <summary>
/// Zooms the map camera between <see cref="zoomSize"/>'s limits: the start size (the level's opening view) down to
/// 3. Two fingers pinch; on a desktop the mouse wheel sets the target instead. Either way the size eases toward its
/// target, twice as fast out as in, on unscaled time, and the rig stays inside the map bounds for the new size.
/// </summary>
public sealed class Camera_Zoom : Component
{
    public const float MinSize = 3f;

    /// <summary>The share of the size one wheel notch takes off (in) or adds (out).</summary>
    public const float WheelStep = 0.1f;

    private static Camera_Zoom? _instance;

    public int layerBlock;
    public float zoomScale = 1f;
    public ZoomSize zoomSize = new();
    public EngineCamera? cameraView;
    public readonly List<Func<bool>> conditions = new();
    public bool isBlock;
    public Camera_Movement? camera_Move;
    public float startSize;
    public float dPush;
    public int touchCount = -1;
    private float? _wheelTarget;

    public static Camera_Zoom? Instance => _instance ? _instance : null;

    protected override void Awake()
    {
        _instance = this;
        cameraView ??= Object.GetComponentInChildren<EngineCamera>(includeInactive: true);
        camera_Move ??= GetComponent<Camera_Movement>();
    }

    protected override void Start()
    {
        if (cameraView is null) return;
        zoomSize.max = cameraView.OrthographicSize;
        zoomSize.min = MinSize;
    }

    /// <summary>Sets the camera to its widest view.</summary>
    public static void SetFullSize()
    {
        if (Instance is { cameraView: { } cam } zoom) cam.OrthographicSize = zoom.zoomSize.max;
    }

    protected override void LateUpdate()
    {
        if (isBlock || cameraView is null) return;
        var input = Engine.Input;
        // No wheel, no fingers and no target: blocked or not, nothing would change that a later pinch does not set
        // afresh, so the raycasts are skipped.
        if (input.WheelDelta == 0 && input.TouchCount == 0 && touchCount <= 0 && _wheelTarget is null) return;
        if (!ConditionsHold() || CameraBlocking.IsBlocked(Engine, layerBlock))
        {
            _wheelTarget = null;
            return;
        }
        float current = cameraView.OrthographicSize;
        if (input.WheelDelta != 0)
        {
            float from = _wheelTarget ?? current;
            _wheelTarget = Clamp(from * (1f - WheelStep * input.WheelDelta));
        }
        float? target = Pinch(current) ?? _wheelTarget;
        if (target is not { } t) return;
        float k = Math.Clamp((t > current ? 2f : 1f) * 5f * Engine.Time.UnscaledDeltaTime, 0f, 1f);
        float size = current + (t - current) * k;
        if (_wheelTarget is { } w && Math.Abs(w - size) < 0.0001f)
        {
            size = w;
            _wheelTarget = null;
        }
        if (camera_Move is not null) Transform.Position = camera_Move.GetPosInMap(Transform.Position, size);
        cameraView.OrthographicSize = size;
    }

    /// <summary>The pinch target of this frame, or none with fewer than two fingers apart.</summary>
    private float? Pinch(float current)
    {
        var input = Engine.Input;
        var centre = cameraView!.ScreenToWorld(input.MousePosition);
        float spread = 0f;
        for (int i = 0; i < input.TouchCount; i++)
            spread += Vector2.Distance(centre, cameraView.ScreenToWorld(input.GetTouch(i).Position));
        if (input.TouchCount != touchCount)
        {
            touchCount = input.TouchCount;
            startSize = current;
            dPush = spread;
        }
        if (spread == 0f) return null;
        _wheelTarget = null;
        float target = Clamp(startSize + zoomScale * (startSize * dPush / spread - startSize));
        // Store the limit, not the overshoot, so that pinching back responds at once.
        dPush = spread * ((startSize + (target - startSize) / zoomScale) / startSize);
        return target;
    }

    private float Clamp(float size) => Math.Max(Math.Min(size, zoomSize.max), zoomSize.min);

    private bool ConditionsHold()
    {
        for (int i = 0; i < conditions.Count; i++)
            if (!conditions[i]()) return false;
        return true;
    }
}
