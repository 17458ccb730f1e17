namespace Game.Shell.Services;

/// <summary>How a local stand-in of an online service behaves, so the game's failure paths can be played.</summary>
public enum ServiceMode
{
    /// <summary>Answers normally.</summary>
    normal,

    /// <summary>Acts as if there were no network: reads answer with nothing, writes fail.</summary>
    offline,

    /// <summary>Every operation's task ends faulted.</summary>
    fault,

    /// <summary>Every operation's task stays pending for good.</summary>
    neverAnswers,
}
