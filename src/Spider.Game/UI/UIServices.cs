namespace Spider.Game.UI;

using Spider.Game.UI.Panels;

/// <summary>
/// What the panel manager asks of the ad manager and the sound player. Until those are in the scene
/// every call is a no-op and no interstitial is ever showing.
/// </summary>
public sealed class UIServices
{
    /// <summary>The banner shows only while no panel is open.</summary>
    public Action RefreshBanner { get; set; } = () => { };

    public Action PlayOpenSound { get; set; } = () => { };

    public Action PlayCloseSound { get; set; } = () => { };

    /// <summary>Starts the interstitial after a win.</summary>
    public Action ShowItWin { get; set; } = () => { };

    /// <summary>True while an interstitial covers the game.</summary>
    public Func<bool> IsShowItAD { get; set; } = () => false;

    /// <summary>Schedules the delayed interstitial once the win panel is up.</summary>
    public Action ShowItWinDelay { get; set; } = () => { };

    /// <summary>Whether the rating panel is offered after this win.</summary>
    public Func<bool> CanShowFeedback { get; set; } = UIFeedbackPanel.CanShowFB;
}
