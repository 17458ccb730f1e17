namespace Engine;

/// <summary>Identity of the engine layer; the rest of the engine lands beside it.</summary>
public static class EngineInfo
{
    public const string Name = "Engine";
}
