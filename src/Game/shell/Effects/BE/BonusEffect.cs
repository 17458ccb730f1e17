/*
 * Sends a burst of icons from one transform to another. Show starts the Cloud routine, which takes
 * one icon per frame from listSeed, places it and hands the flight to its EffectMove. On arrival
 * EffectMove runs the end action and deactivates the icon, and that inactive state is what marks
 * it free for reuse.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Drawing;

namespace Game.Shell.Effects.BE;

/// <summary>
/// A cloud of reward icons flying from a start to a target, one icon sent per frame. Icons are made on demand
/// and reused once they have arrived; each arrival runs the end action.
/// </summary>
public sealed class BonusEffect : Component
{
    public float radius = 1f;
    public int countSeed = 50;
    public DualValue speedSeed = new(1f, 2f);
    public DualValue size = new(0.3f, 0.5f);
    public Action? onEnd;
    public readonly List<SceneObject> listSeed = new();
    private SceneObject? allSeed;

    protected override void Awake() => allSeed = Object;

    public void Show(Transform start, Transform target, string? icon, Action? end)
    {
        // Cloud reads this field for each icon it sends, so a second Show during a running cloud
        // also changes the end action of the icons still to be sent.
        onEnd = end;
        StartRoutine(Cloud(start, target, icon));
    }

    private IEnumerator Cloud(Transform start, Transform target, string? icon)
    {
        var random = Engine.CosmeticRandom;
        for (int i = 0; i < countSeed; i++)
        {
            var s = start.Position;
            float rx = random.Range(-0.5f, 0.5f), ry = random.Range(-0.5f, 0.5f);
            var seed = listSeed.FirstOrDefault(o => !o.ActiveInHierarchy) ?? NewSeed();
            seed.GetComponent<EffectMove>()!.onEnd = onEnd;
            seed.SetActive(true);
            if (seed.GetComponent<SpriteRenderer>() is { } sprite) sprite.Picture = icon;
            var placed = s + new Vector3(rx, ry, 0);
            // Must be set before Move, whose curve starts at the icon's current position.
            seed.Transform.Position = placed;
            float scale = random.Range(size.value1, size.value2);
            seed.Transform.LocalScale = new Vector3(scale, scale, scale);
            float a = random.Range(0, 360) * MathF.PI / 180f;
            // The curve's middle point lies radius away in a random direction: at 90 degrees and
            // radius 1 it is placed + (0, 1, 0).
            var middle = placed + radius * new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
            seed.GetComponent<EffectMove>()!.Move(middle, target, random.Range(speedSeed.value1, speedSeed.value2));
            yield return null;
        }
    }

    private SceneObject NewSeed()
    {
        var seed = new SceneObject(Engine, "Seed", allSeed ?? Object) { Layer = Layers.NameToLayer("UI") is var l and >= 0 ? l : 0 };
        seed.AddComponent<SpriteRenderer>().SortingOrder = 5;
        seed.AddComponent<EffectMove>();
        listSeed.Add(seed);
        return seed;
    }
}
