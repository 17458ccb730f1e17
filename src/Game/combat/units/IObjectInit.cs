namespace Game.Combat.Units;

/// <summary>Reset for a new life; called by <see cref="ObjectManager.Init"/>.</summary>
public interface IObjectInit
{
    void OnObjectInited();
}
