using Engine.Audio;
using Game.Battle.Level;
using Game.Combat.Showcase;
using Game.Menu;
using Game.Shell.Audio;
using Game.Shell.Localisation;

namespace Game.Shell.Scenes;

/// <summary>
/// The names the code itself plays or looks up, checked at start against what the content holds, so a renamed
/// clip or a deleted text row is reported on the content-error screen instead of playing silence or showing a key.
/// Each subsystem's list of the keys and clips it uses joins the tables below.
/// </summary>
public static class CodeNameCheck
{
    /// <summary>Every sound the code plays, with the list it comes from.</summary>
    public static IEnumerable<(string name, string usedBy)> Sounds =>
        SoundKeys.Sounds.Select(n => (n, nameof(SoundKeys) + "." + nameof(SoundKeys.Sounds)))
            .Concat(SoundKeys.Music.Select(n => (n, nameof(SoundKeys) + "." + nameof(SoundKeys.Music))))
            .Concat(MenuSoundKeys.Sounds.Select(n => (n, nameof(MenuSoundKeys) + "." + nameof(MenuSoundKeys.Sounds))))
            .Concat(MenuSoundKeys.Music.Select(n => (n, nameof(MenuSoundKeys) + "." + nameof(MenuSoundKeys.Music))));

    private static IEnumerable<string> AllMusic => SoundKeys.Music.Concat(MenuSoundKeys.Music);

    /// <summary>Every text key the code looks up, with the list it comes from.</summary>
    public static IEnumerable<(string key, string usedBy)> Texts =>
        ShellTextKeys.All.Select(k => (k, nameof(ShellTextKeys)))
            .Concat(TextKeys.All.Select(k => (k, nameof(TextKeys))))
            .Concat(MenuTextKeys.All.Select(k => (k, nameof(MenuTextKeys))))
            .Concat(BattleTextKeys.All.Select(k => (k, nameof(BattleTextKeys))))
            .Concat(CombatTextKeys.All.Select(k => (k, nameof(CombatTextKeys))));

    public static List<string> Problems(AudioLibrary sounds, LanguageAssets? texts)
    {
        var problems = new List<string>();
        foreach (var (name, usedBy) in Sounds)
            if (!sounds.Contains(name)) problems.Add($"content/audio: no clip \"{name}\", which the code plays ({usedBy})");
        foreach (var name in AllMusic)
            if (sounds.Get(name) is { Loop: false }) problems.Add($"content/audio: the music \"{name}\" must loop");
        if (texts is null) return problems;
        var tables = texts.DictionaryLanguage;
        foreach (var (language, table) in tables)
            foreach (var (key, usedBy) in Texts)
                if (!table.ContainsKey(key)) problems.Add($"content/text: no \"{language}\" text for \"{key}\", which the code looks up ({usedBy})");
        return problems;
    }
}
