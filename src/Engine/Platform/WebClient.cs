namespace Engine.Platform;

/// <summary>
/// Web GETs with a timeout and a size cap, run off the main thread. Only https addresses are fetched; a request
/// with no network or a refused address finishes with an error instead of throwing.
/// </summary>
public sealed class WebClient
{
    public const int MaxBytes = 4 * 1024 * 1024;
    private readonly TimeSpan _timeout;
    private static readonly HttpClient Http = new();

    public WebClient(double timeoutSeconds) => _timeout = TimeSpan.FromSeconds(timeoutSeconds);

    /// <summary>Replaces the network for tests and offline runs: url to (bytes or null for a failure).</summary>
    public Func<string, byte[]?>? Fake { get; set; }

    public WebRequest Get(string url)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            request.Error = "only https addresses are fetched";
            request.IsDoneFlag = true;
            return request;
        }
        if (Fake is { } fake)
        {
            var bytes = fake(url);
            if (bytes is null) request.Error = "request failed";
            else request.Bytes = bytes;
            request.IsDoneFlag = true;
            return request;
        }
        _ = Task.Run(async () =>
        {
            try
            {
                using var cts = new CancellationTokenSource(_timeout);
                using var response = await Http.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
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
