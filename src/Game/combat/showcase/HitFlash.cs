using Engine;
using Engine.Animation;
using Engine.Drawing;
using Game.Combat.Presentation;

namespace Game.Combat.Showcase;

/// <summary>A pooled hit flash: each time it is taken it flashes, throws its sparks and goes back to its pool shortly after.</summary>
public class HitFlash : Component
{
    public const float Life = 0.3f;

    private float _age;

    protected override void OnEnable()
    {
        _age = 0f;
        if (GetComponent<SkeletonFigure>() is { } look)
        {
            look.Color = Color.White;
            look.Tracks.SetAnimation(0, "hit", false);
        }
        ParticleTimer.Attack(Object, Life);
    }

    // A timer of its own rather than a delayed removal: a flash is taken on every hit, and this one allocates nothing.
    protected override void Update()
    {
        _age += Engine.Time.DeltaTime;
        if (_age >= Life + 0.4f) Object.SetActive(false);
    }
}
