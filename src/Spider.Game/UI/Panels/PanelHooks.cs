namespace Spider.Game.UI.Panels;
/// <summary>
/// What the panels ask of the ad manager, the sound player and the platform. Until those are in the
/// scene no rewarded video is ever loaded and the sounds are silent.
/// </summary>
public static class PanelHooks
{
    /// <summary>The win sound, when the win panel really opens.</summary>
    public static Action PlayWinSound { get; set; } = () => { };

    public static Func<bool> IsRewardLoaded { get; set; } = () => false;

    /// <summary>Shows a rewarded video for a placement; the callback says whether the reward was earned.</summary>
    public static Action<string, Action<bool>> ShowRewardAd { get; set; } = (_, done) => done(false);

    /// <summary>Whether the relaxed ad rules are in force (they change when the rating panel is offered).</summary>
    public static Func<bool> Relaxed { get; set; } = () => false;

    /// <summary>Whether today's daily challenge is done (the new-game panel's red dot).</summary>
    public static Func<bool> IsTodayChange { get; set; } = () => false;

    /// <summary>Clears the daily win-animation flag when the win panel is left.</summary>
    public static Action ClearDailyWinAni { get; set; } = () => { };

    /// <summary>Ends the app (a declined forced update); the preference store is saved first.</summary>
    public static Action Quit { get; set; } = () => { };
}
