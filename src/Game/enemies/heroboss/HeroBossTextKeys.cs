namespace Game.Enemies.HeroBoss;

/// <summary>The localisation keys of the hero bosses' speech bubbles (rows in content/text/hero-bosses.tsv).</summary>
public static class HeroBossTextKeys
{
    public const string VazezSpeech = "heroboss_vazez_speech";
    public const string JeylinSpeech = "heroboss_jeylin_speech";
    public const string DarorodSpeech = "heroboss_darorod_speech";
    public const string DarorodHeroSpeech = "heroboss_darorod_hero_speech";

    public static readonly IReadOnlyList<string> All = [VazezSpeech, JeylinSpeech, DarorodSpeech, DarorodHeroSpeech];
}
