namespace Spider.App.Table;

using Spider.Game.Game.Bot;

/// <summary>How the built-in player runs: at a watchable pace in a window, without pauses headless.</summary>
public sealed record BotSettings(bool Headless)
{
    public float StepPause => Headless ? 0f : SpiderBot.WatchablePause;
}
