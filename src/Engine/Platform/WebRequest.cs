namespace Engine.Platform;

/// <summary>A GET under way; routines poll <see cref="IsDone"/>, then read <see cref="Bytes"/> or <see cref="Error"/>.</summary>
public sealed class WebRequest
{
    private volatile bool _done;

    internal WebRequest(string url) => Url = url;

    public string Url { get; }
    public bool IsDone => _done;
    internal bool IsDoneFlag { set => _done = value; }
    public byte[]? Bytes { get; internal set; }
    public string? Error { get; internal set; }
    public string Text => Bytes is null ? "" : System.Text.Encoding.UTF8.GetString(Bytes);
}
