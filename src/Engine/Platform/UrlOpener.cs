namespace Engine.Platform;

/// <summary>
/// Opens web and mail links through the host. Only https and mailto links made wholly of the characters a URI may
/// hold (RFC 3986, every other character percent-encoded) are opened; quotes, spaces, backslashes and control
/// characters are refused, so no link can carry anything an opener might read as more than one argument.
/// </summary>
public sealed class UrlOpener
{
    private readonly List<string> _opened = new();

    /// <summary>
    /// The host's way to open a link; it answers false when the link could not be handed on (no opener on the
    /// machine). Without one, links are only recorded.
    /// </summary>
    public Func<string, bool>? Handler { get; set; }

    /// <summary>The links that were handed on, oldest first.</summary>
    public IReadOnlyList<string> Opened => _opened;

    /// <summary>True when the link was allowed and handed on; false when it was refused or could not be opened.</summary>
    public bool Open(string url)
    {
        if (!IsAllowed(url)) return false;
        if (Handler is { } handler && !handler(url)) return false;
        _opened.Add(url);
        return true;
    }

    public static bool IsAllowed(string? url) =>
        url is not null
        && HasOnlyUriCharacters(url)
        && Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
        && (uri.Scheme != Uri.UriSchemeHttps || uri.Host.Length > 0);

    // RFC 3986: unreserved, reserved and "%" with two hex digits. The apostrophe is a reserved character there but
    // has no use in our links (the encoder writes %27) and is the one quoting character a shell would honour.
    private static bool HasOnlyUriCharacters(string url)
    {
        if (url.Length == 0) return false;
        for (int i = 0; i < url.Length; i++)
        {
            char c = url[i];
            if (char.IsAsciiLetterOrDigit(c) || "-._~:/?#[]@!$&()*+,;=".Contains(c)) continue;
            if (c == '%' && i + 2 < url.Length && char.IsAsciiHexDigit(url[i + 1]) && char.IsAsciiHexDigit(url[i + 2])) continue;
            return false;
        }
        return true;
    }
}
