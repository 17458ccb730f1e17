using Engine;

namespace Game.Towers.Rings;

/// <summary>A ring button: the first tap selects it (highlight, preview, popup), the second acts.</summary>
public abstract class TowerHandleElement : Component
{
    public SceneObject? selectedObj;

    public virtual void Selected(bool value) => selectedObj?.SetActive(value);

    public abstract void Action();

    public abstract void EndAction();

    protected override void Awake() { }

    protected override void Start() => Selected(false);
}
