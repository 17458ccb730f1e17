using Engine;
using Game.Combat.Units;

namespace Game.Combat.Enemies;

/// <summary>
/// Base of the enemies' attacks. An enemy never halts for an attack in progress: it stands still while its attack
/// holds a target (the motor's walking speed).
/// </summary>
public class Enemy_Attack : Character_Attack
{
    public override bool attacking => false;

    public override void Attack(SceneObject target) { }

    /// <summary>Faces the body towards the target: right when the target lies to the right.</summary>
    protected void Face(SceneObject? bodyRotate, SceneObject target)
    {
        if (bodyRotate is not null) bodyRotate.Transform.FacingLeft = !(target.Transform.Position.X > Transform.Position.X);
    }
}
