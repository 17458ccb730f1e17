namespace Engine.Platform;

/// <summary>Opens web and mail links through the host. Only https and mailto links are opened; others are refused.</summary>
public sealed class UrlOpener
{
    private readonly List<string> _opened = new();

    /// <summary>The host's way to open a link; without one, links are only recorded.</summary>
    public Action<string>? Handler { get; set; }

    public IReadOnlyList<string> Opened => _opened;

    public bool Open(string url)
    {
        if (!IsAllowed(url)) return false;
        _opened.Add(url);
        Handler?.Invoke(url);
        return true;
    }

    public static bool IsAllowed(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && url.IndexOfAny(['\r', '\n', '\0']) < 0;
}
