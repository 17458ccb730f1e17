using System.Globalization;
using System.Text.Json;
using Engine;
using Game.Core.Events;
using Game.Core.Store;
using Game.Shell.Localisation;

namespace Game.Core.State;

/// <summary>
/// The static facade over the player's saved state. Rules of the road:
/// - No cache: every read goes to the saved-value store, every write goes straight to it.
/// - Flags are ints: true only when the stored value is exactly 1, written as 1 or 0.
/// - A setter writes first and then posts its event, so a listener reads the new value; a setter that raises the
///   reward pop-up does so before writing.
/// - Dates are JSON date texts of the engine's wall clock (empty = the zero date, never set); id lists are JSON
///   arrays of numbers. A list getter builds a fresh list each time.
/// </summary>
public static partial class GameDatas
{
    private static GameEngine? _engine;
    private static readonly HashSet<string> ReportedLists = new(StringComparer.Ordinal);
    private static readonly HashSet<string> ReportedDates = new(StringComparer.Ordinal);

    /// <summary>The data registry's view for the facade; none until the registry binds itself.</summary>
    public static IPlayerCatalogue? Catalogue { get; set; }

    /// <summary>The signed-in game-services user (id, name), or none; set by the sign-in service.</summary>
    public static (string Id, string Name)? SignedInUser { get; set; }

    private static GameEngine Engine => _engine
        ?? throw new InvalidOperationException("GameDatas is not bound to an engine: call GameDatas.Init(engine) at start-up (tests: in their fixture).");

    public static void Init(GameEngine engine)
    {
        Reset();
        _engine = engine;
    }

    public static void Reset()
    {
        _engine = null;
        Catalogue = null;
        SignedInUser = null;
        TutorialCompleted = DefaultTutorialCompleted;
        ReportedLists.Clear();
        ReportedDates.Clear();
    }

    private static DateTime Now => Engine.Time.Wall.Now;

    // ---- value kinds over the store ----

    private static bool GetFlag(string key, bool valueDefault) => SavePrefs.GetInt(key, valueDefault ? 1 : 0) == 1;

    private static void SetFlag(string key, bool value) => SavePrefs.SetInt(key, value ? 1 : 0);

    private static DateTime GetDate(string key)
    {
        string text = SavePrefs.GetString(key, "");
        if (text.Length == 0) return default;
        try
        {
            return JsonSerializer.Deserialize<DateTime>(text);
        }
        catch (JsonException)
        {
            if (ReportedDates.Add(key))
                Engine.Log.Warning($"The saved date '{key}' is damaged ({text}); it reads as never set and is kept until the next change.");
            return default;
        }
    }

    private static void SetDate(string key, DateTime value) =>
        SavePrefs.SetString(key, value == default ? "" : JsonSerializer.Serialize(value));

    /// <summary>
    /// A stored list that is not a JSON array of numbers reads as the default and is reported once; the text stays
    /// in the store untouched until a setter replaces it.
    /// </summary>
    private static List<T> GetList<T>(string key, IEnumerable<T> valueDefault) where T : struct, Enum
    {
        string text = SavePrefs.GetString(key, "");
        if (text.Length == 0) return valueDefault.ToList();
        try
        {
            var numbers = JsonSerializer.Deserialize<int[]>(text);
            if (numbers is not null) return numbers.Select(n => (T)Enum.ToObject(typeof(T), n)).ToList();
        }
        catch (JsonException)
        {
        }
        if (ReportedLists.Add(key))
            Engine.Log.Warning($"The saved list '{key}' is damaged ({text}); it reads as its default and is kept until the next change.");
        return valueDefault.ToList();
    }

    private static void SetList<T>(string key, List<T> list) where T : struct, Enum =>
        SavePrefs.SetString(key, JsonSerializer.Serialize(list.Select(v => Convert.ToInt32(v, CultureInfo.InvariantCulture)).ToArray()));

    private static void Post(EventID id, object? parameter = null) => EventDispatcher.PostEvent(id, parameter);

    // ---- reward pop-up ----

    private static string Text(string key) => Shell.Localisation.LanguageManager.GetText(key);

    private static void RaiseReward(string icon, string name, string type, int count) =>
        RewardPopup.Show(Engine, icon, name, type, count.ToString(CultureInfo.InvariantCulture));
}
