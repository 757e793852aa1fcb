namespace Spider.Game.Game.Bot;
/// <summary>Where the bot is: waiting for a playable table, solving, playing a line, or finished one way or another.</summary>
public enum BotPhase
{
    Waiting,
    Solving,
    Playing,
    /// <summary>The game reached its win.</summary>
    Won,
    /// <summary>The solver searched every line from the table and none wins.</summary>
    Lost,
    /// <summary>No winning line within the budget.</summary>
    NoLine,
    /// <summary>The bot gave up for another reason (a table it cannot read, a line the game refuses).</summary>
    Stopped,
}

/// <summary>How a bot run ended: moves it played, the game clock, the solver's own time and the message shown.</summary>
public sealed record BotReport(BotPhase Outcome, int Difficulty, int Moves, float GameSeconds, double SolveSeconds, int Solves, string Message)
{
    public bool IsWin => Outcome == BotPhase.Won;
}
