/*
 * Drives the in-game file list with real folders on disk and simulated keys and clicks, from the
 * picker's call to the answer it hands back. Both picks go through one picker and one list, and
 * their answers gather in a single list, so the order of the steps matters: a chosen path first,
 * then null for the pick that was given up.
 */
namespace Spider.Game.Tests.Themes;

using Spider.Engine.Input;
using Spider.Game.Common;
using Spider.Game.UI.Panels.Themes;

/// <summary>The list drawn over the theme panel when no dialog program is installed.</summary>
public class FileListTests
{
    [Fact]
    public void FoldersOpenPicturesAnswerAndEscapeBacksOutOfTheListOnly()
    {
        using var f = new ThemeFixture();
        var home = Directory.CreateDirectory(Path.Combine(f.Folder, "home")).FullName;
        var pictures = Directory.CreateDirectory(Path.Combine(home, "Pictures")).FullName;
        Directory.CreateDirectory(Path.Combine(pictures, "Holiday"));
        // One zero byte is enough, as the list is only asked for names; notes.txt is there to be
        // left out.
        File.WriteAllBytes(Path.Combine(pictures, "beach.png"), [0]);
        File.WriteAllBytes(Path.Combine(pictures, "notes.txt"), [0]);
        f.Open(2);
        f.Settle();
        var picker = new InGameFilePicker(f.Ui);
        var answers = new List<string?>();

        picker.Pick("Choose a picture", [pictures, home], answers.Add);
        var list = f.Panel.fileList!;
        Assert.True(list.IsOpen);
        Assert.Equal("Choose a picture", list.titleText!.Value);
        Assert.Equal(pictures, list.Folder);
        Assert.Equal(["Holiday", "beach.png"], list.Entries.Select(e => e.Name));

        // The first entry, Holiday, is selected on opening, so one Down reaches beach.png and
        // Enter answers with its full path.
        f.Key(Key.Down);
        f.Key(Key.Enter);
        Assert.Equal([Path.Combine(pictures, "beach.png")], answers);
        Assert.False(list.IsOpen);
        Assert.Equal(UIPanelType.Theme, f.Ui.GetTop());

        picker.Pick("Choose a picture", [pictures, home], answers.Add);
        f.Key(Key.Enter); // into the folder
        Assert.Equal(Path.Combine(pictures, "Holiday"), list.Folder);
        Assert.True(list.emptyText!.AttachedNode.ActiveSelf);
        // Backspace climbs one folder, from Holiday back to Pictures, and gives no answer.
        f.Key(Key.Backspace);
        Assert.Equal(pictures, list.Folder);
        f.Click(list.homeButton!.AttachedNode);
        Assert.Equal(home, list.Folder);
        Assert.Equal(["Pictures"], list.Entries.Select(e => e.Name));

        // Escape answers null, which tells the caller that nothing was picked.
        f.Key(Key.Escape);
        Assert.Equal([Path.Combine(pictures, "beach.png"), null], answers);
        Assert.False(list.IsOpen);
        Assert.Equal(UIPanelType.Theme, f.Ui.GetTop()); // the panel below stays
    }
}
