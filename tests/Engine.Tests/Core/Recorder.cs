/*
 * Turns a component's lifecycle callbacks into lines a test can compare in order. Update and
 * OnDisable also run an action the test supplies, after writing their own line, so whatever the
 * action causes is logged behind it.
 */
namespace Engine.Tests.Core;

/// <summary>A component that writes each callback it receives into a shared log as "name:Callback".</summary>
public class Recorder : Component
{
    public List<string> Log { get; set; } = new();
    public string Label { get; set; } = "";
    public Action<Recorder>? OnDisableDo { get; set; }
    public Action<Recorder>? OnUpdateDo { get; set; }

    /// <summary>
    /// Worked out anew for each line, so a changed label or object name shows from the next
    /// callback on.
    /// </summary>
    private string Who => Label.Length > 0 ? Label : Object.Name;

    protected internal override void Awake() => Log.Add($"{Who}:Awake");
    protected internal override void OnEnable() => Log.Add($"{Who}:OnEnable");
    protected internal override void Start() => Log.Add($"{Who}:Start");

    protected internal override void Update()
    {
        Log.Add($"{Who}:Update");
        OnUpdateDo?.Invoke(this);
    }

    protected internal override void LateUpdate() => Log.Add($"{Who}:LateUpdate");

    protected internal override void OnDisable()
    {
        Log.Add($"{Who}:OnDisable");
        OnDisableDo?.Invoke(this);
    }

    protected internal override void OnDestroy() => Log.Add($"{Who}:OnDestroy");
}
