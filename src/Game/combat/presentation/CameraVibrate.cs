using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Combat.Presentation;

/// <summary>
/// The level camera's shake: the shaken transform's local y swings as a sine whose amplitude falls linearly to 0
/// over the shake's time (game time). A new shake replaces a running one.
/// </summary>
public class CameraVibrate : Component
{
    private static CameraVibrate? _instance;

    /// <summary>The transform to shake (a child of the camera rig, so the shake adds to pans); this object when unset.</summary>
    public SceneObject? cam;

    public float A = 1f;
    public float intensity = 1f;

    private Routine? _shake;

    public static CameraVibrate? Instance => _instance ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Shakes the level camera; a scene without one (a menu, a test) does not shake.</summary>
    public static void Vibrate(float time)
    {
        if (Instance is not { } shaker || !(time > 0f)) return;
        shaker.StopRoutine(shaker._shake);
        shaker._shake = shaker.StartRoutine(shaker.IEVibrate(time));
    }

    public void Test() => Vibrate(1f);

    private IEnumerator IEVibrate(float time)
    {
        var target = (cam ?? Object).Transform;
        float amplitude = A, t = 0f;
        while (t < time)
        {
            float dt = Engine.Time.DeltaTime;
            t += dt;
            target.LocalPosition = new Vector3(0f, amplitude * MathF.Sin(t * intensity * 10f), 0f);
            amplitude -= A * dt / time;
            yield return null;
        }
    }
}
