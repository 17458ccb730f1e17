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
        PressAsTap(Engine, button, canvas, eventData, raycastResults);
    }

    /// <summary>
    /// Clicks the button as a tap at its centre would: only when the first UI element under that point is the
    /// button or inside it and the button is interactable. True when the click ran.
    /// </summary>
    internal static bool PressAsTap(GameEngine engine, Button button, Canvas canvas, PointerEventData eventData, List<RaycastResult> raycastResults)
    {
        var rect = button.Object.GetComponent<RectTransform>();
        if (rect is null) return false;
        eventData.Position = canvas.WorldToScreen(rect.WorldCenter);
        raycastResults.Clear();
        engine.Ui.RaycastAll(eventData.Position, raycastResults);
        if (raycastResults.Count == 0) return false;
        if (!IsSelfOrDescendant(raycastResults[0].Object, button.Object) || !button.IsInteractable()) return false;
        button.OnPointerClick(eventData);
        return true;
    }

    private static bool IsSelfOrDescendant(SceneObject hit, SceneObject target)
    {
        for (var o = hit; o is not null; o = o.Parent)
            if (o == target) return true;
        return false;
    }
}
