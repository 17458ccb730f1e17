/*
 * Plays the specials showcase level in the real shell and checks that its effects appear on screen
 * without unexpected errors. The single test loads the scene, steps the engine for 1500 frames and
 * notes each effect when it is seen, then checks the notes and the log.
 */
using Game.Battle;
using Game.Core.Data;
using Game.Core.State;
using Game.Enemies.Specials;
using Game.Enemies.Specials.Showcase;
using Game.Shell.Scenes;
using Game.Tests.Shell;

namespace Game.Tests.Enemies.Specials;

public sealed class SpecialsSceneTests : IDisposable
{
    private readonly ShellHarness _shell = new();

    /// <summary>
    /// The menu classes hold static state that outlives the harness, so it is cleared for the tests
    /// that follow.
    /// </summary>
    public void Dispose()
    {
        _shell.Dispose();
        Game.Menu.Scene.GameMenu_Controller.Reset();
        Game.Menu.Map.StageTarget.Reset();
    }

    [Fact]
    public void The_showcase_level_shows_links_broken_armour_an_unseen_raven_and_siren_bolts_without_errors()
    {
        // Filled only if no earlier test has done so, and before the scene loads.
        GameDatas.Catalogue ??= new RegistryCatalogue(ResourcesData.Instance);
        GameScenes.Register(_shell.Engine);
        GameSetup.gameMode = GameMode.normal;
        _shell.Engine.Scenes.LoadNow(SpecialsScene.Name);

        // Effects come and go at different times, so each flag is set once seen and stays set.
        bool link = false, broken = false, unseen = false, bolt = false;
        for (int frame = 0; frame < 60 * 25; frame++)
        {
            _shell.Engine.Step();
            // Searching the whole scene is needed only every fifth frame, which still gives 300
            // samples.
            if (frame % 5 != 0) continue;
            foreach (var line in _shell.Engine.FindAll<LineShield>()) link |= line.Object.ActiveInHierarchy;
            // Armour that was there and is now gone counts as broken; a unit that never had any
            // does not.
            foreach (var armour in _shell.Engine.FindAll<EnemyArmored_TakeDamage>()) broken |= armour.Object.ActiveInHierarchy && armour.hasArmored && !armour.isArmored;
            foreach (var raven in _shell.Engine.FindAll<Sea_Raven_Attack>()) unseen |= raven.Object.ActiveInHierarchy && raven.GetComponent<Game.Combat.Status.Character_Affect>()!.IsVisible;
            foreach (var shot in _shell.Engine.FindAll<Nyxa_Siren_Bullet>()) bolt |= shot.Object.ActiveInHierarchy;
        }
        Assert.True(link, "a protecting bat linked a unit");
        Assert.True(broken, "an armour broke");
        Assert.True(unseen, "a raven walked unseen");
        Assert.True(bolt, "a siren fired its bolt");
        // The harness starts without the app's figure tables, so the towers' soldiers have none; nothing else may fail.
        Assert.DoesNotContain(_shell.Engine.Log.Entries, e => e.level == Engine.LogLevel.Error && !e.text.Contains("(no figure)", StringComparison.Ordinal));
    }
}
