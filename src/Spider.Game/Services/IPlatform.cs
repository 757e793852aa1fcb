namespace Spider.Game.Services;

using Spider.Game.Data;

/// <summary>What the panels ask of the system around the game: web pages, mail, leaving.</summary>
public interface IPlatform
{
    /// <summary>Opens an http, https or mailto address with the system.</summary>
    void OpenUrl(string url);

    /// <summary>The mail composer with the subject and body filled in.</summary>
    void EmailTo(string address, string subject, string body) => Utility.EmailTo(address, subject, body, OpenUrl);

    /// <summary>Leaves the game for the desktop; it keeps running in the background.</summary>
    void HomeQuit();

    /// <summary>Ends the app (a declined forced update); the caller has saved the store.</summary>
    void Quit();

    /// <summary>
    /// Lets the player choose a picture, saved in the data folder as <paramref name="saveName"/> (see <see cref="ImagePicker"/>);
    /// <paramref name="done"/> hears how it ended, on the main thread. Without a way to choose, it ends at once.
    /// </summary>
    void PickImage(string saveName, string title, Action<ImageImportResult> done) => done(new ImageImportResult(ImageImportStatus.NoDialog));
}
