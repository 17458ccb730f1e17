using Engine;
using Engine.Platform;

namespace Game.Core.Store;

/// <summary>
/// The static gateway to the saved state in the engine's preference store. Whole numbers and decimals are stored
/// scrambled, key and value (<see cref="EncodingData"/>); texts are stored plain. Whole numbers travel as 32-bit
/// singles, exact up to 2^24. A plain int or float entry under the plain key (an older save) is the fallback of the
/// numeric reads; the writes never create or remove such entries.
/// The store is flushed to disk (atomically, by the preference store) at every scene change and at quit, at the end
/// of any frame that changed it when a second has passed since the last save (<see cref="StoreAutoSave"/>), and
/// when <see cref="Flush"/> is asked for.
/// </summary>
public static class SavePrefs
{
    private static GameEngine? _engine;
    private static StoreAutoSave? _autoSave;
    private static readonly HashSet<string> ReportedCorrupt = new(StringComparer.Ordinal);

    // Counters that move at every kill are held here and written into the store with the next save that happens
    // anyway (the autosave after another change, a scene change, quit): the save keeps each as a scrambled text, and
    // cutting one at every kill was most of what a fight allocated.
    private static readonly Dictionary<string, int> Held = new(StringComparer.Ordinal);

    private static GameEngine Engine => _engine
        ?? throw new InvalidOperationException("SavePrefs is not bound to an engine: call SavePrefs.Init(engine) at start-up (tests: in their fixture).");

    private static PreferenceStore Prefs => Engine.Prefs;

    /// <summary>Binds the store to an engine: fixes the scrambling byte and flushes at every scene unload.</summary>
    public static void Init(GameEngine engine)
    {
        Reset();
        _engine = engine;
        EncodingData.Init(engine.App.CompanyName);
        engine.Scenes.SceneUnloaded += OnSceneUnloaded;
        _autoSave = StoreAutoSave.Create(engine);
    }

    /// <summary>Unbinds the store from its engine.</summary>
    public static void Reset()
    {
        if (_engine is not null)
        {
            _engine.Scenes.SceneUnloaded -= OnSceneUnloaded;
            if (_autoSave is not null && _autoSave) _engine.Destroy(_autoSave.Object);
        }
        _autoSave = null;
        _engine = null;
        ReportedCorrupt.Clear();
        Held.Clear();
        EncodingData.Reset();
    }

    private static void OnSceneUnloaded(Scene scene) => Flush();

    /// <summary>Writes the store to disk now.</summary>
    public static void Flush()
    {
        WriteHeld();
        Prefs.Save();
    }

    public static void SetInt(string key, int value)
    {
        Held.Remove(key);
        Prefs.SetString(EncodingData.Encode(key), EncodingData.Encode((float)value));
    }

    /// <summary>Sets a counter like <see cref="SetInt"/>, held in memory until the next save writes it.</summary>
    public static void SetIntHeld(string key, int value) => Held[key] = value;

    /// <summary>Writes the held counters into the store; a save calls it first.</summary>
    public static void WriteHeld()
    {
        if (Held.Count == 0) return;
        foreach (var (key, value) in Held) Prefs.SetString(EncodingData.Encode(key), EncodingData.Encode((float)value));
        Held.Clear();
    }

    public static void SetFloat(string key, float value) => Prefs.SetString(EncodingData.Encode(key), EncodingData.Encode(value));

    public static void SetString(string key, string value) => Prefs.SetString(key, value);

    /// <summary>
    /// The scrambled value of key, else a plain int entry under key, else valueDefault; every path goes through a
    /// single, so all three round alike beyond 2^24, and the result is truncated toward zero.
    /// </summary>
    public static int GetInt(string key, int valueDefault)
    {
        // Through a single, as the written value would be.
        if (Held.TryGetValue(key, out int held)) return (int)(float)held;
        int legacy = Prefs.IsInt(key) ? Prefs.GetInt(key) : valueDefault;
        return (int)(TryReadScrambled(key, out float value) ? value : (float)legacy);
    }

    /// <summary>The scrambled value of key, else a plain float entry under key, else valueDefault.</summary>
    public static float GetFloat(string key, float valueDefault)
    {
        float legacy = Prefs.IsFloat(key) ? Prefs.GetFloat(key) : valueDefault;
        return TryReadScrambled(key, out float value) ? value : legacy;
    }

    public static string GetString(string key, string valueDefault) => Prefs.IsString(key) ? Prefs.GetString(key) : valueDefault;

    /// <summary>Removes the scrambled entry of key.</summary>
    public static void DeleteKey(string key)
    {
        Held.Remove(key);
        Prefs.DeleteKey(EncodingData.Encode(key));
    }

    /// <summary>Removes the plain entry of key.</summary>
    public static void DeleteKeyString(string key) => Prefs.DeleteKey(key);

    /// <summary>Removes every entry of the store, scrambled and plain, including those other parts wrote.</summary>
    public static void DeleteAll()
    {
        Held.Clear();
        Prefs.DeleteAll();
    }

    /// <summary>
    /// A damaged scrambled entry (not Base64, too short, or a number that is not finite, which no counter of the
    /// game can hold) reads as if it were missing; it is left in the store untouched and reported once, so nothing
    /// is lost and the game goes on.
    /// </summary>
    private static bool TryReadScrambled(string key, out float value)
    {
        value = 0f;
        string scrambledKey = EncodingData.Encode(key);
        if (!Prefs.IsString(scrambledKey)) return false;
        if (EncodingData.TryDecode(Prefs.GetString(scrambledKey), out value) && float.IsFinite(value)) return true;
        value = 0f;
        if (ReportedCorrupt.Add(key))
            Engine.Log.Warning($"The saved value of '{key}' is damaged and reads as its default; the entry is kept as it is.");
        return false;
    }
}
