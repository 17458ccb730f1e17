namespace Game.Combat.Enemies;

/// <summary>The popup entry of an enemy that has no enemy-catalogue record (a boss standing in its map).</summary>
public interface IEnemyPopupEntry
{
    string icon { get; }
    string nameKey { get; }
    string descriptionKey { get; }
}
