namespace Game.Battle.Input;

/// <summary>A rock elemental as a drag source for its point's rally flag.</summary>
public sealed class RockGetMovement : SquadGetMovement
{
    protected override string DragName => RockObjectDrag.TemplateName;
}
