using Engine;
using Engine.UI;
using Game.Core.Data;
using Game.Core.State;
using Game.Menu.Map;
using Game.Menu.Perks;
using Game.Menu.Scene;
using Game.Rewards;
using Game.Rewards.Shop;
using Game.Shell.Scenes;
using Game.Tests.Shell;

namespace Game.Tests.Menu;

/// <summary>
/// A fresh save on the real content with the shell's services, and every run-wide static of the menu reset:
/// the map's path flags and camera target, the level's hand-back list, the perk cache, the quest lists, the
/// offer schedules and the store.
/// </summary>
public sealed class MenuHarness : IDisposable
{
    public MenuHarness(string version = "1.0.0")
    {
        ResetMenuStatics();
        Shell = new ShellHarness(version: version);
        GameDatas.Catalogue = new RegistryCatalogue(ResourcesData.Instance);
    }

    public ShellHarness Shell { get; }
    public GameEngine Engine => Shell.Engine;
    public ManualWallClock Wall => Shell.Wall;

    /// <summary>Registers the game's scenes and opens the menu, then runs a few frames so it has started.</summary>
    public void OpenMenu(int frames = 3)
    {
        GameScenes.Register(Engine);
        Engine.Scenes.LoadNow(GameScenes.Menu);
        Frames(frames);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Step();
    }

    /// <summary>Steps frames while moving the wall clock along, for routines that wait in real time.</summary>
    public void RealSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++) Engine.Step();
    }

    public SceneObject Find(string path) => Engine.Scenes.Active.Find(path) ?? throw new InvalidOperationException($"No object at '{path}'.");

    public T Get<T>(string path) where T : class => Find(path).GetComponent<T>() ?? throw new InvalidOperationException($"'{path}' has no {typeof(T).Name}.");

    public void Tap(string path) => Shell.Tap(Find(path));

    public static void ResetMenuStatics()
    {
        StagePath.Reset();
        StageTarget.Reset();
        GameMenu_Controller.Reset();
        PerksValue.Reset();
        QuestLists.Reset();
        IAPConfig.Reset();
        GamePurchaser.Reset();
    }

    public void Dispose()
    {
        Shell.Dispose();
        ResetMenuStatics();
    }
}
