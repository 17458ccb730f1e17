using Engine;
using Game.Combat.Status;

namespace Game.Heroes.Core.Shots;

/// <summary>A treant's arrow; with Darorod's fourth intrinsic it also weakens what it hits.</summary>
public sealed class ArrowTreant : HeroArrow
{
    public bool isUnlockIntrinsic4;
    public float percentageIntrinsic4;
    public float timeWeakenIntrinsic4;

    protected override string LaunchSound => "eldrean_ranged_hit";

    protected override void OnHit(SceneObject target)
    {
        if (isUnlockIntrinsic4) target.GetComponent<IWeaken>()?.Weaken("Weaken", percentageIntrinsic4, timeWeakenIntrinsic4);
    }
}
