using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;
using Game.Core.Helpers;

namespace Game.Shell.Effects.BE;

/// <summary>
/// One reward icon's flight: along a curve through its start, a middle point and the end, fading in, then
/// straight onto the end (which may move). On arrival it runs <see cref="onEnd"/> and switches itself off.
/// </summary>
public sealed class EffectMove : Component
{
    public Action? onEnd;

    public void Move(Vector3 middle, Transform end, float speed) => StartRoutine(Fly(middle, end, speed));

    private IEnumerator Fly(Vector3 middle, Transform end, float speed)
    {
        var sprite = GetComponent<SpriteRenderer>();
        // Before the first frame there is no frame time yet; a frame is one fixed step.
        float frame = Engine.Time.UnscaledDeltaTime > 0 ? Engine.Time.UnscaledDeltaTime : Clock.FixedStep;
        var samples = Bezier.GetBezier([Transform.Position, middle, end.Position], Math.Max(1e-3f, speed * frame));
        float alpha = 0.5f;
        float rise = samples.Count > 0 ? 1f / samples.Count : 0;
        foreach (var point in samples)
        {
            if (sprite is not null) sprite.Color = new Color(1, 1, 1, Math.Min(1, alpha));
            alpha += rise;
            Transform.Position = point;
            yield return null;
        }
        while (Vector3.DistanceSquared(Transform.Position, end.Position) >= 1e-10f)
        {
            var to = end.Position - Transform.Position;
            float step = speed * 5 * Engine.Time.UnscaledDeltaTime;
            Transform.Position = to.Length() <= step ? end.Position : Transform.Position + Vector3.Normalize(to) * step;
            yield return null;
        }
        onEnd?.Invoke();
        Object.SetActive(false);
    }
}
