using System.Numerics;
using Engine;
using Game.Core.Pools;

namespace Game.Enemies.Specials;

/// <summary>Leaves ice objects behind the enemy as it walks; what the ice does is the ice object's own.</summary>
public class Enemy_SpreadIce : Enemy_Spread
{
    public Template? iceSource;

    protected override void Drop(Vector3 at)
    {
        if (iceSource is not null) PoolingManager.GetObjectPooled(iceSource, at);
    }
}
