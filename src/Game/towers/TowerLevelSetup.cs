using Engine;
using Engine.Animation;
using Game.Core.Pools;
using Game.Menu.Perks;
using Game.Towers.Archer;
using Game.Towers.Core;
using Game.Towers.Rings;

namespace Game.Towers;

/// <summary>What a level needs of the towers: their pooled templates and the rings and popup on the HUD canvas.</summary>
public static class TowerLevelSetup
{
    /// <summary>Adds the tower templates to the level's pools and builds the rings on the canvas.</summary>
    public static void Install(GameEngine engine, PoolingManager pools, SceneObject canvas, AnimationLibrary? figures = null)
    {
        // The level reads the perks the player owns now (the tower gates, skyreach, the refund share).
        PerksValue.CalculateValueCard();
        foreach (var template in ArcherTemplates.Register(engine, figures).Concat(TowerEffectTemplates.Register(engine)).Concat(TowerKinds.Register(engine, figures)))
        {
            if (!pools.sources.Contains(template)) pools.sources.Add(template);
            // A manager that has woken already files its templates by name only then; add these to its table here.
            if (pools.IsActiveAndEnabled) pools.dicSource.TryAdd(template.Name, template);
        }
        TowerRingsBuilder.Build(canvas);
        new SceneObject(engine, "TowerPointManager").AddComponent<Game.Battle.Map.Points.TowerPointManager>();
    }
}
