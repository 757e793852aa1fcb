namespace Spider.Game.Services;

using Spider.Game.Common;

/// <summary>What the events read from the running game; the scene fills it in, until then it reads "no game".</summary>
public sealed class AnalyticsFacts
{
    /// <summary>The game's state code: 0 not in play, 1 untouched, 2 in play, 3 no move left, 4 finishes by itself.</summary>
    public Func<int> GameState { get; set; } = () => 0;

    /// <summary>The game's whole seconds.</summary>
    public Func<int> Seconds { get; set; } = () => 0;

    public Func<int> Moves { get; set; } = () => 0;

    /// <summary>The screen is wider than high.</summary>
    public Func<bool> Landscape { get; set; } = () => false;

    /// <summary>The top panel; the mask when none is open.</summary>
    public Func<UIPanelType> TopPanel { get; set; } = () => UIPanelType.Mask;

    /// <summary>The screen was switched off while the game was away.</summary>
    public Func<bool> ScreenOff { get; set; } = () => false;
}
