using Engine;

namespace Game.Combat.Units;

/// <summary>
/// A unit's or tower's effect objects (glows, auras, status marks) by their object names: the direct children of
/// this object, all hidden when it wakes.
/// </summary>
public class BaseEffectManager : Component
{
    // Room for a unit's few effect objects from the start: filled at the first wake, in the middle of a wave.
    public readonly Dictionary<string, SceneObject> dic = new(3, StringComparer.Ordinal);

    protected override void Awake()
    {
        foreach (var child in Object.Children)
        {
            if (!dic.TryAdd(child.Name, child))
                Engine.Log.Error($"BaseEffectManager on '{Object.Name}': two effect objects are named '{child.Name}'; the first one is used.");
        }
        DisableAll();
    }

    /// <summary>Shows or hides the effect object of that name; a name no child has does nothing.</summary>
    public void ActiveEffect(string name, bool on)
    {
        if (dic.TryGetValue(name, out var effect) && effect) effect.SetActive(on);
    }

    public void DisableAll()
    {
        // Walked by the dictionary's own enumerator: its value collection would be made at a pooled unit's first clean.
        foreach (var (_, effect) in dic)
            if (effect) effect.SetActive(false);
    }
}
