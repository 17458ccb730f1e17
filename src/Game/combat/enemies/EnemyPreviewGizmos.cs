using System.Numerics;
using Engine;

namespace Game.Combat.Enemies;

/// <summary>The box a level designer sees around an enemy template; it does nothing in play.</summary>
public class EnemyPreviewGizmos : Component
{
    public Vector3 size = new(100f, 100f, 100f);
    public Vector3 offset = Vector3.Zero;
}
