using System.Numerics;
using Engine;
using Game.Battle;
using Game.Battle.Level;
using Game.Battle.Waves;
using Game.Core.Data;
using Game.Core.State;
using Game.Shell.Scenes;
using Game.Tests.Shell;

namespace Game.Tests.Battle;

/// <summary>
/// A fresh save with the game's scenes registered and a level scene opened for a stage and difficulty. Steps the
/// engine clock; real seconds advance with the frames, as the host's fixed step does.
/// </summary>
public sealed class LevelHarness : IDisposable
{
    public LevelHarness(int stage = 1, GameLevel level = GameLevel.normal, GameMode mode = GameMode.normal, Action? beforeLoad = null)
    {
        Shell = new ShellHarness();
        GameDatas.Catalogue ??= new RegistryCatalogue(ResourcesData.Instance);
        GameScenes.Register(Engine);
        GameSetup.stageSelected = stage;
        GameSetup.gameLevel = level;
        GameSetup.gameMode = mode;
        beforeLoad?.Invoke();
        Engine.Scenes.LoadNow(SceneName.GAME_PLAY);
        Engine.Step();
    }

    public ShellHarness Shell { get; }
    public GameEngine Engine => Shell.Engine;
    public GamePlay_Data Data => GamePlay_Data.instance!;
    public GamePlay_Controller Controller => GamePlay_Controller.instance!;
    public GamePlay_SpawnEnemies Spawner => GamePlay_SpawnEnemies.instance!;

    public void Frames(int n) => Engine.Step(n);

    /// <summary>Frames for that many seconds at the fixed step, whatever the time scale (a paused game's clock stands still).</summary>
    public void Seconds(double seconds) => Engine.Step((int)Math.Ceiling(seconds * 60));

    /// <summary>Steps until the condition holds, at most the given game-clock seconds; false when it never did.</summary>
    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        var frames = (int)(maxSeconds * 60);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Engine.Step();
        }
        return condition();
    }

    /// <summary>Calls the waiting wave at once, as the countdown's end does.</summary>
    public void CallWave() => Spawner.CallNextWave(false);

    public void Dispose()
    {
        Shell.Dispose();
        Game.Menu.Scene.GameMenu_Controller.Reset();
        Game.Menu.Map.StageTarget.Reset();
    }
}
