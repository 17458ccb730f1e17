namespace Game.Towers.Core;

/// <summary>An element that acts once per attack time without a target (squad towers).</summary>
public class TowerAutoElement_Attack : TowerElement_Attack
{
    public virtual void Attack() { }
}
