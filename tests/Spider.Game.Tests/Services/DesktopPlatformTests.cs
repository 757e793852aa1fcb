/*
 * Checks the desktop's version of the platform bridge and the language codes it reports. The
 * bridge gives fixed answers for what a desktop lacks, and passes quitting, toasts and the gallery
 * on to delegates or a picker when it has them. The tests hand it counters and lists and read
 * those afterwards. Attaching it to a world makes it the current bridge during that world's
 * frames. The language tests go from a name to codes and back again.
 */
namespace Spider.Game.Tests.Services;

using Spider.Engine.Hosting;
using Spider.Engine.Scene;
using Spider.Game.Localization;
using Spider.Game.Services;

public class DesktopPlatformTests
{
    /// <summary>
    /// Acts as a player who chooses an image at once: it notes the name asked for and reports the
    /// save within the same call, so the test can check both right after OpenCam.
    /// </summary>
    private sealed class Picker : IImagePicker
    {
        public List<string> Asked { get; } = [];

        public void Pick(string saveName, Action saved)
        {
            Asked.Add(saveName);
            saved();
        }
    }

    [Fact]
    public void TheBridgeAnswersAsADesktopDoes()
    {
        var homes = 0;
        var quits = 0;
        var platform = new DesktopPlatform(new DesktopPlatformOptions
        {
            HomeQuit = () => homes++,
            Quit = () => quits++,
            Locale = () => ("de", "AT"),
            PackageName = "org.example.spider",
        });

        Assert.Equal(("de", "AT", "de-AT"), (platform.GetLanguage(), platform.GetCountry(), platform.GetLanguageCountry()));
        Assert.Equal("org.example.spider", platform.GetPackageName());
        Assert.True(platform.IsPad());
        // One assertion for three answers: a single true among them makes the whole expression
        // true and fails it.
        Assert.False(platform.AutoRotateOn() || platform.GetSceenOff() || platform.IsInstallApp("com.example.other"));
        Assert.False(platform.IsIsNotificationPush());
        Assert.Equal("", platform.GetNotificationTimeStr());
        Assert.Null(platform.GetPreferences());
        Assert.True(platform.GetStatitics() is null && platform.GetGame() is null && platform.GetDaily() is null);
        platform.HomeQuit();
        platform.Quit();
        platform.LaunchApp("com.example.other"); // no other apps: nothing happens
        // Each delegate ran once, which also shows that LaunchApp called neither.
        Assert.Equal((1, 1), (homes, quits));
    }

    [Fact]
    public void ToastsGoToTheGameOnceItTakesThem()
    {
        var platform = new DesktopPlatform();
        platform.ShowToastMessage("before"); // to the log only
        var shown = new List<string>();
        // The earlier message is not held back for later, so the list gets only what is shown from
        // here on.
        platform.Toast = shown.Add;
        platform.ShowToastMessage("after");
        Assert.Equal(["after"], shown);
    }

    [Fact]
    public void TheGalleryCallGoesToThePickerWhenThereIsOne()
    {
        var picker = new Picker();
        var saved = 0;
        new DesktopPlatform(new DesktopPlatformOptions { Gallery = picker }).OpenCam(() => saved++, "userdefined-background");
        Assert.Equal(["userdefined-background"], picker.Asked);
        Assert.Equal(1, saved);

        // no picker in this build: the call is logged and nothing is saved
        new DesktopPlatform().OpenCam(() => saved++, "userdefined_backcard");
        // Without a picker the callback is not run, so the count is still the 1 from before.
        Assert.Equal(1, saved);
    }

    [Fact]
    public void TheAttachedBridgeIsTheRunningWorldsOnly()
    {
        var host = new HeadlessHost();
        var other = new HeadlessHost();
        var platform = new DesktopPlatform();
        platform.Attach(host.World);
        MyAndroidJava? seen = null, seenElsewhere = null;
        // The static is read from inside an Update hook, because it holds the bridge only while
        // the attached world runs its frame.
        host.World.AddPhaseHook(FramePhase.Update, _ => seen = MyAndroidJava.insatance);
        other.World.AddPhaseHook(FramePhase.Update, _ => seenElsewhere = MyAndroidJava.insatance);

        host.Step();
        // The second world steps after the first, so a bridge left behind in the static would be
        // seen by its hook.
        other.Step();

        Assert.Same(platform, seen);
        Assert.Null(seenElsewhere);
        Assert.Null(MyAndroidJava.insatance); // between frames
    }

    [Theory]
    // the command line's language, what the bridge reports, and the language that gives
    [InlineData("de", "de", "", MySystemLanguage.German)]
    [InlineData("pt-BR", "pt", "BR", MySystemLanguage.Portuguese)]
    [InlineData("zh_TW", "zh", "TW", MySystemLanguage.ChineseTW)]
    [InlineData("ChineseHK", "zh", "HK", MySystemLanguage.ChineseHK)]
    [InlineData("Japanese", "ja", "", MySystemLanguage.Japanese)]
    [InlineData("Indonesian", "id", "", MySystemLanguage.Indonesian)]
    public void ALanguageNamedOnTheCommandLineIsReportedAsCodesThatNameItAgain(string lang, string language, string country, MySystemLanguage expected)
    {
        // Codes with a hyphen or an underscore and plain language names are all taken. "zh_TW" and
        // "ChineseHK", for example, both give "zh" with a country.
        Assert.True(DesktopLocale.TryParseArgumentCodes(lang, out var l, out var c));
        Assert.Equal((language, country), (l, c));
        Assert.True(DesktopLocale.TryParseArgument(lang, out var named));
        Assert.Equal(expected, named);
        // The game reads its language from the codes, so they must lead to the same language as
        // the argument itself.
        Assert.Equal(named, LanguageCodes.FromCodes(l, c));
    }

    [Fact]
    public void EveryLanguageANameCanGiveComesBackFromItsCodes()
    {
        foreach (var language in Enum.GetValues<MySystemLanguage>())
        {
            var (l, c) = LanguageCodes.CodesOf(language);
            // A language without a code, such as Unknown, has nothing to be read back from.
            if (l.Length == 0) continue;
            var back = LanguageCodes.FromCodes(l, c);
            // the traditional and the plain Chinese are read back as the variant their codes name
            Assert.True(back == language || language is MySystemLanguage.Chinese or MySystemLanguage.ChineseTraditional, language.ToString());
        }
        Assert.Equal(("", ""), LanguageCodes.CodesOf(MySystemLanguage.Unknown));
    }
}
