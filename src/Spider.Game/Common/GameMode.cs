namespace Spider.Game.Common;

/// <summary>Where the current game came from.</summary>
public enum GameMode
{
    UnKnown = 0,
    Win = 1,
    Random = 2,
    Daily = 3,
}
