using Engine;

namespace Game.Menu.Perks.Board;

/// <summary>Marks the perks lesson's speech bubble on the perks board.</summary>
public sealed class PopupTalk : Component
{
}
