using System.Numerics;
using Engine;
using Game.Combat.Units;

namespace Game.Combat.Presentation;

/// <summary>The range marker: each time it is shown it scales to the attack's range (its size at scale 1 stands for a range of 1).</summary>
public class CharacterRange : Component
{
    public Character_Attack? attack;

    protected override void Awake() => attack = GetComponentInParent<Character_Attack>();

    protected override void OnEnable()
    {
        float r = RangeOf();
        Transform.LocalScale = new Vector3(r, r, r);
    }

    /// <summary>The range the marker shows; allies add their range extent.</summary>
    protected virtual float RangeOf() => attack?.range ?? 0f;
}
