namespace Spider.Game.UI.Hud;

using System.Numerics;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;

/// <summary>
/// Desktop hover on the heads-up buttons: the button under the pointer gets a light backing at once and,
/// after a short rest, when it has a key, a tooltip with its label and the key ("Undo (Ctrl+Z)").
/// </summary>
public sealed class UITooltips : Behaviour
{
    /// <summary>Seconds the pointer rests on a button before its tooltip shows.</summary>
    public const float Delay = 0.5f;

    private static readonly Color Backing = new(1, 1, 1, 0.14f);

    /// <summary>The key of each button by its node name; buttons without a key get the backing only.</summary>
    public IReadOnlyDictionary<string, string> keys = new Dictionary<string, string>();

    /// <summary>The tooltip: a dark box with its text, drawn over the heads-up display.</summary>
    public Node? tip;
    public Text? tipText;

    private Button? hovered;
    private Image? backing;
    private float rest;

    /// <summary>The tooltip's words on show, empty when none is shown.</summary>
    public string Shown { get; private set; } = "";

    /// <summary>The words of a button's tooltip: its label, then its key in brackets.</summary>
    public static string Words(string label, string key) => label.Length == 0 ? key : label + " (" + key + ")";

    protected override void Update()
    {
        if (World is not { } w) return;
        var button = ButtonOf(w.Pointer.IsDragging ? null : w.Pointer.Hovered);
        if (button != hovered)
        {
            if (backing != null) backing.Color = Color.Clear;
            hovered = button;
            backing = button?.AttachedNode.GetComponent<Image>() is { Color.A: 0 } clear ? clear : null;
            if (backing != null) backing.Color = Backing;
            rest = 0;
            Show("", w);
            return;
        }
        // a button without a key has its label on show already: nothing to add
        if (button is null || Shown.Length > 0 || !keys.TryGetValue(button.AttachedNode.Name, out var key)) return;
        rest += w.Time.UnscaledDeltaTime;
        if (rest < Delay) return;
        var label = button.AttachedNode.GetComponentInChildren<Text>(true)?.Value ?? "";
        Show(Words(label, key), w);
    }

    private Button? ButtonOf(Node? node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Button>() is { } b) return b.IsInteractable() && (keys.ContainsKey(n.Name) || IsHud(n)) ? b : null;
        }
        return null;
    }

    // the backing is for the buttons of the heads-up display, not for the panels over it
    private bool IsHud(Node n)
    {
        for (var p = n; p != null; p = p.Parent)
            if (p == Node) return true;
        return false;
    }

    private void Show(string words, World w)
    {
        Shown = words;
        if (tip is null || tipText is null) return;
        tip.SetActive(words.Length > 0);
        if (words.Length == 0) return;
        tipText.Value = words;
        tip.Size = new Vector2(MathF.Max(120, tipText.PreferredWidth + 28), 44);
        // beside the pointer, off the button's own label: left of a side menu, above a bottom bar, else below
        var p = w.ScreenToCanvas(w.Input.PointerPosition);
        var canvas = w.ScreenToCanvas(new Vector2(w.ScreenWidth, w.ScreenHeight));
        var half = tip.Size.X / 2;
        float x = p.X, y;
        if (p.X > canvas.X * 0.75f)
        {
            x = p.X - half - 48;
            y = p.Y;
        }
        else
        {
            y = p.Y > canvas.Y * 0.6f ? p.Y - 64 : p.Y + 48;
        }
        x = Math.Clamp(x, half + 4, MathF.Max(half + 4, canvas.X - half - 4));
        tip.Position = new Vector3(x, y, tip.Position.Z);
        tip.SetAsLastSibling();
    }
}
