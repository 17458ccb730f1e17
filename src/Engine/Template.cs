namespace Engine;

/// <summary>
/// A named recipe for a tree of scene objects. Instantiating runs the builder with waking held back, so the copy's
/// components wake together once the whole tree exists, as a deep copy of a stored object would.
/// </summary>
public sealed class Template(string name, Func<GameEngine, SceneObject?, SceneObject> build)
{
    public string Name { get; } = name;
    internal Func<GameEngine, SceneObject?, SceneObject> Build { get; } = build;

    public override string ToString() => Name;
}
