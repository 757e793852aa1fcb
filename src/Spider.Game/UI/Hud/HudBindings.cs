namespace Spider.Game.UI.Hud;

using Spider.Game.Common;

/// <summary>
/// What the heads-up display reads from and asks of the game, the controller and the settings. The builder
/// fills it from a game scene; tests fill it with counters. Everything defaults to "no game".
/// </summary>
public sealed class HudBindings
{
    /// <summary>A game is in progress.</summary>
    public Func<bool> Playing { get; set; } = () => false;

    /// <summary>The game takes input right now.</summary>
    public Func<bool> CanPlay { get; set; } = () => false;

    public Func<int> Score { get; set; } = () => 0;
    public Func<int> Times { get; set; } = () => 0;
    public Func<int> Moves { get; set; } = () => 0;

    public Func<bool> LeftHandMode { get; set; } = () => false;
    public Func<bool> ShowTimesMoves { get; set; } = () => true;

    /// <summary>Banner height in screen pixels; no banner on this desktop yet.</summary>
    public Func<float> BannerHeight { get; set; } = () => 0;

    /// <summary>Some panel is open (the top of the stack is not the mask).</summary>
    public Func<bool> PanelOpen { get; set; } = () => false;

    public Action<UIPanelType> OpenPanel { get; set; } = _ => { };

    public Action StopHint { get; set; } = () => { };
    public Action Hint { get; set; } = () => { };
    public Action Undo { get; set; } = () => { };

    /// <summary>Replays the newest undone step.</summary>
    public Action Redo { get; set; } = () => { };

    /// <summary>The auto-play command; it hides the button itself when play is allowed.</summary>
    public Action AutoPlay { get; set; } = () => { };

    /// <summary>Deal one row from the stock.</summary>
    public Action Deal { get; set; } = () => { };

    /// <summary>Copies the code of the deal on the table.</summary>
    public Action CopyDeal { get; set; } = () => { };

    /// <summary>Switches the window between fullscreen and windowed; the app plugs its host in.</summary>
    public Action ToggleFullscreen { get; set; } = () => { };
}
