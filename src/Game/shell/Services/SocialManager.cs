using Engine;

namespace Game.Shell.Services;

/// <summary>Starts the social network's application service once per run and reports the app activation.</summary>
public sealed class SocialManager : ServiceObject<SocialManager>
{
    public const string ObjectName = "SocialManager-System";

    /// <summary>Start-up initializer: makes the service object unless one already lives.</summary>
    public static void CreateInstance(GameEngine engine)
    {
        if (Instance) return;
        new SceneObject(engine, ObjectName).AddComponent<SocialManager>();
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
