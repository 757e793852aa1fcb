/*
 * Builds the node tree of the in-game file list and hands its parts to a UIFileList component,
 * which Build returns. The layout runs from top to bottom: each strip's offset is computed from
 * the one above, and the scroll view takes what is left above the Cancel button. Band makes the
 * strips, Place the three folder buttons, and Row a hidden template for one line of the list.
 * Nothing here fills in folders or reacts to clicks; texts that depend on the folder start empty.
 */
namespace Spider.Game.UI.Panels.Themes;

using System.Numerics;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Localization;
using Spider.Game.UI.Panels.Settings;
using Spider.Game.UI.Templates;

/// <summary>The in-game file list: a sheet over the whole theme panel with places, the folder, its lines and Cancel.</summary>
public sealed class FileListDesigns(PanelKit kit)
{
    private const float Inset = 24;
    private const float TitleHeight = 64;
    private const float PlacesHeight = 56;
    private const float PathHeight = 40;
    private static readonly Vector2 CancelSize = new(220, 60);

    public UIFileList Build(Node panelNode)
    {
        var sheet = PanelKit.Stretch(new Node("FileList", panelNode));
        kit.Skin.Backdrop(sheet, "panel", UISkin.PanelColor);
        var cg = sheet.AddComponent<CanvasGroup>();

        var title = Band(sheet, "Title", 12, TitleHeight);
        var titleText = PanelKit.Plain(title, "", 34, TextAnchor.MiddleCenter);

        // The offsets add up downwards: places start at 12 + 64 + 8 = 84, the path at 84 + 56 + 8
        // = 148, the list at 148 + 40 + 4 = 192. Changing one height moves everything below it.
        var placesTop = 12 + TitleHeight + 8;
        var places = Band(sheet, "Places", placesTop, PlacesHeight);
        var pictures = Place(places, "Pictures", LocalizationKeys.PicturesFolder, 0);
        var home = Place(places, "Home", LocalizationKeys.HomeFolder, 1);
        var up = Place(places, "Up", LocalizationKeys.FolderUp, 2);

        var pathTop = placesTop + PlacesHeight + 8;
        var pathText = PanelKit.Plain(Band(sheet, "Path", pathTop, PathHeight), "", 22, TextAnchor.MiddleLeft);
        pathText.Color = UISkin.CloseColor;

        var listTop = pathTop + PathHeight + 4;
        var view = new Node("Scroll", sheet)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.One,
            Size = new Vector2(-2 * Inset, -listTop - CancelSize.Y - 32),
        };
        // The view leaves 192 units free above and 60 + 32 = 92 below, so it is 284 shorter than
        // the sheet and its centre moves by (92 - 192) / 2 = -50. On a sheet 1000 high it is 716
        // high and ends exactly at those two margins.
        view.AnchoredPosition = new Vector2(0, (CancelSize.Y + 32 - listTop) / 2);
        // Anchored and pivoted at the top edge, so the list grows downwards when its height is
        // set.
        var list = new Node("List", view)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
        };
        var scroll = view.AddComponent(new ScrollRect { Content = list, Horizontal = false, Vertical = true });
        // The message hangs on the view, not on the list, so it stays in place whatever the list's
        // height or scroll position.
        var empty = kit.Label(new Node("Empty", view), LocalizationKeys.NoPicturesHere, 26, TextAnchor.MiddleCenter);
        empty.Color = UISkin.CloseColor;

        var cancel = kit.Button(sheet, "Cancel", LocalizationKeys.Cancel, Vector2.Zero, CancelSize);
        cancel.AttachedNode.SetAnchors(new Vector2(0.5f, 0));
        cancel.AttachedNode.Pivot = new Vector2(0.5f, 0);
        // The button covers 16 to 76 units above the bottom edge, which leaves 16 of the 92
        // reserved units free below the list.
        cancel.AttachedNode.AnchoredPosition = new Vector2(0, 16);

        return sheet.AddComponent(new UIFileList
        {
            cg = cg,
            titleText = titleText,
            pathText = pathText,
            emptyText = empty,
            list = list,
            scroll = scroll,
            rowTemplate = Row(sheet),
            picturesButton = pictures,
            homeButton = home,
            upButton = up,
            cancelButton = cancel,
        });
    }

    /// <summary>A strip across the sheet, <paramref name="top"/> units below its top edge.</summary>
    private static Node Band(Node sheet, string name, float top, float height)
    {
        // The strip is anchored to both side edges, so a negative width means an inset: -48 leaves
        // 24 free on each side.
        var band = new Node(name, sheet)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(-2 * Inset, height),
            AnchoredPosition = new Vector2(0, -top),
        };
        return band;
    }

    private Button Place(Node band, string name, string key, int column)
    {
        // Each button takes a third of the strip; column 1 spans 1/3 to 2/3. The f matters, since
        // 1 / 3 in whole numbers is 0. The -12 leaves 6 units free on each side.
        var cell = new Node(name, band)
        {
            AnchorMin = new Vector2(column / 3f, 0),
            AnchorMax = new Vector2((column + 1) / 3f, 1),
            Size = new Vector2(-12, 0),
        };
        kit.Picture(cell.AddComponent<Image>(), "button", SettingsList.TrackColor);
        kit.Label(new Node("Label", cell), key, 24, TextAnchor.MiddleCenter);
        return cell.AddComponent<Button>();
    }

    private Node Row(Node sheet)
    {
        var row = new Node("Row", sheet)
        {
            AnchorMin = new Vector2(0, 1),
            AnchorMax = Vector2.One,
            Pivot = new Vector2(0.5f, 1),
            Size = new Vector2(0, UIFileList.RowHeight),
        };
        // The template stays inactive so that it is neither seen nor clicked itself.
        row.SetActive(false);
        row.AddComponent(new Image { Color = UIFileList.RowColor });
        row.AddComponent(new Button { TintTransition = false });
        var folder = SettingsList.Place(row, "Folder", new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(12, 0));
        kit.Picture(folder.AddComponent<Image>(), "icon_arrow_right", UISkin.ButtonColor).RaycastTarget = false;
        // Both icons sit at the same spot, so a row is meant to show one of them. They ignore
        // raycasts, leaving clicks to the row's own button.
        var picture = SettingsList.Place(row, "Picture", new Vector2(0, 0.5f), new Vector2(30, 30), new Vector2(12, 0));
        kit.Picture(picture.AddComponent<Image>(), "icon_theme", UISkin.CloseColor).RaycastTarget = false;
        var name = PanelKit.Plain(new Node("Name", row), "", 24, TextAnchor.MiddleLeft);
        // Being 64 narrower and shifted by 28, the name starts 32 + 28 = 60 from the left, clear
        // of the icon, and ends 4 from the right.
        name.AttachedNode.Size = new Vector2(-64, 0);
        name.AttachedNode.AnchoredPosition = new Vector2(28, 0);
        return row;
    }
}
