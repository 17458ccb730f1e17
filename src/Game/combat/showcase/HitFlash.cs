using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Presentation;
using Game.Core.Helpers;

namespace Game.Combat.Showcase;

/// <summary>A pooled hit flash: each time it is taken it flashes, throws its sparks and leaves the scene shortly after.</summary>
public class HitFlash : Component
{
    public const float Life = 0.3f;

    protected override void OnEnable()
    {
        if (GetComponent<SkeletonFigure>() is { } look)
        {
            look.Color = Color.White;
            look.Tracks.SetAnimation(0, "hit", false);
        }
        ParticleTimer.Attack(Object, Life);
        Object.SetOff(Life);
    }
}
