namespace Engine.Platform;

/// <summary>
/// Web GETs and form POSTs with a timeout and a size cap on the answer, run off the main thread. Only https
/// addresses are used; a request with no network or a refused address finishes with an error instead of throwing.
/// </summary>
public sealed class WebClient
{
    public const int MaxBytes = 4 * 1024 * 1024;
    private readonly TimeSpan _timeout;
    private static readonly HttpClient Http = new();

    public WebClient(double timeoutSeconds) => _timeout = TimeSpan.FromSeconds(timeoutSeconds);

    /// <summary>Replaces the network for tests and offline runs: url to (bytes or null for a failure).</summary>
    public Func<string, byte[]?>? Fake { get; set; }

    /// <summary>Replaces the network for form posts: url and form to (answer bytes or null for a failure).</summary>
    public Func<string, IReadOnlyDictionary<string, string>, byte[]?>? FakePost { get; set; }

    public WebRequest Get(string url) => Send(url, null);

    /// <summary>Posts the fields as an URL-encoded web form; the answer is read as for a GET.</summary>
    public WebRequest Post(string url, IReadOnlyDictionary<string, string> form) => Send(url, form);

    private WebRequest Send(string url, IReadOnlyDictionary<string, string>? form)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            request.Error = "only https addresses are used";
            request.IsDoneFlag = true;
            return request;
        }
        if (form is null ? Fake is not null : FakePost is not null)
        {
            var bytes = form is null ? Fake!(url) : FakePost!(url, form);
            if (bytes is null) request.Error = "request failed";
            else request.Bytes = bytes;
            request.IsDoneFlag = true;
            return request;
        }
        var body = form is null ? null : new FormUrlEncodedContent(form);
        _ = Task.Run(async () =>
        {
            try
            {
                using var cts = new CancellationTokenSource(_timeout);
                using var message = new HttpRequestMessage(form is null ? HttpMethod.Get : HttpMethod.Post, uri) { Content = body };
                using var response = await Http.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
                response.EnsureSuccessStatusCode();
                await using var stream = await response.Content.ReadAsStreamAsync(cts.Token).ConfigureAwait(false);
                using var buffer = new MemoryStream();
                var chunk = new byte[16384];
                int read;
                while ((read = await stream.ReadAsync(chunk, cts.Token).ConfigureAwait(false)) > 0)
                {
                    if (buffer.Length + read > MaxBytes) throw new InvalidDataException($"the answer is larger than {MaxBytes} bytes");
                    buffer.Write(chunk, 0, read);
                }
                request.Bytes = buffer.ToArray();
            }
            catch (Exception e)
            {
                request.Error = e.Message;
            }
            finally
            {
                request.IsDoneFlag = true;
            }
        });
        return request;
    }
}
