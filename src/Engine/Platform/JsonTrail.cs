using System.Text;

namespace Engine.Platform;

/// <summary>
/// The JSON path of the node a content walk stands on, kept as a stack of segments and spelled out only when a
/// message needs it: a walk over a large file visits tens of thousands of nodes and reports almost none of them.
/// </summary>
public sealed class JsonTrail
{
    private readonly List<(string? Name, int Index)> _segments = new();

    /// <summary>Steps into the field <paramref name="name"/>.</summary>
    public void Push(string name) => _segments.Add((name, -1));

    /// <summary>Steps into entry <paramref name="index"/> of a list.</summary>
    public void Push(int index) => _segments.Add((null, index));

    public void Pop() => _segments.RemoveAt(_segments.Count - 1);

    /// <summary>The name of the innermost field, list entries skipped; null at the root.</summary>
    public string? Field
    {
        get
        {
            for (int i = _segments.Count - 1; i >= 0; i--)
                if (_segments[i].Name is { } name) return name;
            return null;
        }
    }

    /// <summary>"$.a.b[3].c".</summary>
    public override string ToString()
    {
        var text = new StringBuilder("$");
        foreach (var (name, index) in _segments)
        {
            if (name is not null) text.Append('.').Append(name);
            else text.Append('[').Append(index).Append(']');
        }
        return text.ToString();
    }
}
