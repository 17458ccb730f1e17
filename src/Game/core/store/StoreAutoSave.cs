using System.Collections;
using Engine;

namespace Game.Core.Store;

/// <summary>
/// Saves a changed store at the end of a frame, at most once a real second, so a crash or a killed process loses
/// at most about a second of play. Real time, so a paused level (time scale 0) still saves; the scene-change and
/// quit saves stay as they are.
/// </summary>
public sealed class StoreAutoSave : Component
{
    public const string ObjectName = "StoreAutoSave";

    /// <summary>The shortest real time between two saves.</summary>
    public const double MinSecondsBetweenSaves = 1.0;

    private double _lastSave = double.NegativeInfinity;

    /// <summary>Makes the saver on an object that survives scene changes.</summary>
    public static StoreAutoSave Create(GameEngine engine)
    {
        var obj = new SceneObject(engine, ObjectName);
        engine.Scenes.KeepAcrossLoads(obj);
        return obj.AddComponent<StoreAutoSave>();
    }

    protected override void Start() => StartRoutine(SaveAtFrameEnds());

    // The engine saves the store right after the quit notices: the held counters go in first.
    protected override void OnApplicationQuit() => SavePrefs.WriteHeld();

    private IEnumerator SaveAtFrameEnds()
    {
        while (true)
        {
            yield return WaitForEndOfFrame.Instance;
            var prefs = Engine.Prefs;
            if (!prefs.HasUnsavedChanges) continue;
            double now = Engine.Time.RealTime;
            if (now - _lastSave < MinSecondsBetweenSaves) continue;
            _lastSave = now;
            SavePrefs.WriteHeld();
            prefs.Save();
        }
    }
}
