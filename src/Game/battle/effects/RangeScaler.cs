/*
 * Runs one routine per SetRange call: it moves the uniform scale from origin to target, fades the
 * sprite, then restores its alpha and deactivates the object. A new call replaces the routine
 * still running.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Battle.Effects;

/// <summary>A tower point's range circle: grows from the old range to the new one, then fades out and hides.</summary>
public sealed class RangeScaler : Component
{
    /// <summary>Range units per second the circle grows by.</summary>
    public const float GrowSpeed = 20f;

    public SpriteRenderer? spriteRenderer;
    private Routine? _routine;

    public void SetRange(float origin, float target)
    {
        // The previous run ends by deactivating the object, so it is turned on before the new
        // routine starts.
        Object.SetActive(true);
        StopRoutine(_routine);
        _routine = StartRoutine(IEScale(origin, target));
    }

    private IEnumerator IEScale(float origin, float target)
    {
        Transform.LocalScale = Vector3.One * origin;
        while (origin != target)
        {
            yield return null;
            // MoveTowards stops exactly on the goal, growing or shrinking, so the inequality test
            // can end the loop; from 2 to 3 takes about 0.05 seconds.
            origin = MoveTowards(origin, target, GrowSpeed * Engine.Time.DeltaTime);
            Transform.LocalScale = Vector3.One * origin;
        }
        while (spriteRenderer is not null && spriteRenderer.Color.A > 0f)
        {
            yield return null;
            var c = spriteRenderer.Color;
            // Alpha falls by 1 per second of game time.
            spriteRenderer.Color = c with { A = Math.Max(0f, c.A - Engine.Time.DeltaTime) };
        }
        // Without this the next showing would start invisible.
        if (spriteRenderer is not null) spriteRenderer.Color = spriteRenderer.Color with { A = 1f };
        _routine = null;
        Object.SetActive(false);
    }

    private static float MoveTowards(float value, float goal, float step) =>
        value < goal ? Math.Min(goal, value + step) : Math.Max(goal, value - step);
}
