using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Shell.Scenes;

/// <summary>
/// The loading screen. Rules of the road:
/// - <see cref="LoadScene"/> fades the music out, shows the screen and plays its "show" transition; the end of
///   "show" calls <see cref="Load"/>, so the background load starts once the screen covers the old scene;
/// - the bar moves toward the load's progress by at most 5 x the last real frame time per step, one step every
///   0.05 real seconds; the load holds at 0.9 until the bar reaches 0.9, then the target is 1;
/// - the new scene is let in only after the bar has shown 1; the screen belongs to the old scene and goes with it.
/// </summary>
public sealed class LoadingObject : Component
{
    public const float Speed = 5f;
    public const float StepTime = 0.05f;
    public const float ShowSeconds = 0.3f;

    public Text? loadText;
    public Image? loadBar;
    public CanvasGroup? fade;
    public string sceneName = "";

    /// <summary>The progress shown last.</summary>
    public float Shown { get; private set; }

    public void LoadScene(string sceneName)
    {
        AudioManager.PlayMusicStatic((AudioPackClip?)null);
        Object.SetActive(true);
        this.sceneName = sceneName;
        SetProgress(0);
        StopAllRoutines();
        StartRoutine(Show());
    }

    /// <summary>The "show" transition: the screen fades in over real time, then starts the load.</summary>
    private IEnumerator Show()
    {
        for (float t = 0; t < ShowSeconds; t += Engine.Time.UnscaledDeltaTime)
        {
            if (fade is not null) fade.Alpha = t / ShowSeconds;
            yield return null;
        }
        if (fade is not null) fade.Alpha = 1;
        Load();
    }

    public void Load() => StartRoutine(LoadRoutine());

    private IEnumerator LoadRoutine()
    {
        var load = Engine.Scenes.LoadAsync(sceneName);
        load.AllowSceneActivation = false;
        float p = 0;
        while (true)
        {
            float target = p < 0.9f ? Math.Max(p, load.Progress) : 1f;
            if (p >= 1f) break;
            float step = Engine.Time.UnscaledDeltaTime * Speed;
            p = Math.Abs(target - p) <= step ? target : p + Math.Sign(target - p) * step;
            SetProgress(p);
            yield return new WaitForRealSeconds(StepTime);
        }
        load.AllowSceneActivation = true;
    }

    public void SetProgress(float value)
    {
        Shown = value;
        if (loadText is not null)
        {
            int percent = (int)Math.Floor(Math.Round(value * 100.0, 4));
            loadText.Value = string.Format(CultureInfo.InvariantCulture, "{1}... {0}{2}", percent, LanguageManager.GetText(ShellTextKeys.Loading), LanguageManager.PercentSign);
        }
        if (loadBar is not null) loadBar.FillAmount = value;
    }
}
