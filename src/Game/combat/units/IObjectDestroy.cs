namespace Game.Combat.Units;

/// <summary>Stop everything before the object goes back to its pool; called by <see cref="ObjectManager.DestroyObject"/>.</summary>
public interface IObjectDestroy
{
    void OnObjectDestroyed();
}
