using Engine;
using Game.Battle;
using Game.Battle.Level;

namespace Game.Towers.Showcase;

/// <summary>
/// "towers": the first stage with one tower of every finished kind already standing on its points and the first
/// waves called at once, so each kind can be watched firing without building by hand.
/// </summary>
public static class TowerShowcaseScene
{
    public const string Name = "towers";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, (e, _) =>
    {
        GameSetup.stageSelected = TowerShowcase.Stage;
        GamePlayScene.Build(e);
        new SceneObject(e, "TowerShowcase").AddComponent<TowerShowcase>();
    });
}
