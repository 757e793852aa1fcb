namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Game.Bot;
using Spider.Game.Localization;

/// <summary>The solver's verdict on the table, under the top bar; hidden while the solver's hints are off.</summary>
public sealed class UIVerdictBadge : Behaviour
{
    public const float Width = 220;

    private const float TopBarHeight = HudBuilder.TopBarHeight;
    public const float Height = 30;

    /// <summary>Below the top bar at the right in portrait; in landscape the bar sits at the top edge, and the side menu may hold the right.</summary>
    public static readonly Vector2 PortraitPosition = new(-16, -TopBarHeight - 40);
    public static readonly Vector2 LandscapePosition = new(-16, -TopBarHeight);

    public static readonly Color WinnableColor = new(0.35f, 0.85f, 0.45f, 1);
    public static readonly Color LostColor = new(1f, 0.45f, 0.4f, 1);
    public static readonly Color UnknownColor = new(0.85f, 0.85f, 0.85f, 1);

    public Func<TableVerdict?> verdict = () => null;
    public ITexts texts = KeyTexts.Instance;
    public Text? text;
    public CanvasGroup? group;

    private string shown = "";

    /// <summary>The text on screen, or null while hidden.</summary>
    public string? Showing => group is { Alpha: > 0 } ? shown : null;

    protected override void LateUpdate()
    {
        var now = verdict();
        if (group != null) group.Alpha = now is null ? 0 : 1;
        if (now is not { } v || text == null) return;
        var value = texts.GetString(Key(v));
        if (value == shown) return;
        shown = value;
        text.Value = value;
        text.Color = v switch { TableVerdict.Winnable => WinnableColor, TableVerdict.Lost => LostColor, _ => UnknownColor };
    }

    public static string Key(TableVerdict verdict) => verdict switch
    {
        TableVerdict.Winnable => LocalizationKeys.VerdictWinnable,
        TableVerdict.Lost => LocalizationKeys.VerdictLost,
        _ => LocalizationKeys.VerdictUnknown,
    };

    public void OnLayout(int layout, float scale)
    {
        if (Node is not { } node) return;
        node.AnchoredPosition = layout switch
        {
            0 or 1 => PortraitPosition,
            2 => LandscapePosition - new Vector2(UILanMenu.Width, 0),
            _ => LandscapePosition,
        };
    }
}
