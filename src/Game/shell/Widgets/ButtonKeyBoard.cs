using Engine;
using Engine.Input;
using Engine.UI;

namespace Game.Shell.Widgets;

/// <summary>
/// Presses its button from a keyboard key, exactly as a tap at the button's centre would: a control covering the
/// button (a popup, a blocker) takes the press instead, and a button that is not interactable ignores it.
/// </summary>
public sealed class ButtonKeyBoard : Component
{
    public Key keyCode = Key.Escape;
    public Button? button;
    public Canvas? canvas;
    private readonly PointerEventData eventData = new(-1);
    private readonly List<RaycastResult> raycastResults = new();

    protected override void Awake()
    {
        button ??= GetComponent<Button>();
        canvas ??= GetComponentInParent<Canvas>();
    }

    protected override void Update()
    {
        if (!Engine.Input.GetKeyDown(keyCode) || button is null || canvas is null) return;
        var rect = button.Object.GetComponent<RectTransform>();
        if (rect is null) return;
        eventData.Position = canvas.WorldToScreen(rect.WorldCenter);
        raycastResults.Clear();
        Engine.Ui.RaycastAll(eventData.Position, raycastResults);
        if (raycastResults.Count == 0) return;
        var hit = raycastResults[0].Object;
        if (!IsSelfOrDescendant(hit) || !button.IsInteractable()) return;
        button.OnPointerClick(eventData);
    }

    private bool IsSelfOrDescendant(SceneObject hit)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == button!.Object) return true;
        return false;
    }
}
