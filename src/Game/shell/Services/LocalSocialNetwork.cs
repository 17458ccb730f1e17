using Engine;

namespace Game.Shell.Services;

/// <summary>The social network on one machine: what it is told is recorded to "social.jsonl".</summary>
public sealed class LocalSocialNetwork(GameEngine engine, ServiceMode mode) : ISocialNetworkService
{
    public const string FileName = "social.jsonl";
    private readonly ServiceRecorder _recorder = new(engine, FileName);

    public bool IsInitialized { get; private set; }

    public void Init(Action onInitComplete)
    {
        _recorder.Record("init", ("mode", mode.ToString()));
        if (mode == ServiceMode.neverAnswers) return;
        IsInitialized = mode == ServiceMode.normal;
        onInitComplete();
    }

    public void ActivateApp() => _recorder.Record("activate_app");
}
