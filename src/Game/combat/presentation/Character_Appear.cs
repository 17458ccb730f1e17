/*
 * Plays a unit's appear animation once and holds back ObjectManager.Init until it completes: Awake
 * subscribes to the figure's tracks and Action starts the animation, or calls Init at once when
 * there is no figure.
 */
using Engine;
using Engine.Animation;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>A one-shot appearance: the unit's life starts (<see cref="ObjectManager.Init"/>) when its appear animation completes.</summary>
public class Character_Appear : Component
{
    public const int AppearTrack = 1;
    public const float MixOut = 0.2f;

    public string stateAppear = "appear";
    public SkeletonFigure? anim;

    protected override void Awake()
    {
        anim = GetComponentInChildren<SkeletonFigure>();
        if (anim is not null) anim.Tracks.Complete += OnComplete;
    }

    public void Action()
    {
        if (anim is null)
        {
            GetComponent<ObjectManager>()?.Init();
            return;
        }
        anim.Tracks.SetAnimation(AppearTrack, stateAppear, false);
        anim.Tracks.AddEmptyAnimation(AppearTrack, MixOut, anim.DurationOf(stateAppear));
    }

    private void OnComplete(TrackEntry entry)
    {
        // The handler hears the figure's other animations too; without the name check a looping
        // idle could call Init again.
        if (entry.Animation == stateAppear) GetComponent<ObjectManager>()?.Init();
    }
}
