namespace Game.Shell.Effects;

/// <summary>A range of decimals from <see cref="value1"/> to <see cref="value2"/>.</summary>
public sealed record DualValue(float value1, float value2);
