using System.Collections;
using System.Numerics;
using Engine;
using Game.Battle.Spells.Summons;
using Game.Combat.Presentation;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Combat.Units;
using Game.Core.Data;
using Game.Core.Events;
using Game.Core.Pools;
using Game.Shell.Audio;

namespace Game.Battle.Spells.Effects;

/// <summary>
/// The ice borne's block of ice: at its impact it hits and chills everything in range, then raises one ice titan
/// (two with the phantom mirror, the second half a unit up and right).
/// </summary>
public sealed class IceBorne : SpellImpact
{
    /// <summary>Seconds from the drop to the impact; the template has no animation events.</summary>
    public const float ImpactDelay = 0.4f;

    public const float ChillPercentage = 30f, ChillSeconds = 4f;

    public static readonly Vector2[] TitanOffsets = [Vector2.Zero, new(0.5f, 0.5f)];

    public Damager? damager;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public Template? iceborneTitanSource;
    public int count;

    private static readonly List<SceneObject> Targets = new();

    protected override float ImpactAfter => ImpactDelay;

    public override void Attack()
    {
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), Range, null, typeAttacks, layerTarget, TargetSortType.nearest, Targets);
        foreach (var target in Targets)
        {
            if (damager is not null) target.GetComponent<IDamageable>()?.TakeDamage(damager);
            target.GetComponent<IChill>()?.Chill("Chill", ChillPercentage, ChillSeconds);
        }
        // Listeners may keep the list; the search buffer is reused by the next cast.
        EventDispatcher.PostEvent(EventID.IceBorneDropAI, new List<SceneObject>(Targets));
        Targets.Clear();
        var titans = Math.Min(count, TitanOffsets.Length);
        for (var i = 0; i < titans && iceborneTitanSource is not null; i++)
        {
            var place = new Vector3(at.X + TitanOffsets[i].X, at.Y + TitanOffsets[i].Y, 0f);
            PoolingManager.GetObjectPooled(iceborneTitanSource, place)?.GetComponent<IceBorne_Attack>()?.Fire();
        }
        CameraVibrate.Vibrate(1f);
        AudioManager.PlaySoundStatic("iceborne_impact", 1f);
    }
}
