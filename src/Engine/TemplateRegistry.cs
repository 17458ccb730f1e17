namespace Engine;

/// <summary>Templates by name, registered in explicit tables by the code that owns them.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> _byName = new();

    public Template Register(string name, Func<GameEngine, SceneObject?, SceneObject> build)
    {
        var t = new Template(name, build);
        _byName[name] = t;
        return t;
    }

    public Template? Find(string name) => _byName.GetValueOrDefault(name);

    public Template Get(string name) => Find(name) ?? throw new KeyNotFoundException($"No template is registered as '{name}'.");

    public bool Contains(string name) => _byName.ContainsKey(name);
}
