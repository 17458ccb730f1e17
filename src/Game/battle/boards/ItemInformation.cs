namespace Game.Battle.Boards;

/// <summary>What a selected spell slot does, shown on a second tap of the slot.</summary>
public sealed class ItemInformation : InformationPopup<ItemInformation>;
