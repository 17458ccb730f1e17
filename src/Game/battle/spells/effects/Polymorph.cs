using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;

namespace Game.Battle.Spells.Effects;

/// <summary>The polymorph's puff on the map: every enemy in range that can be hexed becomes a slowed sheep for a while.</summary>
public sealed class Polymorph : Component
{
    public const string Skin = "sheep";

    public float timeHex;
    public int layerTarget;
    public IReadOnlyList<CharacterType> typeAttacks = [];
    public float percentageSlow;
    private float range;

    private static readonly List<SceneObject> Targets = new();

    public float Range
    {
        get => range;
        set
        {
            range = value;
            Transform.LocalScale = Vector3.One * value;
        }
    }

    public void Action()
    {
        var at = Transform.Position;
        FindTarget.GetTargets(Engine, new Vector2(at.X, at.Y), range, null, typeAttacks, layerTarget, TargetSortType.nearest, Targets);
        foreach (var target in Targets) target.GetComponent<IHex>()?.Hex(timeHex, percentageSlow, Skin);
        Targets.Clear();
    }
}
