namespace Game.Shell.Services;

/// <summary>A finished GET: the body as text and as bytes.</summary>
public sealed record DownloadResponse(string Text, byte[] Bytes);
