/*
 * While dragged, holds the marker on the hero and turns and stretches directObj toward the
 * pointer; without a skill it falls back to the base drag.
 */
using System.Numerics;
using Engine;
using Game.Battle.Input;

namespace Game.Heroes.Veroz;

/// <summary>Veroz's skill marker: it stays at her feet and points a stretchable arrow at the pointer.</summary>
public sealed class VerozSkillObject : HeroSkillDrag
{
    public SceneObject? directObj;
    public float claimRadius = 8f;

    public override void OnDrag(Vector3 pos)
    {
        if (skill is null)
        {
            base.OnDrag(pos);
            return;
        }
        var hero = skill.Transform.Position;
        Transform.Position = hero with { Z = pos.Z };
        if (directObj is null) return;
        var d = new Vector2(pos.X - hero.X, pos.Y - hero.Y);
        // With claimRadius 8 the arrow grows to 4 units at most.
        var length = MathF.Min(d.Length(), claimRadius / 2f);
        var scale = directObj.Transform.LocalScale;
        directObj.Transform.LocalScale = scale with { Y = length };
        // The arrow lies along +Y at angle 0, so a pointer due right gives 0 - 90 = -90.
        if (d.LengthSquared() > 1e-8f) directObj.Transform.Angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI - 90f;
    }
}
