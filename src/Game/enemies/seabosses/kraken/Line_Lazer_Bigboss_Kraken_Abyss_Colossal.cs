using System.Collections;
using System.Numerics;
using Engine;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Towers.Core;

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

    // The laser fires again and again for the whole fight: its steps and handle are kept and started over.
    private readonly LifeRoutines _lives = new();
    private ActionSteps? _steps;

    // The kept steps run in one routine at a time: a second call in the same life ends the first.
    public void Action() => _lives.Rerun(this, _steps ??= new ActionSteps(this));

    /// <summary>Stretches the beam to its target, shows the impact after a moment, then hides itself.</summary>
    public IEnumerator IEAction() => new ActionSteps(this);

    private sealed class ActionSteps(Line_Lazer_Bigboss_Kraken_Abyss_Colossal owner) : LifeSteps
    {
        private SceneObject? _impact;

        public override bool MoveNext()
        {
            switch (step++)
            {
                case 0:
                    if (owner.target is null) return false;
                    var to = owner.target.Transform.Position;
                    owner.Object.LookAt(Vector2.UnitY, to);
                    var from = owner.Transform.Position;
                    float d = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
                    owner.Transform.LocalScale = new Vector3(1f, d, 1f);
                    _impact = owner.EffectImpact is null ? null : PoolingManager.GetObjectPooled(owner.EffectImpact, to);
                    _impact?.SetActive(false);
                    Current = owner._impactDelay;
                    return true;
                case 1:
                    _impact?.SetActive(true);
                    _impact = null;
                    Current = owner._shown;
                    return true;
                default:
                    owner.Object.SetActive(false);
                    return false;
            }
        }
    }
}
