namespace Game.Combat.Status;

/// <summary>The receiver of small fast enemies: slows bite harder on them (stored at 1.2 times their strength).</summary>
public class EnemySmallFast_Affect : Character_Affect
{
    public const float SlowFactor = 1.2f;

    public override void Slow(string effectName, float percentage, float time)
    {
        if (!canAffect || !canSlow) return;
        StartValue(percentageSlows, effectName, percentage * SlowFactor, Scaled(time), refreshAnim: true);
    }
}
