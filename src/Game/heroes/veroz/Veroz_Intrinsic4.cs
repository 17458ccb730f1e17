using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Movement;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Heroes.Veroz;

/// <summary>
/// The arrow rain of Veroz's fourth intrinsic. On an enemy walking a path it travels along that path from the
/// enemy's place, dropping arrows around itself for its life; on any other target it falls around where the target
/// stood. Either way it goes back to its pool by itself (after the lane's end, or after its last arrow).
/// </summary>
public sealed class Veroz_Intrinsic4 : Component
{
    public PathMovement? pathMovement;
    public float rangeNoPath = 2f;
    public string arrowSource = VerozTemplates.RainArrow;
    public Vector2 rangeTimeJump = new(0.15f, 0.3f);
    public int layerTagets;
    public List<CharacterType> typeAttacks = new();
    public Damager? damager;
    public float timeLife = 6f;
    public float timeSlowIntrinsic4;
    public float percentageSlowIntrinsic4;
    public bool canSpawnArrow;

    private Action? _onEnd;

    /// <summary>Arrows dropped since the last <see cref="Action"/>.</summary>
    public int arrowsDropped { get; private set; }

    protected override void Awake()
    {
        pathMovement ??= GetComponent<PathMovement>();
        _onEnd = () =>
        {
            canSpawnArrow = false;
            Object.SetActive(false);
        };
    }

    public void Action(SceneObject target)
    {
        StopAllRoutines();
        arrowsDropped = 0;
        if (target.GetComponent<PathMovement>() is { points: { Count: > 1 } lane } walker && pathMovement is not null)
        {
            Transform.Position = target.Transform.Position;
            canSpawnArrow = true;
            pathMovement.speed = walker.speed;
            pathMovement.SetPath(lane, walker.distanceCurrent, _onEnd);
            StartRoutine(IEAlongPath());
        }
        else
        {
            StartRoutine(IEAround(target.Transform.Position));
        }
    }

    private IEnumerator IEAlongPath()
    {
        var t = timeLife;
        while (canSpawnArrow && t > 0f)
        {
            var offset = RandomDisc() * 0.7f;
            var p = Transform.Position;
            var at = new Vector2(p.X, p.Y) + offset;
            Drop(at + new Vector2(0f, 8f).Rotate2D(30f), at);
            var w = Engine.Random.Range(rangeTimeJump.X, rangeTimeJump.Y);
            yield return new WaitForSeconds(w);
            t -= w;
        }
    }

    private IEnumerator IEAround(Vector3 center)
    {
        var t = timeLife;
        while (t > 0f)
        {
            var at = new Vector2(center.X, center.Y) + RandomDisc() * rangeNoPath;
            Drop(at + new Vector2(0f, 3f), at);
            var w = Engine.Random.Range(rangeTimeJump.X, rangeTimeJump.Y);
            yield return new WaitForSeconds(w);
            t -= w;
        }
        // Nothing else ends a rain without a path: it leaves after its last arrow.
        Object.SetActive(false);
    }

    private Vector2 RandomDisc()
    {
        var angle = Engine.Random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(Engine.Random.Range(0f, 1f));
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
    }

    private void Drop(Vector2 from, Vector2 to)
    {
        arrowsDropped++;
        if (Engine.Templates.Find(arrowSource) is not { } template) return;
        var obj = PoolingManager.GetObjectPooled(template, new Vector3(from, to.Y));
        if (obj?.GetComponent<Veroz_Arrow_Intrinsic4>() is not { } arrow) return;
        arrow.layerTagets = layerTagets;
        arrow.typeAttacks = typeAttacks;
        arrow.damager = damager;
        arrow.timeSlowIntrinsic4 = timeSlowIntrinsic4;
        arrow.percentageSlowIntrinsic4 = percentageSlowIntrinsic4;
        arrow.Fire(to);
    }
}
