/*
 * Shows one folder at a time as a column of reusable rows and answers one pending request through
 * a callback. Pick stores the callback and opens the first place; Open reads a folder, fills the
 * rows and puts the selection back on the first. Clicks and the Enter key both end in Activate,
 * which either opens a subfolder or closes the list with the picture's path. The stored callback
 * doubles as the open flag, so the list counts as open exactly while a request is unanswered.
 * Cancelling answers with null.
 */
namespace Spider.Game.UI.Panels.Themes;

using System.Numerics;
using Spider.Engine.Input;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Services;

/// <summary>
/// The file list drawn over the theme panel when the desktop has no file dialog program: the Pictures folder and home as
/// places, a way up, then the folder's subfolders and pictures. A click (or Enter) on a folder opens it, on a picture
/// picks it; Backspace goes up, Escape and Cancel back out. Keys act only while it shows.
/// </summary>
public sealed class UIFileList : Behaviour, IInGameFilePicker
{
    public const float RowHeight = 52;
    public static readonly Color RowColor = Color.FromBytes(0xEE, 0xF0, 0xF2);
    public static readonly Color SelectedColor = Color.FromBytes(0xCF, 0xE3, 0xFF);

    public CanvasGroup? cg;
    public Text? titleText;
    public Text? pathText;
    public Text? emptyText;
    public Node? list;
    public ScrollRect? scroll;
    public Node? rowTemplate;
    public Button? picturesButton;
    public Button? homeButton;
    public Button? upButton;
    public Button? cancelButton;

    /// <summary>
    /// Row i shows entry i. The pool grows to the longest listing met so far and does not shrink;
    /// rows past the end of the current listing are hidden.
    /// </summary>
    private readonly List<Node> rows = [];
    private IReadOnlyList<FolderEntry> entries = [];
    private IReadOnlyList<string> places = [];
    /// <summary>
    /// The request waiting for an answer, null when there is none; IsOpen is read from it.
    /// </summary>
    private Action<string?>? picked;
    private int selected;

    public bool IsOpen => picked is not null;

    /// <summary>The folder on show.</summary>
    public string Folder { get; private set; } = "";

    /// <summary>What the folder on show lists, folders first.</summary>
    public IReadOnlyList<FolderEntry> Entries => entries;

    public int Selected => selected;

    protected override void Awake()
    {
        picturesButton?.OnClick.AddListener(() => OpenPlace(0));
        // Home is taken as the last place and Pictures as the first. The index is worked out at
        // the click, and before any Pick it is -1, which OpenPlace ignores.
        homeButton?.OnClick.AddListener(() => OpenPlace(places.Count - 1));
        upButton?.OnClick.AddListener(Up);
        cancelButton?.OnClick.AddListener(Cancel);
        Show(false);
    }

    public void Pick(string title, IReadOnlyList<string> folders, Action<string?> picked)
    {
        // a second request while one shows answers the first with nothing
        this.picked?.Invoke(null);
        this.picked = picked;
        // With no folders offered, the user's profile folder is the only place, so places[0] below
        // exists. The Pictures button then hides, as it would lead to the same folder as Home.
        places = folders.Count > 0 ? folders : [Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)];
        if (titleText is not null) titleText.Value = title;
        picturesButton?.AttachedNode.SetActive(places.Count > 1);
        Show(true);
        Open(places[0]);
    }

    /// <summary>
    /// Fill must come before Select, which colours the rows by the new entries. An empty folder
    /// shows the empty text, and its selection stays at 0.
    /// </summary>
    public void Open(string folder)
    {
        Folder = folder;
        entries = FolderListing.Of(folder);
        if (pathText is not null) pathText.Value = folder;
        if (emptyText is not null) emptyText.AttachedNode.SetActive(entries.Count == 0);
        Fill();
        Select(0);
        if (scroll is not null) scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// At the root of a drive there is no parent and nothing happens.
    /// </summary>
    public void Up()
    {
        if (Directory.GetParent(Folder) is { } parent) Open(parent.FullName);
    }

    public void Cancel() => Close(null);

    /// <summary>A folder opens; a picture is the answer.</summary>
    public void Activate(int index)
    {
        // Enter in an empty folder arrives here with index 0 and a count of 0, and stops.
        if (index < 0 || index >= entries.Count) return;
        var entry = entries[index];
        if (entry.IsFolder) Open(entry.FullPath);
        else Close(entry.FullPath);
    }

    protected override void Update()
    {
        // Hiding leaves the node active, so this test is what keeps the keys from acting while the
        // list is hidden.
        if (!IsOpen || World is not { } world) return;
        var input = world.Input;
        if (input.IsKeyPressed(Key.Down)) Select(selected + 1);
        else if (input.IsKeyPressed(Key.Up)) Select(selected - 1);
        else if (input.IsKeyPressed(Key.Enter)) Activate(selected);
        else if (input.IsKeyPressed(Key.Backspace)) Up();
    }

    private void OpenPlace(int index)
    {
        if (index >= 0 && index < places.Count) Open(places[index]);
    }

    /// <summary>
    /// The callback is cleared and the list hidden before the answer goes out, so a callback that
    /// calls Pick again starts a fresh request and is not answered twice. With nothing pending it
    /// only hides.
    /// </summary>
    private void Close(string? path)
    {
        var answer = picked;
        picked = null;
        Show(false);
        answer?.Invoke(path);
    }

    private void Show(bool on)
    {
        if (cg is null) return;
        cg.Alpha = on ? 1 : 0;
        cg.BlocksRaycasts = on;
        cg.Interactable = on;
        if (on) AttachedNode.SetAsLastSibling();
    }

    private void Fill()
    {
        if (list is null || rowTemplate is null) return;
        while (rows.Count < entries.Count)
        {
            var row = rowTemplate.Instantiate(list);
            // Each listener needs its own copy of the index. It is added once per row and looks
            // the entry up at the click, so a row reused for another folder acts on what it shows
            // then.
            var index = rows.Count;
            row.GetComponent<Button>()?.OnClick.AddListener(() => Activate(index));
            rows.Add(row);
        }
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var shown = i < entries.Count;
            row.SetActive(shown);
            if (!shown) continue;
            // Rows run downwards from the top, so row 3 sits at -156.
            row.AnchoredPosition = new Vector2(0, -i * RowHeight);
            if (row.Find("Name")?.GetComponent<Text>() is { } name) name.Value = entries[i].Name;
            row.Find("Folder")?.SetActive(entries[i].IsFolder);
            row.Find("Picture")?.SetActive(!entries[i].IsFolder);
        }
        list.Size = new Vector2(list.Size.X, entries.Count * RowHeight);
    }

    private void Select(int index)
    {
        selected = entries.Count == 0 ? 0 : Math.Clamp(index, 0, entries.Count - 1);
        for (var i = 0; i < rows.Count && i < entries.Count; i++)
        {
            // Repaints each row in use, which also clears the old highlight; the others alternate,
            // even rows tinted and odd ones white.
            if (rows[i].GetComponent<Image>() is { } back) back.Color = i == selected ? SelectedColor : i % 2 == 0 ? RowColor : Color.White;
        }
        KeepInView();
    }

    /// <summary>
    /// Scrolls only as far as the selected row needs. With a 260 high view at offset 0, row 5 spans
    /// 260 to 312, so the offset becomes 52; moving back to row 0 returns it to 0.
    /// </summary>
    private void KeepInView()
    {
        if (list is null || scroll is null || entries.Count == 0) return;
        var view = scroll.AttachedNode.RectSize.Y;
        var top = selected * RowHeight;
        var offset = list.AnchoredPosition.Y;
        if (top < offset) offset = top;
        else if (top + RowHeight > offset + view) offset = top + RowHeight - view;
        list.AnchoredPosition = list.AnchoredPosition with { Y = MathF.Max(0, offset) };
    }
}
