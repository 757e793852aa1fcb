namespace Spider.Game.Services;

using Spider.Engine.Scene;
using Spider.Game.Data;

/// <summary>
/// The standard calls the game makes on the system it runs on: locale, toast, mail, leaving, quitting, other apps,
/// its own package name and the screen class. <see cref="GameJava"/> adds the calls into the app's own side.
/// </summary>
public abstract class MyAndroidJava : IPlatform
{
    /// <summary>The bridge of the scene whose frame is running; none between frames.</summary>
    public static MyAndroidJava? insatance => World.Current?.GetService<MyAndroidJava>();

    public static MyAndroidJava GetInstance() => insatance ?? throw new InvalidOperationException("No platform bridge in this world");

    /// <summary>The bridge as <typeparamref name="T"/>; none when the running one is of another class.</summary>
    public static T? GetInstance<T>() where T : MyAndroidJava => insatance as T;

    /// <summary>Makes this the bridge of <paramref name="world"/>, for code that reaches it through <see cref="insatance"/>.</summary>
    public virtual void Attach(World world) => world.SetService<MyAndroidJava>(this);

    /// <summary>The language code of the system's locale ("de", "zh").</summary>
    public abstract string GetLanguage();

    /// <summary>The country code of the system's locale ("DE", "CN"); empty when it names none.</summary>
    public abstract string GetCountry();

    public string GetLanguageCountry() => GetLanguage() + "-" + GetCountry();

    /// <summary>A short message in the middle of the screen.</summary>
    public abstract void ShowToastMessage(string message);

    /// <summary>The mail composer addressed to <paramref name="to"/> (none when empty) with subject and text.</summary>
    public virtual void OpenEmail(string to, string title, string text) => Utility.EmailTo(to, title, text, OpenUrl);

    /// <summary>True on a large screen.</summary>
    public abstract bool IsPad();

    /// <summary>The app's own package id.</summary>
    public abstract string GetPackageName();

    public abstract void HomeQuit();

    public abstract void Quit();

    /// <inheritdoc/>
    public virtual void PickImage(string saveName, string title, Action<ImageImportResult> done) => done(new ImageImportResult(ImageImportStatus.NoDialog));

    /// <summary>Opens another installed app; nothing when there is no such app.</summary>
    public abstract void LaunchApp(string packageName);

    public abstract void OpenUrl(string url);
}
