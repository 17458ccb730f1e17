using System.Collections;
using System.Globalization;
using System.Numerics;
using Engine;
using Game.Battle.Level;
using Game.Combat.Presentation;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Menu.Perks;
using Game.Shell.Analytics;
using Game.Shell.Audio;

namespace Game.Battle.Spells;

/// <summary>
/// The gold fall's effect on the map: at its impact it hits every target in range, pays the level its gold
/// (raised by the offensive-unity perk; the text shows the spell's own figure), shakes the camera, then goes back
/// to its pool.
/// </summary>
public sealed class GoldFall : SpellImpact
{
    /// <summary>Seconds from the drop to the impact, and from the impact to the end.</summary>
    public const float ImpactDelay = 0.35f, EndDelay = 0.9f;

    public WorldText? goldText;
    public Damager? damager;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public int gold;
    public Engine.Animation.SkeletonFigure? anim;
    public string state1 = "impact";
    public string state2 = "fade";

    public const int Track = 2;

    private static readonly List<SceneObject> Targets = new();

    protected override float ImpactAfter => ImpactDelay;

    protected override void Awake() => anim ??= GetComponentInChildren<Engine.Animation.SkeletonFigure>(includeInactive: true);

    /// <summary>Starts the fall; the impact comes after a fixed delay, as the template has no animation events.</summary>
    public override void Fall()
    {
        // A pooled fall keeps its last text; it shows only from its own impact.
        if (goldText is not null) goldText.Text = "";
        base.Fall();
    }

    public override void Attack()
    {
        var at = Object.Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), Range, null, typeAttacks, layerTarget, TargetSortType.nearest, Targets);
        if (damager is not null)
            foreach (var target in Targets) target.GetComponent<IDamageable>()?.TakeDamage(damager);
        var earned = (int)((1f + PerksValue.offensive_unity) * gold);
        if (GamePlay_Data.instance is { } data) data.Gold += earned;
        GameAnalytics.LogGoldEarn(earned, "GoldFall");
        if (goldText is not null) goldText.Text = string.Format(CultureInfo.InvariantCulture, "+ {0}", gold);
        StartRoutine(IEAttack());
        CameraVibrate.Vibrate(0.3f);
        AudioManager.PlaySoundStatic("goldfall_impact", 1f);
    }

    /// <summary>Its two animations one after the other, then back to the pool; a fall drawn without a figure ends after a fixed time.</summary>
    private IEnumerator IEAttack()
    {
        if (anim is null || anim.Figure is null)
        {
            yield return new WaitForSeconds(EndDelay);
        }
        else
        {
            foreach (var state in new[] { state1, state2 })
            {
                var entry = anim.Tracks.SetAnimation(Track, state, false);
                anim.Tracks.AddEmptyAnimation(Track, 0.2f, entry.Duration);
                yield return new WaitForSeconds(entry.Duration);
            }
        }
        Object.SetActive(false);
    }
}
