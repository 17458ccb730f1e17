using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Battle.Spells.Summons;

/// <summary>Plays the appear animation on the action track when its unit is started (for a summon whose body rises on that track).</summary>
public sealed class Snowman_Appear : Component, IObjectInit
{
    public const int Track = 1;

    public string stateAppear = "appear";
    public SkeletonFigure? anim;

    protected override void Awake() => anim ??= GetComponentInChildren<SkeletonFigure>();

    public void OnObjectInited()
    {
        if (anim is null) return;
        var entry = anim.Tracks.SetAnimation(Track, stateAppear, false);
        anim.Tracks.AddEmptyAnimation(Track, 0.2f, entry.Duration);
    }
}
