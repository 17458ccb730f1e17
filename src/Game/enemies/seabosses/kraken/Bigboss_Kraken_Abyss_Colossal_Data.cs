using Engine.Physics;
using Game.Battle;
using Game.Combat.Enemies;
using Game.Core.Data;

namespace Game.Enemies.SeaBosses.Kraken;

/// <summary>
/// The Kraken's stats. Until its last surfacing its body collider is off, and it reads untargetable then only below
/// wave 15 (8 in hell), so a search that goes by type alone still skips it while it lies under.
/// </summary>
public sealed class Bigboss_Kraken_Abyss_Colossal_Data : Enemy_Data
{
    public const int UntargetableBelow = 15;
    public const int UntargetableBelowHell = 8;

    public Collider2D? col;

    protected override void Awake()
    {
        base.Awake();
        col = GetComponent<Collider2D>();
    }

    public override CharacterType type
    {
        get
        {
            int limit = GameSetup.gameLevel == GameLevel.hell ? UntargetableBelowHell : UntargetableBelow;
            int wave = EnemyLevel.Current?.wave ?? 1;
            return col is { Enabled: false } && wave < limit ? CharacterType.untargetable : base.type;
        }
    }
}
