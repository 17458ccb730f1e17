/*
 * Runs the game's start-up configuration on an engine with a throwaway data folder and checks that
 * it publishes the registry's sprite library through the static instance.
 */
using Engine;
using Game.Core;
using Game.Core.Data;
using Game.Core.Helpers;

namespace Game.Tests.Data;

public class StartUpContentTests
{
    [Fact]
    public void StartUpHandsTheSpriteLibraryToItsStatic()
    {
        var folder = Path.Combine(Path.GetTempPath(), "td-sprites-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Cleared first, so a library left by another test cannot make the check pass; the
            // finally block clears the statics again.
            SpriteLibraryAsset.instance = null;
            var engine = new GameEngine(new EngineOptions { DataFolder = folder, Log = new EngineLog { Sink = null } });

            GameApp.Configure(engine);

            Assert.Same(ResourcesData.Instance.spriteLibrary, SpriteLibraryAsset.instance);
            Assert.Equal("national_flag_default", SpriteLibraryAsset.GetSprite("national_flag_default"));
        }
        finally
        {
            SpriteLibraryAsset.instance = null;
            GameServices.Reset();
            ResourcesData.Reset();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }
}
