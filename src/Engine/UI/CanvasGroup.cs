namespace Engine.UI;

/// <summary>Fades, disables or lets touches through a whole subtree of UI elements at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>When false, the selectables below ignore presses (they still stop raycasts).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the graphics below are invisible to raycasts, so touches fall through.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
