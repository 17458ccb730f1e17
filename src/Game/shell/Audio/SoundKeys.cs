namespace Game.Shell.Audio;

/// <summary>
/// The sound and music asset names the game plays; a test checks content/audio has a recipe for each
/// (and a looping one for music).
/// </summary>
public static class SoundKeys
{
    public const string Gem = "gem";
    public const string ClickUi = "click_ui";
    public const string Bubble = "bubble";
    public const string HeroLevelUp = "hero_levelup";
    public const string MusicGameStart = "sound_track_gamestart";
    public const string MusicMenu = "sound_track_menu";

    public static readonly IReadOnlyList<string> Sounds =
    [
        Gem, ClickUi, Bubble, HeroLevelUp, "sheep_summon", "event_heartlost", "arrow", "nautilus_priest_bullet_impact",
        "tower_cannon_impact", "grass_broken", "rocket", "wind", "fire", "freeze", "meteor_shoosh", "explosive_type3",
        "chainsaw", "set_mine", "sword1", "sword2", "sword3",
    ];

    public static readonly IReadOnlyList<string> Music = [MusicGameStart, MusicMenu];
}
