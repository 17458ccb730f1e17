/*
 * Runs one pooled stone through fall, impact and crumbling. The caller sets the damage, stun,
 * layer and types, then calls Action, which puts the stone above its spot; Update moves it down
 * each frame and calls Impact on arrival. Impact strikes once and leaves the object active for a
 * moment so the explosion can show, then Disable switches it off.
 */
using System.Numerics;
using Engine;
using Engine.Drawing;
using Engine.Physics;
using Game.Combat.Enemies;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Helpers;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>One falling stone: it drops straight onto its spot, strikes and stuns the enemies under it, then crumbles.</summary>
public sealed class Stone : Component
{
    public const float CrumbleSeconds = 1f;

    public float fallSpeed = 24f;
    public CircleCollider2D? stoneCollider;
    public Template? hitSource;
    public SpriteRenderer? spriteRenderer;
    public SceneObject? exploseFx;
    public float damage;
    public float stunDuration;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeTargets = [];
    public bool falling;
    public Vector2 targetPos;

    /// <summary>
    /// Shared by all stones, so it must be filled, read and cleared within one Impact and never
    /// kept across frames.
    /// </summary>
    private static readonly List<SceneObject> Targets = new();

    public void Action(float targetX, float targetY, float maxHeightPosY)
    {
        targetPos = new Vector2(targetX, targetY);
        Transform.Position = new Vector3(targetX, maxHeightPosY, 0f);
        // A reused stone still has its collider on, its sprite hidden and its explosion showing
        // from the last impact, so these lines reset all three.
        if (stoneCollider is not null) stoneCollider.Enabled = false;
        falling = true;
        if (spriteRenderer is not null) spriteRenderer.Enabled = true;
        exploseFx?.SetActive(false);
    }

    protected override void Update()
    {
        if (!falling) return;
        var p = Transform.Position;
        if (p.Y != targetPos.Y)
        {
            var here = new Vector2(p.X, p.Y);
            var step = fallSpeed * Engine.Time.DeltaTime;
            // Snapping to the target when it is within one step prevents overshooting and makes
            // the exact Y comparisons reliable. At 60 frames a second a step is 24 / 60 = 0.4
            // units, so a 12-unit drop takes about half a second.
            var next = Vector2.Distance(here, targetPos) <= step ? targetPos : here + Vector2.Normalize(targetPos - here) * step;
            Transform.Position = new Vector3(next.X, next.Y, 0f);
            if (next.Y != targetPos.Y) return;
        }
        Impact();
    }

    private void Impact()
    {
        // Cleared first, so Update does not strike again while the stone crumbles.
        falling = false;
        var at = Transform.Position;
        if (hitSource is not null) PoolingManager.GetObjectPooled(hitSource, at.ToPos2D());
        if (stoneCollider is not null) stoneCollider.Enabled = true;
        // The collider's radius sets the size of the strike; a stone without a collider searches
        // with radius 0.
        var radius = stoneCollider?.Radius ?? 0f;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), radius, null, typeTargets, layerTarget, TargetSortType.nearest, Targets);
        foreach (var target in Targets)
        {
            // A target lacking Enemy_TakeDamage is passed over entirely, so it is not stunned
            // either.
            if (target.GetComponent<Enemy_TakeDamage>() is not { } intake) continue;
            if (target.GetComponent<Enemy_Data>() is not { } data || !typeTargets.Contains(data.type)) continue;
            intake.TakeDamage(new Damager { taker = this, damage = damage, damageType = DamageType.item });
            target.GetComponent<IStun>()?.Stun("Stun", stunDuration);
        }
        Targets.Clear();
        AudioManager.PlaySoundStatic("tower_cannon_impact", 1f);
        if (spriteRenderer is not null) spriteRenderer.Enabled = false;
        exploseFx?.SetActive(true);
        Invoke(nameof(Disable), CrumbleSeconds);
    }

    public void Disable() => Object.SetActive(false);
}
