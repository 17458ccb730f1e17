namespace Game.Battle.Input;

/// <summary>The rally flag dragged out of a soldier.</summary>
public sealed class GuardObjectDrag : SquadObjectDrag
{
    public const string TemplateName = "GuardObjectDrag";
}
