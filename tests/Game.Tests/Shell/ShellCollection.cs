namespace Game.Tests.Shell;

/// <summary>The shell's services are static, as the game is built; tests that touch them run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellCollection
{
    public const string Name = "Shell statics";
}
