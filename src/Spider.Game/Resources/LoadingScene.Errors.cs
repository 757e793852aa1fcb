/*
 * Decides when loading has failed and puts a message with a Quit button in place of the wait. The
 * Prepare loop asks Problems on each pass; an answer other than null goes to ShowError, which
 * picks the wording and has BuildErrorScreen add the panel, and the loop ends. GiveUp, called by
 * the same loop when time runs out, marks outstanding work as over, so the next Problems call
 * tells what stops the game from what it can do without. Missing photos or first pictures don't
 * stop it; an empty deal list or a failed language table does.
 */
namespace Spider.Game.Resources;

using System.Numerics;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;

public sealed partial class LoadingScene
{
    public const string ErrorName = "Error";
    public const string QuitButtonName = "Quit";

    /// <summary>The texts of the error screen when no language table could be read.</summary>
    public const string TableUnreadableText = "The game's texts cannot be read; its files may be damaged. Please reinstall the game.";
    public const string DealListUnreadableText = "The list of deals cannot be read; the game's files may be damaged. Please reinstall the game.";
    public const string QuitText = "Quit";

    /// <summary>The colour behind the splash, and of the window's first frame.</summary>
    public static readonly Color BackdropColor = Color.FromBytes(0x12, 0x46, 0x2B);
    private static readonly Color PanelColor = new(0.97f, 0.97f, 0.96f);
    private static readonly Color TextColor = Color.FromBytes(0x3A, 0x44, 0x4E);
    private static readonly Color ButtonColor = Color.FromBytes(0x34, 0xA8, 0x53);

    /// <summary>
    /// Needed beside the localizer's own state: a table still loading at the time limit has no
    /// LoadError, so nothing else would mark it as failed.
    /// </summary>
    private bool tableGivenUp;

    /// <summary>Interface pictures for the error screen's panel and button, asked for only when it shows.</summary>
    public Func<UISpriteSheet?>? uiSprites;

    /// <summary>
    /// Single bits, so that both failures can be reported at once (1 | 2 = 3).
    /// </summary>
    [Flags]
    private enum Unreadable
    {
        DealList = 1,
        Table = 2,
    }

    private bool TableFailed => tableGivenUp || localizer is { HasData: false, IsLoading: false, LoadError: not null };

    private Unreadable? Problems()
    {
        Unreadable found = 0;
        // winBoard starts out empty, so an empty list means failure only once the reading is over.
        if (intWinBoardOver && winBoard.Count == 0) found |= Unreadable.DealList;
        if (TableFailed) found |= Unreadable.Table;
        return found == 0 ? null : found;
    }

    /// <summary>What has not come after <see cref="GiveUpSeconds"/> counts as failed: photos as none, the rest as unreadable.</summary>
    private void GiveUp()
    {
        // The logging comes first because it tests the flags that are overwritten below.
        if (!intWinBoardOver) Log.Error("The list of deals was still not read after " + GiveUpSeconds + " s");
        if (!lordBgOver || !lordCGOver) Log.Error("The player's photos were still not loaded after " + GiveUpSeconds + " s; going on without them");
        if (!picturesOver) Log.Warning("The first pictures were still not decoded after " + GiveUpSeconds + " s; the table decodes them itself");
        if (localizer is { HasData: false }) Log.Error("The language table was still not loaded after " + GiveUpSeconds + " s");
        intWinBoardOver = lordBgOver = lordCGOver = picturesOver = true;
        tableGivenUp = localizer is { HasData: false };
        waited = 0;
    }

    /// <summary>
    /// Prepare calls ShowSplash before this, since leaving the Loading phase stops ShowSplash from
    /// raising the group's alpha, and the error screen would stay invisible with it.
    /// </summary>
    private void ShowError(Unreadable problems)
    {
        Phase = LoadingPhase.Error;
        // Null also when there is no localizer; either way the built-in English texts are used.
        var table = (problems & Unreadable.Table) == 0 ? localizer : null;
        var dealList = (problems & Unreadable.DealList) != 0;
        string text, quitLabel;
        Font? font = null;
        if (table is not null)
        {
            text = table.GetString(LocalizationKeys.DealListUnreadable);
            quitLabel = table.GetString(LocalizationKeys.Quit);
        }
        else
        {
            text = dealList ? DealListUnreadableText + "\n" + TableUnreadableText : TableUnreadableText;
            quitLabel = QuitText;
            font = englishFont?.Invoke();
        }
        ErrorText = text;
        Log.Error("Loading stopped: " + (dealList ? "no deals could be read from win.board" : "") +
            (dealList && table is null ? "; " : "") + (table is null ? "no language table could be read (" + (localizer?.LoadError ?? "none arrived") + ")" : ""));
        BuildErrorScreen(text, quitLabel, font);
    }

    private void BuildErrorScreen(string message, string quitLabel, Font? font)
    {
        var parent = AttachedNode;
        var sheet = uiSprites?.Invoke();
        var side = MathF.Min(parent.RectSize.X, parent.RectSize.Y);
        // The panel, text and button are all measured in this size. A 1280 × 720 parent gives
        // 28.8, and a panel 748.8 wide and 316.8 high; a shorter side of 400 gives 16, raised to
        // 18.
        var fontSize = Math.Clamp(side * 0.04f, 18f, 34f);

        var panel = new Node(ErrorName, parent) { Size = new Vector2(MathF.Min(parent.RectSize.X * 0.86f, fontSize * 26), fontSize * 11) };
        panel.SetAnchors(new Vector2(0.5f));
        Look(panel.AddComponent<Image>(), sheet?.Get("panel"), PanelColor);

        // Size is added to the anchored span, so the negative values leave a margin inside the
        // panel.
        var words = new Node("Message", panel)
        {
            AnchorMin = new Vector2(0, 0.42f),
            AnchorMax = Vector2.One,
            Size = new Vector2(-2 * fontSize, -fontSize),
        };
        words.AddComponent(new Text
        {
            Value = message,
            Font = font,
            FontSize = fontSize,
            Color = TextColor,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });

        var button = new Node(QuitButtonName, panel) { Size = new Vector2(fontSize * 8, fontSize * 2.4f) };
        button.SetAnchors(new Vector2(0.5f, 0.24f));
        Look(button.AddComponent<Image>(), sheet?.Get("button"), ButtonColor);
        // quit is looked up at the click, so it may be assigned after the screen is built; while
        // it is null a click does nothing.
        button.AddComponent<Button>().OnClick.AddListener(() => quit?.Invoke());
        var label = Stretch(new Node("Text", button));
        // The label covers the whole button, so it must not take the pointer from the button's
        // image.
        label.AddComponent(new Text
        {
            Value = quitLabel,
            Font = font,
            FontSize = fontSize,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });
    }

    private static void Look(Image image, Sprite? sprite, Color color)
    {
        image.Sprite = sprite;
        // Only a sprite with a border is sliced; without a sprite the image is a plain box of the
        // given colour.
        image.Type = sprite is { Border: var b } && b != Vector4.Zero ? ImageType.Sliced : ImageType.Simple;
        image.Color = color;
    }
}
