namespace Engine;

/// <summary>Live cameras by id; the main camera is the one named "Main", else the first live one.</summary>
public sealed class CameraRegistry
{
    private readonly List<Camera> _cameras = new();

    internal CameraRegistry(GameEngine engine) { }

    public IReadOnlyList<Camera> All => _cameras;

    public Camera? Main => Get("Main") ?? (_cameras.Count > 0 ? _cameras[0] : null);

    public Camera? Get(string id)
    {
        foreach (var c in _cameras)
            if (c.Id == id) return c;
        return null;
    }

    internal void Add(Camera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
        _cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
    }

    internal void Remove(Camera c) => _cameras.Remove(c);
}
