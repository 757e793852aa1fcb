/*
 * Runs ImagePicker against its sources of an answer: a preset NextAnswer, a dialog program and the
 * list in the game. A pick reports through a callback, and its background work posts to the queue,
 * so the tests drain that queue on their own thread until a result arrives. FakeZenity supplies a
 * real script for the picker to run, while ScriptedList answers at once or holds its callback
 * until told. FolderListing is checked directly, without a picker.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Web;
using Spider.Game.Services;
using Spider.Game.Tests.Common;

/// <summary>How a picture is chosen: the command line's answer, the desktop's dialog program, else the list in the game.</summary>
public sealed class ImagePickerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("picker-").FullName;
    private readonly MainThreadQueue queue = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Data => Path.Combine(folder, "data");

    private string Photo(string name = "photo.png")
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, TestPictures.Png(40, 30));
        return path;
    }

    /// <summary>
    /// Without arguments the picker has neither dialog nor list. The default Dialog returns null,
    /// which keeps a dialog program installed on the machine from opening during a test. Home is
    /// the test folder, so the folders offered to the list are known in advance.
    /// </summary>
    private ImagePicker Picker(Func<FileDialog?>? dialog = null, IInGameFilePicker? inGame = null) => new()
    {
        Queue = queue,
        DataFolder = () => Data,
        Dialog = dialog ?? (() => null),
        InGame = inGame,
        Home = folder,
    };

    // Drains the queue each time the background work posts to it (the timeout only keeps a hang from stalling the run).
    private ImageImportResult Pick(ImagePicker picker, string saveName = "userdefined_backcard")
    {
        ImageImportResult? result = null;
        picker.Pick(saveName, "Choose a picture", r => result = r);
        // Pump tests its condition before it waits, so a callback that already ran inside Pick
        // needs no post to the queue.
        Pump(() => result is not null);
        return result!;
    }

    private void Pump(Func<bool> done)
    {
        while (!done())
        {
            Assert.True(queue.WhenPosted().Wait(TimeSpan.FromSeconds(30)), "the pick did not finish");
            // Posted work runs here, on the test's thread. One drain may not finish the pick,
            // hence the loop.
            queue.Drain();
        }
    }

    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    /// <summary>A stand-in for zenity: a shell script that writes its arguments down, prints an answer and exits with a code.</summary>
    private FileDialog FakeZenity(string answer, int exitCode)
    {
        // The exit code in the folder name keeps scripts with different codes apart.
        var bin = Directory.CreateDirectory(Path.Combine(folder, "bin-" + exitCode)).FullName;
        var script = Path.Combine(bin, "zenity");
        // The answer goes through a file and not into the script's text, so a quote in a path such
        // as "it's a photo.png" cannot break the shell syntax.
        File.WriteAllText(Path.Combine(bin, "answer"), answer + "\n");
        // The quoted "$@" with printf writes each argument on a line of its own, so a title with
        // spaces can be read back as one entry.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$@\" > '{Path.Combine(bin, "args")}'\ncat '{Path.Combine(bin, "answer")}'\nexit {exitCode}\n");
        // A file written as text is not executable, and the script could not be started without
        // this.
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Only the script's own folder is searched, so an installed zenity is not picked up
        // instead.
        return FileDialog.Find(bin)!;
    }

    [Fact]
    public void TheCommandLineAnswersTheNextDialogOnly()
    {
        // This list answers null, so a pick that reaches it ends as Cancelled. That tells the
        // second pick from the first.
        var inGame = new ScriptedList(null);
        var picker = Picker(inGame: inGame);
        picker.NextAnswer = Photo();

        Assert.Equal(ImageImportStatus.Saved, Pick(picker).Status);
        Assert.True(File.Exists(Path.Combine(Data, "userdefined_backcard")));
        Assert.Equal(0, inGame.Shown);

        Assert.Equal(ImageImportStatus.Cancelled, Pick(picker).Status); // the next one asks the list
        Assert.Equal(1, inGame.Shown);
    }

    [Fact]
    public void TheDialogProgramIsRunWithAnArgumentListAndItsAnswerTaken()
    {
        // The fake dialog needs sh and Unix file modes, so on Windows the test ends here without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var photo = Photo("it's a photo.png"); // a quote in the name stays one argument, no shell sees it
        var dialog = FakeZenity(photo, 0);
        Assert.True(dialog.IsZenity);

        Assert.Equal(ImageImportStatus.Saved, Pick(Picker(() => dialog), "userdefined-background").Status);
        Assert.True(File.Exists(Path.Combine(Data, "userdefined-background")));
        // The script writes its arguments before it prints the answer, so the file is complete
        // once the pick has returned.
        var args = File.ReadAllLines(Path.Combine(Path.GetDirectoryName(dialog.Program)!, "args"));
        Assert.Equal("--file-selection", args[0]);
        Assert.Contains("--title=Choose a picture", args);
        Assert.Contains(args, a => a.StartsWith("--file-filter=", StringComparison.Ordinal) && a.Contains("*.jpg") && a.Contains("*.webp"));
    }

    [Theory]
    [InlineData(1, ImageImportStatus.Cancelled, 0)]   // the player closed the dialog
    [InlineData(5, ImageImportStatus.Saved, 1)]       // the dialog broke: the list in the game takes over
    public void ADialogThatEndsWithoutAnAnswerCancelsOrFallsBack(int exitCode, ImageImportStatus expected, int listShown)
    {
        if (OperatingSystem.IsWindows()) return;
        var inGame = new ScriptedList(Photo());
        // The printed answer is blank for both codes, so the exit code alone decides. With 1 the
        // list stays closed although it has a photo ready; with 5 that photo is saved.
        var dialog = FakeZenity("", exitCode);
        Assert.Equal(expected, Pick(Picker(() => dialog, inGame)).Status);
        Assert.Equal(listShown, inGame.Shown);
    }

    [Fact]
    public void WithoutDialogOrListThePickEndsAtOnce()
    {
        // The callback still gets a result when there is nobody to ask, so a caller is not left
        // waiting.
        Assert.Equal(ImageImportStatus.NoDialog, Pick(Picker()).Status);
        Assert.Null(FileDialog.Find(Path.Combine(folder, "nowhere")));
    }

    [Fact]
    public void TheListOpensInPicturesThenHomeAndASecondPickWaitsItsTurn()
    {
        Directory.CreateDirectory(Path.Combine(folder, "Pictures"));
        // Hold keeps the first pick open, so the second call arrives while an answer is still
        // pending.
        var inGame = new ScriptedList(null) { Hold = true };
        var picker = Picker(inGame: inGame);
        var results = new List<ImageImportResult>();
        picker.Pick("a", "t", results.Add);
        picker.Pick("b", "t", results.Add); // ignored while the first is open
        Assert.Equal([Path.Combine(folder, "Pictures"), folder], inGame.Folders);
        Assert.Equal(1, inGame.Shown);
        inGame.Answer(Photo());
        Pump(() => results.Count > 0);
        // One result and no file "b" show that the second pick was dropped, not queued to run
        // later.
        Assert.Equal([ImageImportStatus.Saved], results.Select(r => r.Status));
        Assert.True(File.Exists(Path.Combine(Data, "a")));
        Assert.False(File.Exists(Path.Combine(Data, "b")));
    }

    [Fact]
    public void TheListShowsFoldersThenPicturesAndHidesTheHidden()
    {
        var root = Directory.CreateDirectory(Path.Combine(folder, "list")).FullName;
        Directory.CreateDirectory(Path.Combine(root, "b-trip"));
        Directory.CreateDirectory(Path.Combine(root, "A-holiday"));
        Directory.CreateDirectory(Path.Combine(root, ".cache"));
        // One zero byte is no picture, yet such files are listed: the listing goes by name, and
        // "z.JPG" shows that capitals in the extension do not matter.
        foreach (var name in new[] { "z.JPG", "b.png", "notes.txt", ".hidden.png", "c.webp", "d.bmp" })
            File.WriteAllBytes(Path.Combine(root, name), [0]);

        var listed = FolderListing.Of(root);

        Assert.Equal(["A-holiday", "b-trip", "b.png", "c.webp", "d.bmp", "z.JPG"], listed.Select(e => e.Name));
        Assert.Equal([true, true, false, false, false, false], listed.Select(e => e.IsFolder));
        // A missing folder gives an empty list, not an exception.
        Assert.Empty(FolderListing.Of(Path.Combine(root, "missing")));
    }

    /// <summary>The list drawn in the game, answered by the test.</summary>
    private sealed class ScriptedList(string? answer) : IInGameFilePicker
    {
        private Action<string?>? pending;

        public int Shown { get; private set; }
        public IReadOnlyList<string> Folders { get; private set; } = [];
        public bool Hold { get; init; }

        public void Pick(string title, IReadOnlyList<string> folders, Action<string?> picked)
        {
            // Counted before the answer, because without Hold the callback runs inside this call.
            Shown++;
            Folders = folders;
            if (Hold) pending = picked;
            else picked(answer);
        }

        /// <summary>
        /// Does nothing unless a pick was held.
        /// </summary>
        public void Answer(string? path) => pending?.Invoke(path);
    }
}
