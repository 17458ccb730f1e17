namespace Game.Battle.Input;

/// <summary>A soldier as a drag source for its point's rally flag.</summary>
public sealed class GuardGetMovement : SquadGetMovement
{
    protected override string DragName => GuardObjectDrag.TemplateName;
}
