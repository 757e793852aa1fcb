/*
 * Covers the banner that promotes other apps, from reading its list file to the result of a click.
 * PromotedApp.Read turns the file into entries, LocalBannerAdManager picks the app for each show,
 * and the house ad client and overlay load and display its picture. A click travels from the
 * client to the banner manager and ends in a call on a recording platform object, or in a warning.
 * Rig builds this chain on a headless host, and time passes only when a test steps it.
 */
namespace Spider.Game.Tests.Ads;

using Spider.Engine.Hosting;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Common;
using Spider.Game.Data.Migration;
using Spider.Game.Services;
using Spider.Game.Services.Ads;
using Spider.Game.Services.Notifications;

public class LocalBannerAdManagerTests
{
    /// <summary>
    /// A constant, because the rows below join it into attribute arguments, which must be known at
    /// compile time.
    /// </summary>
    private const string Good = """{"name": "A", "package": "p.a", "store": "https://s/a", "picture": "a.png"}""";

    [Theory]
    // two good entries, and one of each fault between them: each bad one alone is skipped
    [InlineData("[" + Good + """, {"name": "B", "package": "p.b", "store": "https://s/b"}, {"name": "C", "package": "p.c", "store": "https://s/c", "picture": "../c.png"}, 7, """ + Good + "]", 2, "lacks")]
    [InlineData("[" + Good + ", {\"name\": ", 0, "not JSON")]
    [InlineData("{\"apps\": [" + Good + "]}", 0, "not a list")]
    [InlineData("", 0, "empty")]
    [InlineData(null, 0, "not read")]
    public void TheListKeepsItsGoodEntriesAndABadFileGivesNoBanner(string? text, int apps, string logged)
    {
        var dir = Directory.CreateTempSubdirectory("spider-promoted-").FullName;
        try
        {
            var path = Path.Combine(dir, PromotedApp.ListFile);
            // Null leaves the file missing while an empty string writes an empty one; the two
            // cases must log different warnings.
            if (text is not null) File.WriteAllText(path, text);
            using var capture = new LogCapture();
            var read = PromotedApp.Read(path);
            // In the first row B has no picture, C's picture path climbs out of the folder and 7
            // is not an object. That leaves the two copies of the good entry, so repeats are kept.
            // A list cut off in the middle gives none, even though its first entry was whole.
            Assert.Equal(apps, read.Count);
            Assert.All(read, app => Assert.Equal(new PromotedApp("A", "p.a", "https://s/a", "a.png"), app));
            // The captured log is passed as the failure message, so a changed wording can be read
            // straight from the test output.
            Assert.True(capture.Contains(LogLevel.Warning, logged), string.Join("\n", capture.Messages.Select(m => m.Text)));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void EachShowPutsTheNextAppOnTheBannerAndAShowingBannerKeepsItsApp()
    {
        using var rig = new Rig("p.a", "p.b", "p.c");
        // No app is chosen until the first show.
        Assert.Null(rig.Banner.Current);
        var seen = new List<string?>();
        for (var i = 0; i < 4; i++)
        {
            rig.Banner.Show();
            // The second call finds the banner already showing and must not move on. If it did,
            // the list would advance by two each round and give p.a, p.c, p.b, p.a.
            rig.Banner.Show();
            // The picture needs its load time before the overlay can show the banner, so the wait
            // runs slightly past it.
            rig.Host.StepSeconds(HouseAdClient.LoadSeconds + 0.1f);
            Assert.True(rig.Overlay.BannerShown);
            seen.Add(rig.Banner.Current?.Package);
            rig.Banner.Hide();
            Assert.False(rig.Overlay.BannerShown);
        }
        // Four rounds over three apps, so the last one proves that the order wraps round to the
        // first.
        Assert.Equal(["p.a", "p.b", "p.c", "p.a"], seen);
    }

    [Theory]
    [InlineData(true, "https://s/p.a", "launch p.a")]
    [InlineData(false, "https://s/p.a", "open https://s/p.a")]
    [InlineData(false, "http://s/p.a", "open http://s/p.a")]
    [InlineData(false, "file:///etc/passwd", null)]
    [InlineData(false, "javascript:alert(1)", null)]
    [InlineData(false, "mailto:a@b.c", null)]
    [InlineData(false, "store/p.a", null)]
    public void AClickLaunchesAnInstalledAppOrOpensItsWebStorePage(bool installed, string store, string? expected)
    {
        // One app is enough, as the rows vary just its store address and whether it is installed.
        // An installed app is launched; otherwise http and https addresses are opened, and other
        // schemes or a path without one are refused.
        using var rig = new Rig([new PromotedApp("A", "p.a", store, "p.a.png")], installed);
        rig.Banner.Show();
        rig.Host.StepSeconds(HouseAdClient.LoadSeconds + 0.1f);
        // Capturing starts after the banner has loaded, so a warning found below belongs to the
        // click.
        using var capture = new LogCapture();
        rig.Client.ClickBanner();
        Assert.Equal(expected is null ? Array.Empty<string>() : [expected], rig.Java.Calls);
        // Checked in both directions: a refused address must warn, and an accepted one must not.
        Assert.Equal(expected is null, capture.Contains(LogLevel.Warning, "not a web address"));
    }

    /// <summary>The banner on a headless host over apps whose pictures are in a folder of their own.</summary>
    private sealed class Rig : IDisposable
    {
        private readonly PhaseHook hook;
        private readonly string dir = Directory.CreateTempSubdirectory("spider-promoted-").FullName;

        public Rig(params string[] packages)
            : this(packages.Select(p => new PromotedApp(p, p, "https://s/" + p, p + ".png")).ToArray(), false)
        {
        }

        public Rig(PromotedApp[] apps, bool installed)
        {
            // The pictures must exist before the client is built from this folder below. The
            // folder itself is made by a field initializer, which runs before this body.
            foreach (var app in apps) File.WriteAllBytes(Path.Combine(dir, app.Picture), HouseAdClientTests.Png);
            Host = new HeadlessHost(720, 1280);
            var delays = new DelayManager();
            hook = Host.World.AddPhaseHook(FramePhase.Delays, delays.Update);
            // With the client's own rotation off, a change of app comes from LocalBannerAdManager,
            // which is what the rotation test measures.
            Client = new HouseAdClient(PromotedApp.Banners(apps, dir), delays) { RotatesBanner = false, ScreenHeight = () => 1280 };
            Overlay = new Node("Ads", Host.Root).AddComponent(new HouseAdOverlay { client = Client });
            Client.Overlay = Overlay;
            Java = new RecordingJava(installed);
            // The client, apps, platform and delays are all set in the initializer, so the
            // component has them before its first frame.
            Banner = Host.Root.AddComponent(new LocalBannerAdManager { client = Client, apps = apps, java = Java, delays = delays });
            // Two frames let the new components start before a test makes its first call.
            Host.Step(2);
        }

        public HeadlessHost Host { get; }
        public HouseAdClient Client { get; }
        public HouseAdOverlay Overlay { get; }
        public LocalBannerAdManager Banner { get; }
        public RecordingJava Java { get; }

        public void Dispose()
        {
            // Unhooks the delays from the host's frames, then removes the pictures with their
            // folder.
            hook.Dispose();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>A platform where every app is installed or none is; it writes down what it was asked to launch or open.</summary>
    private sealed class RecordingJava(bool installed) : GameJava
    {
        /// <summary>
        /// Launches and opened addresses share one list, told apart by their first word, so a
        /// single comparison also proves that nothing else was called.
        /// </summary>
        public List<string> Calls { get; } = [];

        public override bool IsInstallApp(string str) => installed;
        public override void LaunchApp(string packageName) => Calls.Add("launch " + packageName);
        public override void OpenUrl(string url) => Calls.Add("open " + url);

        public override string GetLanguage() => "en";
        public override string GetCountry() => "US";
        public override void ShowToastMessage(string message) { }
        public override bool IsPad() => true;
        public override string GetPackageName() => "p.self";
        public override void HomeQuit() { }
        public override void Quit() { }
        public override void OpenCam(Action callBack, string saveName) { }
        public override bool AutoRotateOn() => false;
        public override bool IsIsNotificationPush() => false;
        public override string GetNotificationTimeStr() => "";
        public override bool GetSceenOff() => false;
        public override void SetSceenOffFalse() { }
        public override ReminderScheduler Notifications { get; } = new();
        public override IOldPreferences? GetPreferences() => null;
        public override IOldObject? GetStatitics() => null;
        public override IOldObject? GetGame() => null;
        public override IOldObject? GetDaily() => null;
    }
}
