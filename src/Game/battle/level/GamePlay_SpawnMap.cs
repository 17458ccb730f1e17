using Engine;
using Game.Core.Data;

namespace Game.Battle.Level;

/// <summary>Creates the stage's map from its template when the level scene wakes, so the roads and tower points exist before anything starts.</summary>
public sealed class GamePlay_SpawnMap : Component
{
    protected override void Awake()
    {
        var map = ResourcesData.Instance.GetMapDatabase(GameSetup.stageSelected)
            ?? throw new InvalidOperationException($"Stage {GameSetup.stageSelected} has no map.");
        var obj = Engine.Instantiate(map.source);
        obj.Transform.Position = System.Numerics.Vector3.Zero;
    }
}
