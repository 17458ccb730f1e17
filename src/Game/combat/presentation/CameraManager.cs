using Engine;

namespace Game.Combat.Presentation;

/// <summary>
/// On a camera object: registers its camera under <see cref="id"/> when it wakes ("main" for the battlefield, "ui"
/// for the interface) and removes it when destroyed. An unregistered id or a second camera under one id is an
/// error of the scene.
/// </summary>
public class CameraManager : Component
{
    public const string Main = "main";
    public const string Ui = "ui";

    public static readonly Dictionary<string, Camera> dic = new(StringComparer.Ordinal);

    public string id = Main;

    protected override void Awake()
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            Engine.Log.Error($"CameraManager on '{Object.Name}' has no camera beside it; add the camera first.");
            return;
        }
        if (dic.TryGetValue(id, out var other) && Live(other) && other.Engine == Engine && other != camera)
        {
            Engine.Log.Error($"CameraManager on '{Object.Name}': the id '{id}' is already taken by '{other.Name}'; give each camera its own id.");
            return;
        }
        dic[id] = camera;
    }

    protected override void OnDestroy()
    {
        if (dic.TryGetValue(id, out var camera) && camera.Object == Object) dic.Remove(id);
    }

    // The registry lives for the whole run: a camera of an unloaded scene (or of another engine) no longer counts.
    private static bool Live(Camera camera) => camera && camera.Object.Scene.IsLoaded;

    public static Camera GetCamera(string id) =>
        dic.TryGetValue(id, out var camera) && Live(camera)
            ? camera
            : throw new KeyNotFoundException($"No camera is registered under '{id}'; put a CameraManager with that id on the scene's camera.");

    public static void Reset() => dic.Clear();
}
