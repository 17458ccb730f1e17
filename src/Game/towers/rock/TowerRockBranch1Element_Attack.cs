namespace Game.Towers.Rock;

/// <summary>The branch-1 element: the tower turns into a free elemental the moment it is chosen, so this never sends anyone.</summary>
public sealed class TowerRockBranch1Element_Attack : TowerRockElement_Attack
{
    protected override void Awake() => base.Awake();
}
