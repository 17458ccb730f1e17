using System.Collections;
using System.Numerics;
using Engine;
using Game.Combat.Status;
using Game.Combat.Targeting;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Enemies.Specials;

/// <summary>
/// The drawn link from a protector to the unit it shields: every frame it points its up axis at the unit's centre
/// and stretches to reach it (its art spans one unit up). It switches itself off, checking at once and every 0.2 s,
/// when the unit is no longer acceptable within <see cref="range"/> or the protector is stunned or hexed. It only
/// draws; the immunity is the unit's shield status.
/// </summary>
public class LineShield : Component
{
    public const float CheckSeconds = 0.2f;

    public SceneObject? target;
    public int layerTarget;
    public List<CharacterType> typeAttacks = new();
    public float range;
    public SceneObject? protectObj;

    private static readonly WaitForSeconds Check = new(CheckSeconds);

    /// <summary>Starts the watch; the caller has activated the link and set its five fields.</summary>
    public void Action()
    {
        StopAllRoutines();
        StartRoutine(IEAction());
    }

    protected override void Update()
    {
        if (target is not { } unit || !unit) return;
        var from = Transform.Position;
        var to = unit.Center();
        var d = new Vector2(to.X - from.X, to.Y - from.Y);
        float length = d.Length();
        Transform.Angle = length < 0.00001f ? 0f : Quaternion2D.FromToRotation(new Vector2(0f, 1f), d);
        Transform.LocalScale = new Vector3(1f, length, 1f);
    }

    public IEnumerator IEAction()
    {
        var affect = protectObj?.GetComponent<Character_Affect>();
        while (true)
        {
            var p = Transform.Position;
            if (!FindTarget.AcceptTarget(target, new Vector2(p.X, p.Y), range, typeAttacks, layerTarget) || affect is { IsStun: true } || affect is { IsHex: true })
            {
                Object.SetActive(false);
                yield break;
            }
            yield return Check;
        }
    }
}
