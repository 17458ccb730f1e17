using Engine;
using Engine.Animation;
using Game.Combat.Enemies;
using Game.Core.Data;
using Game.Battle;
using Game.Battle.Level;

namespace Game.Enemies.Specials.Showcase;

/// <summary>
/// "specials": a water stage with a few towers already standing, and the special enemies sent one after another
/// down its roads, its air lane and its sea lane, so each behaviour can be watched in a real level.
/// </summary>
public static class SpecialsScene
{
    public const string Name = "specials";

    /// <summary>A stage with roads, an air lane and a sea lane.</summary>
    public const int Stage = 21;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, (e, _) =>
    {
        GameSetup.stageSelected = Stage;
        // The enemies' behaviours ride on their figures' events: build them with the figures even where the app's
        // start-up has not loaded them (a harness).
        var figures = GameApp.Animations ?? AnimationLibrary.LoadFolder(AnimationLibrary.DefaultFolder);
        EnemyCatalogue.Register(e, ResourcesData.Instance, figures);
        GamePlayScene.Build(e);
        new SceneObject(e, "SpecialsShowcase").AddComponent<SpecialsShowcase>();
    });
}
