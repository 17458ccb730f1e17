namespace Game.Battle.Input;

/// <summary>The rally flag dragged out of a rock elemental.</summary>
public sealed class RockObjectDrag : SquadObjectDrag
{
    public const string TemplateName = "RockObjectDrag";
}
