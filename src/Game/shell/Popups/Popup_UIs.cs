using Engine;
using Game.Shell.Boards;

namespace Game.Shell.Popups;

/// <summary>
/// The popup layer of a scene: its direct children are the popups, found by object name. Popups do not stack:
/// opening one only shows it, several may be shown at once. When the layer starts, the first <see cref="IPopup"/>
/// of each popup object and of each of its descendants (depth first) is set up once.
/// </summary>
public sealed class Popup_UIs : Component
{
    public static Popup_UIs? Instance { get; private set; }

    private readonly Dictionary<string, SceneObject> dicPopups = new(StringComparer.Ordinal);

    public static void Reset() => Instance = null;

    private static Popup_UIs? Live => Instance is { IsDestroyed: false } p ? p : null;

    protected override void Awake()
    {
        Instance = this;
        foreach (var child in Object.Children) dicPopups.TryAdd(child.Name, child);
    }

    protected override void Start()
    {
        foreach (var popup in dicPopups.Values) Init(popup);
    }

    private static void Init(SceneObject obj)
    {
        obj.GetComponent<IPopup>()?.InitPopup();
        foreach (var child in obj.Children) Init(child);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the popup and gives its first component of type T; none (and nothing shown) for an unknown name.</summary>
    public static T? OpenPopup<T>(string name) where T : class
    {
        if (Live is not { } layer || !layer.dicPopups.TryGetValue(name, out var popup)) return null;
        popup.SetActive(true);
        return popup.GetComponent<T>();
    }

    public static void CloseAllPopup()
    {
        if (Live is not { } layer) return;
        foreach (var popup in layer.dicPopups.Values) popup.SetActive(false);
    }

    public static bool IsPopupOpening(string name) => Live is { } layer && layer.dicPopups.TryGetValue(name, out var p) && p.ActiveSelf;

    public static bool IsPopupOpening() => Live is { } layer && layer.dicPopups.Values.Any(p => p.ActiveSelf);

    /// <summary>The shown popup drawn on top (the last shown child of the layer), or none.</summary>
    internal static SceneObject? TopPopup
    {
        get
        {
            if (Live is not { } layer) return null;
            var children = layer.Object.Children;
            for (int i = children.Count - 1; i >= 0; i--)
                if (children[i].ActiveSelf && layer.dicPopups.ContainsValue(children[i])) return children[i];
            return null;
        }
    }
}
