namespace Game.Combat.Enemies;

/// <summary>The Kraken's death: it keeps its collider as the boss set it, since the boss controls its own.</summary>
public class BossKraken_Destroyed : Enemy_Destroyed
{
    public override void OnObjectInited()
    {
        if (EnemyLevel.Current is { } level) level.CountEnemies += 1;
    }
}
