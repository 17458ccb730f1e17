using System.Collections;
using Engine;

namespace Game.Shell.Services;

/// <summary>
/// Web requests for the game, as routines on the one live downloader. A GET that fails, comes back empty or
/// returns an HTML page gives none. The engine's web client refuses anything but https and times out.
/// </summary>
public sealed class Downloader : ServiceObject<Downloader>
{
    public const string ObjectName = "Downloader";

    public static void CreateInstance(GameEngine engine) => new SceneObject(engine, ObjectName).AddComponent<Downloader>();

    public static Routine? Download(string url, Action<float>? onProcess, Action<DownloadResponse?>? callBack)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Get(url, onProcess, callBack));
    }

    /// <summary>
    /// Form POST with the download's timeout and size cap; the callback gets true when the request ended with an
    /// error (no network, a refused address, an error status) and false when it did not.
    /// </summary>
    public static Routine? Upload(string url, IReadOnlyDictionary<string, string> form, Action<bool>? callback)
    {
        if (Live is not { } m) return null;
        return m.StartRoutine(m.Post(url, form, callback));
    }

    private IEnumerator Get(string url, Action<float>? onProcess, Action<DownloadResponse?>? callBack)
    {
        var request = Engine.Web.Get(url);
        onProcess?.Invoke(request.IsDone ? 1f : 0f);
        while (!request.IsDone)
        {
            yield return null;
            onProcess?.Invoke(request.IsDone ? 1f : 0f);
        }
        var text = request.Text;
        if (request.Error is not null || text.Length == 0 || text.Contains("<!DOCTYPE", StringComparison.Ordinal))
        {
            if (request.Error is not null) Engine.Log.Warning($"Download of {url} failed: {request.Error}");
            callBack?.Invoke(null);
            yield break;
        }
        callBack?.Invoke(new DownloadResponse(text, request.Bytes ?? []));
    }

    private IEnumerator Post(string url, IReadOnlyDictionary<string, string> form, Action<bool>? callback)
    {
        var request = Engine.Web.Post(url, form);
        while (!request.IsDone) yield return null;
        if (request.Error is not null) Engine.Log.Warning($"Form post to {url} failed: {request.Error}");
        callback?.Invoke(request.Error is not null);
    }
}
