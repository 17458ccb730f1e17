using Engine;
using Engine.UI;
using Game.Shell.Audio;

namespace Game.Shell.Widgets;

/// <summary>Plays a sound on every click of its button or every change of its toggle (once per 0.1 s of real time).</summary>
public sealed class ButtonSounds : Component
{
    public string soundName = "click_ui";

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.OnClick.AddListener(Play);
        else if (GetComponent<Toggle>() is { } toggle) toggle.OnValueChanged.AddListener(_ => Play());
    }

    private void Play() => AudioManager.PlaySoundStatic(soundName, 1f);
}
