namespace Spider.Game.Services;

using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Web;

/// <summary>A list of folders and picture files drawn inside the game, for desktops without a file dialog program.</summary>
public interface IInGameFilePicker
{
    /// <summary>Shows the list starting in the first of <paramref name="folders"/>; <paramref name="picked"/> gets the file, or null when the player backs out.</summary>
    void Pick(string title, IReadOnlyList<string> folders, Action<string?> picked);
}

/// <summary>
/// Lets the player choose a picture and saves it in the data folder (see <see cref="ImageImport"/>): the file given on the
/// command line first, else zenity or kdialog, else the in-game list. The choosing and the saving run off the main thread;
/// the outcome is posted back to it.
/// </summary>
public sealed class ImagePicker
{
    private bool busy;

    /// <summary>Answers the next dialog without showing one (the app's --pick-file).</summary>
    public string? NextAnswer { get; set; }

    /// <summary>The list drawn in the game, used when no dialog program is installed or it fails.</summary>
    public IInGameFilePicker? InGame { get; set; }

    /// <summary>Where finished work is handed to the main thread.</summary>
    public MainThreadQueue Queue { get; set; } = MainThreadQueue.Default;

    /// <summary>Where the saved copy goes.</summary>
    public Func<string> DataFolder { get; set; } = () => AppPaths.PersistentData;

    /// <summary>The system dialog; looked up on the search path the first time it is needed.</summary>
    public Func<FileDialog?> Dialog { get; set; } = () => FileDialog.Find();

    /// <summary>The player's home folder (default: the user profile).</summary>
    public string Home { get; set; } = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>The folders a chooser opens in: Pictures when there is one, then home.</summary>
    public IReadOnlyList<string> StartFolders()
    {
        var pictures = Path.Combine(Home, "Pictures");
        return Directory.Exists(pictures) ? [pictures, Home] : [Home];
    }

    /// <summary>One choice at a time; a second request while one runs is ignored.</summary>
    public void Pick(string saveName, string title, Action<ImageImportResult> done)
    {
        if (busy)
        {
            Log.Warning("A picture is already being chosen");
            return;
        }
        busy = true;
        var destination = Path.Combine(DataFolder(), saveName);
        void Finish(ImageImportResult result)
        {
            busy = false;
            done(result);
        }
        void Chosen(string? path)
        {
            if (path is null) Finish(new ImageImportResult(ImageImportStatus.Cancelled));
            else Run(() => Task.FromResult(ImageImport.Import(path, destination)), Finish, new ImageImportResult(ImageImportStatus.Unreadable));
        }

        if (NextAnswer is { } answer)
        {
            NextAnswer = null;
            Chosen(answer);
            return;
        }
        if (Dialog() is { } dialog)
        {
            var folder = StartFolders()[0];
            Run(() => dialog.ShowAsync(title, folder), shown =>
            {
                if (shown.Answer == FileDialogAnswer.Failed) InGameOrNothing(title, Chosen, Finish);
                else Chosen(shown.Answer == FileDialogAnswer.Chosen ? shown.Path : null);
            }, (Answer: FileDialogAnswer.Failed, Path: ""));
            return;
        }
        InGameOrNothing(title, Chosen, Finish);
    }

    private void InGameOrNothing(string title, Action<string?> chosen, Action<ImageImportResult> finish)
    {
        if (InGame is { } list)
        {
            list.Pick(title, StartFolders(), chosen);
            return;
        }
        Log.Warning("No way to choose a picture: no file dialog program and no in-game list");
        finish(new ImageImportResult(ImageImportStatus.NoDialog));
    }

    // whatever goes wrong off the main thread still ends the choice there, so the next one is not refused
    private void Run<T>(Func<Task<T>> work, Action<T> then, T onError)
    {
        _ = Task.Run(async () =>
        {
            T result;
            try
            {
                result = await work().ConfigureAwait(false);
            }
            catch (Exception e)
            {
                Log.Error("Choosing a picture failed: " + e);
                result = onError;
            }
            Queue.Post(() => then(result));
        });
    }
}
