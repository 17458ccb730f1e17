/*
 * Lets two squads of six fight for 40 seconds and checks that the fallen are replaced, effects are
 * applied and nothing logs an error. The scene's builder returns the spawner, whose lists of
 * knights and goblins the test reads after each second. A separate test checks the combat texts in
 * both languages.
 */
using Engine.Animation;
using Game.Combat.Showcase;
using Game.Combat.Units;
using Game.Shell.Localisation;

namespace Game.Tests.Combat;

public sealed class CombatTestSceneTests : IDisposable
{
    private readonly Core.TestGame _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Two_squads_fight_fall_and_come_back_from_their_pools()
    {
        var figures = AnimationLibrary.LoadFolder(Path.Combine(AppContext.BaseDirectory, "content", "anim"));
        CombatTestSpawner spawner = null!;
        _game.Engine.Scenes.Register(CombatTestScene.Name, (e, _) => spawner = CombatTestScene.Build(e, figures, squadSize: 6, withInterface: false));
        _game.Engine.Scenes.LoadNow(CombatTestScene.Name);

        int fallen = 0;
        bool marked = false;
        for (int second = 0; second < 40; second++)
        {
            _game.Engine.StepSeconds(1);
            // Effects are short-lived, so they are sampled every second and remembered; inactive
            // units are left out.
            foreach (var unit in spawner.knights.Concat(spawner.goblins))
                marked |= unit.ActiveSelf && unit.GetComponent<Game.Combat.Status.Character_Affect>()!.RunningCount > 0;
        }
        foreach (var unit in spawner.knights.Concat(spawner.goblins))
            fallen += unit.GetComponent<Character_Data>()!.isLife ? 0 : 1;

        // The squads start with 6 + 6 = 12 units, so a larger total means that new lives have
        // joined the lists.
        Assert.True(spawner.knights.Count + spawner.goblins.Count > 12, "fallen units are replaced from the pools by new lives");
        Assert.True(marked);
        Assert.InRange(spawner.AliveKnights, 1, 6);
        Assert.InRange(spawner.AliveGoblins, 1, 6);
        Assert.DoesNotContain(_game.Engine.Log.Entries, e => e.level == Engine.LogLevel.Error);
    }

    /// <summary>
    /// Getting the key itself back as text is taken as a sign that the language lacks an entry.
    /// </summary>
    [Fact]
    public void Every_combat_text_key_exists_in_every_language()
    {
        foreach (var language in new[] { "English", "French" })
            foreach (var key in CombatTextKeys.All)
                Assert.NotEqual(key, LanguageManager.GetText(key, language));
    }
}
