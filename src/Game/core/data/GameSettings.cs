namespace Game.Core.Data;

/// <summary>
/// The developer test switches. They come only from a developer settings file that is not shipped
/// and that nothing in the game writes; without it every switch is off. Saved data and anything a
/// player can type never turn them on.
/// </summary>
public sealed record GameSettings
{
    /// <summary>The file's name, looked for next to the program.</summary>
    public const string FileName = "developer-settings.json";

    public bool openMap { get; init; }
    public bool testService { get; init; }
    public bool testButton { get; init; }

    private static GameSettings? instance;

    public static GameSettings Instance => instance ??= Load(Path.Combine(AppContext.BaseDirectory, FileName));

    public static bool OpenMap => Instance.openMap;
    public static bool TestService => Instance.testService;
    public static bool TestButton => Instance.testButton;

    /// <summary>Overwrites the switches in memory for the rest of the run; nothing is saved.</summary>
    public static void SetValue(bool openMap, bool testService, bool testButton) =>
        instance = new GameSettings { openMap = openMap, testService = testService, testButton = testButton };

    /// <summary>Drops the held switches so the next read loads the file again; the test fixture calls it.</summary>
    public static void Reset() => instance = null;

    /// <summary>All off when the file is missing; a broken file is a load error naming the file.</summary>
    public static GameSettings Load(string path) =>
        File.Exists(path) ? ContentJson.ReadFile<GameSettings>(path) : new GameSettings();
}
