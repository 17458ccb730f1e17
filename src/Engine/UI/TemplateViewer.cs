using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Shows one instance of a template inside a board (unit previews): setting <see cref="Template"/> destroys the
/// previous instance and makes a new one a child of this object at local position zero and scale one, on this
/// object's layer. Setting none leaves nothing shown.
/// </summary>
public sealed class TemplateViewer : Component
{
    private Template? _template;

    public SceneObject? Instance { get; private set; }

    public Template? Template
    {
        get => _template;
        set
        {
            _template = value;
            if (Instance is { } old && old)
            {
                old.SetActive(false);
                Engine.Destroy(old);
            }
            Instance = null;
            if (value is null) return;
            var instance = Engine.Instantiate(value, Object);
            instance.Transform.LocalPosition = Vector3.Zero;
            instance.Transform.LocalScale = Vector3.One;
            instance.Layer = Object.Layer;
            Instance = instance;
        }
    }
}
