namespace Game.Shell.Services;

/// <summary>The social network's application service: initialisation and app-activation reports.</summary>
public interface ISocialNetworkService
{
    bool IsInitialized { get; }

    /// <summary>Starts initialising; <paramref name="onInitComplete"/> runs when the attempt is over, whatever its outcome.</summary>
    void Init(Action onInitComplete);

    void ActivateApp();
}
