/*
 * Reads the engine's name, which shows that its assembly is referenced and loads.
 */
namespace Game.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineIsReachable() => Assert.Equal("Engine", Engine.EngineInfo.Name);
}
