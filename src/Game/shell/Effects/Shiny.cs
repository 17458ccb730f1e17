/*
 * Animates a shader value on the object's Image from 0 towards 1, then rests it at 0 until the
 * next wait ends. Each enable resets the value and restarts the endless Light routine.
 */
using System.Collections;
using Engine;
using Engine.UI;

namespace Game.Shell.Effects;

/// <summary>A shine that sweeps over its image now and then: every 5 to 9 real seconds (or every <see cref="timeRepeat"/>).</summary>
public sealed class Shiny : Component
{
    public const string ShineLocation = "_ShineLocation";
    public bool randomShine = true;
    public float speedLight = 1f;
    public float timeRepeat = 5f;
    private Image? material;
    private Routine? lightRoutine;

    protected override void OnEnable()
    {
        material ??= GetComponent<Image>();
        material?.SetFloat(ShineLocation, 0);
        // Without this, enabling again could leave two sweeps writing the same value.
        StopRoutine(lightRoutine);
        lightRoutine = StartRoutine(Light());
    }

    private IEnumerator Light()
    {
        while (true)
        {
            yield return new WaitForRealSeconds(randomShine ? Engine.CosmeticRandom.Range(5, 10) : timeRepeat);
            float p = 0;
            while (p < 1)
            {
                material?.SetFloat(ShineLocation, p);
                // Advances per frame, not per second: speed 1 takes about 25 frames. speedLight
                // must be positive for the sweep to end.
                p += speedLight * 0.04f;
                yield return null;
            }
            material?.SetFloat(ShineLocation, 0);
        }
    }
}
