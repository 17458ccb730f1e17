namespace Game.Core.State;

/// <summary>What a reward pop-up shows for a hero, tower or spell: its icon picture and its (localised) name.</summary>
public readonly record struct RewardLook(string Icon, string Name);
