/*
 * Assigning the template property replaces the child instance with a new one, centred on this
 * object at unit scale and on its layer.
 */
using System.Numerics;
using Engine;

namespace Game.Shell.Widgets;

/// <summary>Shows one instance of a template as a child (the previews of enemies, heroes and towers on boards).</summary>
public sealed class PreviewRenderer : Component
{
    private Template? templateLast;
    private SceneObject? previewInstance;

    public SceneObject? PreviewInstance => previewInstance;

    public Template? template
    {
        get => templateLast;
        set
        {
            templateLast = value;
            if (previewInstance is not null) Engine.Destroy(previewInstance);
            // Cleared before the null check, so assigning null leaves no reference to the
            // destroyed instance; assigning the same template again rebuilds it.
            previewInstance = null;
            if (value is null) return;
            var preview = Engine.Instantiate(value, Object);
            preview.Transform.LocalPosition = Vector3.Zero;
            preview.Transform.LocalScale = Vector3.One;
            SetLayer(preview, Object.Layer);
            previewInstance = preview;
        }
    }

    /// <summary>
    /// Recurses so nested parts get the layer too; it is applied only on assignment, so set the
    /// holder's layer first.
    /// </summary>
    private static void SetLayer(SceneObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Children) SetLayer(child, layer);
    }
}
