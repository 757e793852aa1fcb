/*
 * Turns moments of the game into named events and writes them to the analytics log. Events with
 * parameters go through Send, which empties the shared list, fills it and appends it; InterPlay
 * takes the same steps itself because its parameters depend on its argument. Design events bypass
 * the list and consist of a name alone. Values are read from the game data and Facts at the moment
 * of the call, so an event has to be raised while they still describe what is being reported.
 */
namespace Spider.Game.Services;

using System.Globalization;
using Spider.Engine.Timing;
using Spider.Game.Common;
using Spider.Game.Data;

/// <summary>
/// The one builder of analytics events: fills one parameter list per event, in the order the events define, and
/// hands it to the local log (both kinds of event go there; the design kind carries a name only). Main thread only.
/// </summary>
public sealed class MyAnalytics(AnalyticsLog log, DataManager data, IClock? clock = null) : IMyAnalytics
{
    public const string Unknown = "-1";
    public const string NotificationContent = "aa_1";

    /// <summary>
    /// Indexed by difficulty 0 to 2. ModeName clamps first, so -1 gives "1 Suit" and 5 gives "4
    /// Suits" instead of throwing.
    /// </summary>
    private static readonly string[] Modes = ["1 Suit", "2 Suits", "4 Suits"];

    // the event being built; one at a time
    private readonly List<KeyValuePair<string, string>> dic = [];

    public AnalyticsLog Log => log;

    /// <summary>What the events read from the game; the scene fills it in.</summary>
    public AnalyticsFacts Facts { get; } = new();

    /// <summary>
    /// Without a clock of its own, this asks Clock.Current on each read, so a clock exchanged later
    /// takes effect at once.
    /// </summary>
    private DateTime Now => (clock ?? Clock.Current).Now;

    public void OnWinEvent() => GameOver("Win", true);

    public void OnLoseEvent() => GameOver("Lost", false);

    public void OnDilayChallengeStartEvent() => log.AppendDesign("daily-challenge");

    public void FLLandEvent() => Send(Facts.Landscape() ? "Land" : "Port");

    public void FLOpenFromNotificationEvent(int year, int month, int day, int hour, int minute, int second)
    {
        DateTime sent;
        try
        {
            // The constructor does the validation: month 13 or 30 February throws, and the event
            // is dropped with a warning.
            sent = new DateTime(year, month, day, hour, minute, second);
        }
        catch (ArgumentOutOfRangeException)
        {
            Engine.Logging.Log.Warning("Reminder time " + string.Join("-", year, month, day, hour, minute, second) + " is no date; the opening is not reported");
            return;
        }

        // Read once, so that both hour values below describe the same instant. The elapsed hours
        // are floored and then raised by one: 20 minutes gives 1, and 2 h 30 min gives 3.
        var now = Now;
        Send("Open From Notification",
            ("content", NotificationContent),
            ("strategy", NotificationContent),
            ("hours_to_open", Whole((int)Math.Floor((now - sent).TotalHours) + 1)),
            ("open_time_hour", Whole(now.Hour)));
    }

    public void InterPlay(string from, DateTime? lastInter, DateTime? lastInterReward)
    {
        Begin();
        Add("from", from);
        // A missing time is written as "-1", so the parameter is present either way; 90.5 seconds
        // ago is written as "91".
        Add("last-inter", SecondsSince(lastInter));
        Add("last-inter-reward", SecondsSince(lastInterReward));
        // Only this exact, case-sensitive source adds the two background parameters; other sources
        // send three.
        if (from == "come_back")
        {
            Add("unactive_time", SecondsSince(data.LevelTime));
            Add("screen_off", Lower(Facts.ScreenOff()));
        }
        // The shared list itself is passed, and the next Begin empties it.
        log.Append("inter-play", dic);
    }

    public void RewardPlay(string from) => Send("reward-play", ("from", from));

    public void OpenadPlay() => Send("openad-play", ("unactive_time", SecondsSince(data.LevelTime)), ("screen_off", Lower(Facts.ScreenOff())));

    public void Lanch(bool hot) => Send("lanch",
        ("interval", SecondsSince(data.LevelTime)), ("hot", hot ? "1" : "0"), ("game-state", Whole(Facts.GameState())), ("UI", PanelName(Facts.TopPanel())));

    public void ExitGameApp() => Send("exit_game_app", ("game-state", Whole(Facts.GameState())), ("UI", PanelName(Facts.TopPanel())));

    /// <summary>
    /// A design event has no parameters, so the flag becomes part of the name, as in
    /// "inter-ad-show:True".
    /// </summary>
    public void GAInterShowEvent(bool isShow) => log.AppendDesign("inter-ad-show:" + Flag(isShow));

    public void GAInterClickEvent() => log.AppendDesign("inter-ad-click");

    public void GABannerClickEvent() => log.AppendDesign("banner-click");

    public void GARewardShowEvent() => log.AppendDesign("reward-ad-show");

    public void GARewardClickEvent() => log.AppendDesign("reward-ad-click");

    public void GARewardDoneEvent() => log.AppendDesign("reward-ad-done");

    /// <summary>The difficulty's name in the events.</summary>
    public static string ModeName(int difficulty) => Modes[Math.Clamp(difficulty, 0, Modes.Length - 1)];

    /// <summary>The top panel's name in the events.</summary>
    public static string PanelName(UIPanelType top) => top switch
    {
        UIPanelType.Settings => "setting_dlg",
        UIPanelType.NewGame => "new_dlg",
        UIPanelType.Rule => "rule_dlg",
        UIPanelType.Theme => "theme_dlg",
        UIPanelType.Statistics => "statistics_dlg",
        UIPanelType.Mask => "game",
        UIPanelType.Magic => "dead_game",
        UIPanelType.Daily => "daily_dlg",
        _ => "other_dlg",
    };

    /// <summary>Whole seconds from <paramref name="since"/> to now, rounded; "-1" when there is no such time.</summary>
    public string SecondsSince(DateTime? since) =>
        since is { } t ? Math.Round((Now - t).TotalSeconds, MidpointRounding.AwayFromZero).ToString("0", CultureInfo.InvariantCulture) : Unknown;

    /// <summary>
    /// Writes the result first, then the settings, the optional deal details, the totals and the
    /// design event. A win at difficulty 1 starts with "Win" and mode "2 Suits".
    /// </summary>
    private void GameOver(string name, bool win)
    {
        var mode = ModeName(data.GameDifficult);
        Send(name, ("mode", mode));
        Send("game-state-1",
            ("mode", mode),
            ("Sound Control", Flag(data.SettingSoundControl)),
            ("Times/Moves", Flag(data.SettingTimesMoves)),
            ("Lock Orientation", Flag(data.SettingLockOrientation)),
            ("Tap Move", Flag(data.SettingTapMove)),
            ("End Animation", Flag(data.SettingWinAnimation)),
            ("Auto Hints", Flag(data.SettingAutoHint)),
            ("Left Handed", Flag(data.SettingLeftHandMode)),
            ("unrestricted_deal", Flag(data.SettingUnRestrictedDeal)));
        // With an unknown mode this one event is left out. Inside it, modes other than Win and
        // Random are reported as "daily".
        if (data.Mode != GameMode.UnKnown)
        {
            Send("game-state-2",
                ("wand_count", Whole(data.UsedMagicCount)),
                ("land", Flag(Facts.Landscape())),
                ("cardface", data.SettingCardFront),
                ("cardback", data.SettingCardBack),
                ("background", data.SettingBG),
                ("deal", data.Mode switch { GameMode.Win => "winning", GameMode.Random => "random", _ => "daily" }));
        }
        Send("game-state-3", ("time", Whole(Facts.Seconds())), ("move", Whole(Facts.Moves())), ("win", Lower(win)));
        log.AppendDesign("game-state-1");
    }

    /// <summary>
    /// The arguments are evaluated before Begin runs; with none given, the event is still appended
    /// with an empty list.
    /// </summary>
    private void Send(string name, params (string Key, string Value)[] parameters)
    {
        Begin();
        foreach (var (key, value) in parameters) Add(key, value);
        log.Append(name, dic);
    }

    /// <summary>
    /// Clearing at the start also discards whatever an event interrupted by an exception left
    /// behind.
    /// </summary>
    private void Begin() => dic.Clear();

    private void Add(string key, string value) => dic.Add(new KeyValuePair<string, string>(key, value));

    /// <summary>
    /// Capitalised, unlike Lower; each parameter keeps its own spelling, so the two are not
    /// interchangeable.
    /// </summary>
    private static string Flag(bool b) => b ? "True" : "False";

    private static string Lower(bool b) => b ? "true" : "false";

    private static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
