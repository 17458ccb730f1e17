namespace Game.Battle.Boards;

/// <summary>What a selected hero skill does, shown on a second tap of its button.</summary>
public sealed class SkillInformation : InformationPopup<SkillInformation>;
