/*
 * Checks that the engine gives its name as exactly "Engine".
 */
namespace Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void EngineIsNamed() => Assert.Equal("Engine", EngineInfo.Name);
}
