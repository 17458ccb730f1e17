using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Core.Pools;

namespace Game.Enemies.SeaBosses.Kraken;

/// <summary>The Kraken's laser: drawn along its local up axis, one world unit long at scale 1, stretched to its target.</summary>
public sealed class Line_Lazer_Bigboss_Kraken_Abyss_Colossal : Component
{
    public const float ImpactDelay = 0.2f;
    public const float Shown = 1f;

    public SceneObject? target;
    public Template? EffectImpact;

    private readonly WaitForSeconds _impactDelay = new(ImpactDelay);
    private readonly WaitForSeconds _shown = new(Shown);

    public void Action() => StartRoutine(IEAction());

    public IEnumerator IEAction()
    {
        if (target is null) yield break;
        var to = target.Transform.Position;
        Object.LookAt(Vector2.UnitY, to);
        var from = Transform.Position;
        float d = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        Transform.LocalScale = new Vector3(1f, d, 1f);
        var impact = EffectImpact is null ? null : PoolingManager.GetObjectPooled(EffectImpact, to);
        impact?.SetActive(false);
        yield return _impactDelay;
        impact?.SetActive(true);
        yield return _shown;
        Object.SetActive(false);
    }
}
