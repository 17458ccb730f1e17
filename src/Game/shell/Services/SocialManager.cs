using Engine;

namespace Game.Shell.Services;

/// <summary>Starts the social network's application service once per run and reports the app activation.</summary>
public sealed class SocialManager : Component
{
    public const string ObjectName = "SocialManager-System";

    public static SocialManager? Instance { get; private set; }

    /// <summary>Start-up initializer: makes the service object unless one already lives.</summary>
    public static void CreateInstance(GameEngine engine)
    {
        if (Instance) return;
        new SceneObject(engine, ObjectName).AddComponent<SocialManager>();
    }

    public static void Reset() => Instance = null;

    protected override void Awake()
    {
        if (Instance && Instance != this)
        {
            Engine.Destroy(Object);
            return;
        }
        Instance = this;
        Engine.Scenes.KeepAcrossLoads(Object);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        var social = PlatformServices.SocialNetwork;
        if (social is null) return;
        if (social.IsInitialized) InitCallback();
        else social.Init(InitCallback);
    }

    private void InitCallback()
    {
        var social = PlatformServices.SocialNetwork;
        if (social is { IsInitialized: true }) social.ActivateApp();
    }
}
