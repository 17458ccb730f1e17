namespace Game.Core.Data.Heroes;

/// <summary>The pictures of a hero, by picture name.</summary>
public sealed record HeroTexture
{
    /// <summary>One icon per skin.</summary>
    public IReadOnlyList<string> icons { get; init; } = [];

    /// <summary>Skill icons; entry 2 is the main skill's.</summary>
    public IReadOnlyList<string> iconSkills { get; init; } = [];

    /// <summary>One icon per intrinsic.</summary>
    public IReadOnlyList<string> iconIntrinsics { get; init; } = [];

    public string? iconMainSkill => iconSkills.Count > 2 ? iconSkills[2] : null;
}
