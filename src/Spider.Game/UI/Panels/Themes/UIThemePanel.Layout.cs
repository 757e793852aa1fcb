namespace Spider.Game.UI.Panels.Themes;

using System.Numerics;
using Spider.Engine.UI;

public sealed partial class UIThemePanel
{
    /// <summary>
    /// Portrait gives the preview more of the height (1.9 to the list's 1) and the panel nearly the window's width; landscape
    /// a wider panel whose preview and list share the height about evenly.
    /// </summary>
    public void OnLayout(int layoutId, float scale) => ApplyLayout(layoutId);

    private void ApplyLayout(int layoutId)
    {
        layout = layoutId;
        var portrait = layoutId < 2;
        if (showLE is not null) showLE.FlexibleHeight = portrait ? PortraitShowHeight : LandscapeShowHeight;
        SetWidth(layoutId);
        // the sizes below depend on the column's layout, which otherwise runs only before drawing
        LayoutRebuilder.Rebuild(AttachedNode);
        FitBackground();
        LayoutCards();
        for (var tab = 0; tab < rects.Length; tab++) Arrange(tab);
    }

    private void SetWidth(int layoutId)
    {
        var width = layoutId < 2 ? Controller.width - 2 * SideMargin : MathF.Min(LandscapeWidth, Controller.width - 2 * SideMargin);
        AttachedNode.Size = AttachedNode.Size with { X = MathF.Max(320, width) };
    }

    /// <summary>The background covers the whole window's shape, centred in the preview, as it will on the table.</summary>
    private void FitBackground()
    {
        if (bgIm?.Sprite is not { } sprite || sprite.Size.Y <= 0 || Controller.height <= 0) return;
        var ui = new Vector2(Controller.width, Controller.height);
        var ratio = sprite.Size.X / sprite.Size.Y;
        var size = ratio > ui.X / ui.Y ? new Vector2(ui.Y * ratio, ui.Y) : new Vector2(ui.X, ui.X / ratio);
        bgIm.AttachedNode.Size = size * 1.001f;
        bgIm.AttachedNode.AnchoredPosition = Vector2.Zero;
    }

    // faces fanned on the left with the king on top, the two backs on the right
    private void LayoutCards()
    {
        if (showLE is null || cardIms.Length < 3) return;
        var area = showLE.AttachedNode.RectSize;
        const float span = 3.85f;
        var cw = MathF.Min(area.Y * 0.72f * CardAspect, area.X * 0.86f / span);
        if (cw <= 0) return;
        var ch = cw / CardAspect;
        var x0 = -span * cw / 2 + cw / 2;
        (float X, float Angle)[] places =
        [
            (x0 + 0.9f * cw, -8), (x0 + 0.45f * cw, 0), (x0, 8),
            (x0 + 2.5f * cw, 4), (x0 + 2.85f * cw, -4),
        ];
        for (var i = 0; i < cardIms.Length && i < places.Length; i++)
        {
            if (cardIms[i] is not { } image) continue;
            var node = image.AttachedNode;
            node.Size = new Vector2(cw, ch);
            node.AnchoredPosition = new Vector2(places[i].X, 0);
            node.LocalEulerAngles = new Vector3(0, 0, places[i].Angle);
        }
    }

    /// <summary>An entry's size on a tab: its picture's shape, shrunk when the list is too low to show one whole row.</summary>
    public Vector2 CellSize(int tab)
    {
        var cell = CellSizes[tab];
        var view = rects[tab]?.Parent?.RectSize.Y ?? 0;
        var room = view - 2 * CellGap;
        return room > 40 && room < cell.Y ? cell * (room / cell.Y) : cell;
    }

    /// <summary>Lays a tab's entries out in rows, centred, in list order.</summary>
    public void Arrange(int tab)
    {
        if (rects[tab] is not { } list) return;
        var cell = CellSize(tab);
        var width = list.RectSize.X;
        var columns = Columns(tab);
        // a single short row is centred as it is; fuller lists keep their columns under one another
        var used = Math.Max(1, Math.Min(columns, list.Children.Count(c => c.ActiveSelf)));
        var left = (width - used * cell.X - (used - 1) * CellGap) / 2;
        var count = 0;
        foreach (var node in list.Children)
        {
            if (!node.ActiveSelf) continue;
            node.AnchorMin = node.AnchorMax = new Vector2(0, 1);
            node.Pivot = new Vector2(0, 1);
            node.Size = cell;
            node.AnchoredPosition = new Vector2(left + count % columns * (cell.X + CellGap), -(CellGap + count / columns * (cell.Y + CellGap)));
            // the lock's badge keeps within narrow entries
            if (node.Find("Lock/Badge") is { } badge)
            {
                var fit = MathF.Min(1, cell.X * 0.8f / badge.Size.X);
                badge.LocalScale = new Vector3(fit, fit, 1);
            }
            count++;
        }
        var rows = (count + columns - 1) / columns;
        list.Size = new Vector2(list.Size.X, CellGap + rows * (cell.Y + CellGap));
    }

    /// <summary>How many entries fit side by side on a tab.</summary>
    public int Columns(int tab)
    {
        var width = rects[tab]?.RectSize.X ?? 0;
        return Math.Max(1, (int)((width - CellGap) / (CellSize(tab).X + CellGap)));
    }
}
