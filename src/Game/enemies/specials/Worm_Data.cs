using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Data;

namespace Game.Enemies.Specials;

/// <summary>A worm's data: it counts as <c>underground</c> while its base track plays the underground run.</summary>
public class Worm_Data : Enemy_Data
{
    public const int BaseTrack = 0;

    public string stateRun = "run";
    public SkeletonFigure? anim;

    public override CharacterType type =>
        anim is not null && anim.Tracks.CurrentAnimation(BaseTrack) == stateRun ? CharacterType.underground : base.type;

    protected override void Awake()
    {
        base.Awake();
        anim = GetComponentInChildren<SkeletonFigure>();
    }
}
