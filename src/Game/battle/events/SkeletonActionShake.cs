using Engine;
using Engine.Animation;

namespace Game.Battle.Events;

/// <summary>The map skeleton's look of acting: it rocks while its animator plays one of its "action" states.</summary>
public sealed class SkeletonActionShake : Component
{
    private KeyframeAnimator? _animator;

    protected override void Awake() => _animator = GetComponent<KeyframeAnimator>();

    protected override void Update()
    {
        bool acting = _animator?.CurrentState is { } state && state.StartsWith("action", StringComparison.Ordinal) && _animator.NormalizedTime < 1f;
        Transform.LocalAngle = acting ? 10f * MathF.Sin(_animator!.CurrentTime * 18f) : 0f;
    }
}
