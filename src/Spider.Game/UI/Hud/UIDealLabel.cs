namespace Spider.Game.UI.Hud;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Localization;

/// <summary>
/// The deal on the table in a corner: "Deal 4-12345" (the code a player types into "Choose deal…"), or the
/// date of a daily challenge. Written again only when the deal, the mode or the language changes.
/// </summary>
public sealed class UIDealLabel : Behaviour
{
    public Text text = null!;
    public Func<DealCode?> deal = () => null;
    public Func<GameMode> mode = () => GameMode.Win;
    public Func<DateTime> dailyDate = () => DateTime.MinValue;
    public ITexts texts = KeyTexts.Instance;
    public AdaptiveController? adaptive;

    /// <summary>The ad banner's height at the window's foot, in canvas units.</summary>
    public Func<float> banner = () => 0;

    private string shown = "";
    private bool portrait;

    /// <summary>The label's words for a deal: the daily date for a daily challenge, else the code; empty when the deal is not known.</summary>
    public static string Words(ITexts texts, DealCode? deal, GameMode mode, DateTime daily)
    {
        if (mode == GameMode.Daily) return daily.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        return deal is { } d ? string.Format(CultureInfo.InvariantCulture, texts.GetString(LocalizationKeys.DealNumber), d.Code) : "";
    }

    /// <summary>The words for the deal on a scene's table; a daily challenge goes by the day last started.</summary>
    public static string Of(SceneServices services, DealCode? deal) =>
        Words(services.Texts, deal, services.Data.Mode, DailyData.Index2Date(services.Data.DailyGameID));

    protected override void Start() => adaptive?.AddLinser(OnLayoutChange, 102);

    protected override void OnDestroy() => adaptive?.RemoveLinser(OnLayoutChange);

    protected override void Update()
    {
        // above the banner, which comes and goes
        text.AttachedNode.AnchoredPosition = new Vector2(16, banner() + (portrait ? HudBuilder.BottomBarHeight + 8 : 10));
        var words = Words(texts, deal(), mode(), dailyDate());
        if (words == shown) return;
        shown = words;
        text.Value = words;
    }

    /// <summary>Bottom left: above the bottom bar in portrait, in the table's corner in landscape.</summary>
    public void OnLayoutChange(int layout, float scale) => portrait = layout is 0 or 1;
}
