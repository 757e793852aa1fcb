/*
 * Builds the real game scene and its interface on a headless host, then compares rectangles in
 * window pixels. Each test makes a Rig for one window size, steps its host so that the layout is
 * current, and turns nodes into rectangles with Rig.Screen. Overlap and Inside then judge those
 * rectangles with half a pixel of tolerance. A Rig also puts its own tween manager in use until it
 * is disposed, so each one is held in a using.
 */
namespace Spider.App.Tests.App;

using System.Numerics;
using Spider.App.Hosting;
using Spider.Engine.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.Storage;
using Spider.Engine.Tweening;
using Spider.Engine.UI;
using Spider.Game.Adaptive;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Services;
using Spider.Game.UI;
using Spider.Game.UI.Hud;

/// <summary>The heads-up display laid out in windows from the smallest the game allows up, measured in window pixels.</summary>
public class HudFitTests
{
    /// <summary>
    /// The list covers wide, tall and square windows. A square one counts as portrait in these
    /// tests, because landscape means width strictly greater than height.
    /// </summary>
    public static TheoryData<int, int> Windows() => new()
    {
        { WindowPlacement.MinWidth, WindowPlacement.MinHeight },
        { 800, 600 }, { 1024, 768 }, { 1280, 800 }, { 1600, 500 }, { 1920, 1080 }, { 2560, 1080 }, { 2560, 1440 }, { 3840, 2160 },
        { WindowPlacement.MinWidth, WindowPlacement.MinWidth }, { 720, 1280 }, { 1080, 1920 }, { 1440, 2560 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void NoLabelRunsIntoAnIconAndTheBarsMeetCleanly(int width, int height)
    {
        using var rig = new Rig(width, height);
        var landscape = width > height;
        // One array holds both sets of buttons: the portrait bar's before SideMenuStart and the
        // side menu's from there on. The Take relies on the side menu having no more buttons to
        // check than the portrait bar.
        var buttons = rig.Bottom.buttomTransforms.Skip(landscape ? UIBottomPanel.SideMenuStart : 0).Take(UIBottomPanel.SideMenuStart).ToArray();
        var icons = buttons.Select(b => rig.Screen(b.FindDeep("Icon")!)).ToArray();
        var labels = buttons.Select(b => rig.Screen(b.FindDeep("Label")!)).ToArray();
        for (var i = 0; i < buttons.Length; i++)
        {
            for (var j = 0; j < buttons.Length; j++)
            {
                // A label is tested against every icon, its own included, but against other labels
                // only, since it would always overlap itself.
                Assert.False(Overlap(labels[i], icons[j]), $"{buttons[i].Name}'s label runs into {buttons[j].Name}'s icon");
                if (i != j) Assert.False(Overlap(labels[i], labels[j]), $"{buttons[i].Name}'s label runs into {buttons[j].Name}'s");
            }
            Assert.True(Inside(labels[i], width, height) && Inside(icons[i], width, height), buttons[i].Name + " leaves the window");
        }

        // every label of the bar at one size, that size following the window between the floor and the ceiling
        var sizes = buttons.Select(b => b.FindDeep("Label")!.GetComponent<Text>()!.FontSize).Distinct().ToArray();
        // Assert.Single fails if two labels differ in font size. Multiplying by the window's scale
        // gives the size in pixels, which may lie between 60% of 24 at the scale's floor and the
        // full 24 at its ceiling.
        var size = Assert.Single(sizes) * HudScale.Of(width, height);
        Assert.InRange(size, 24 * 0.6f * HudScale.Floor - 0.01f, 24 * HudScale.Ceiling + 0.01f);

        var top = rig.Screen(rig.Top.AttachedNode);
        var readouts = new[] { "Score", "Time", "Moves" }.Select(n => rig.Screen(rig.Top.AttachedNode.Find(n)!)).ToArray();
        Assert.False(Overlap(readouts[0], readouts[1]) || Overlap(readouts[1], readouts[2]), "the top bar's readouts touch");
        if (!landscape) return;
        var menu = rig.Screen(rig.Menu.menuRt!);
        Assert.Equal(0, menu.Y, 0.5f); // the menu runs from the top edge...
        Assert.Equal(menu.X, top.XMax, 0.5f); // ...and the top bar stops where it begins
        Assert.Equal(width, menu.XMax, 0.5f);
    }

    [Fact]
    public void TheHudGrowsWithTheWindowAndTheTableLeavesItRoom()
    {
        // Despite its name, this returns the width in pixels of the first side menu button's icon.
        float Label(int w, int h)
        {
            using var rig = new Rig(w, h);
            return rig.Screen(rig.Bottom.buttomTransforms[UIBottomPanel.SideMenuStart].FindDeep("Icon")!).Width;
        }

        var small = Label(1280, 800);
        var large = Label(2560, 1440);
        Assert.Equal(HudBuilder.SideIconSize, small, 0.5f);
        // From 1280x800 to 2560x1440 the width grows 2 times and the height 1.8 times; the icon
        // must follow the smaller ratio.
        Assert.Equal(HudBuilder.SideIconSize * 1.8f, large, 0.5f);

        using var big = new Rig(2560, 1440);
        var menu = big.Screen(big.Menu.menuRt!);
        var rightmost = big.Scene.Game.chs.Concat<Behaviour>(big.Scene.Game.ghs).Max(b => big.Screen(b.AttachedNode).XMax);
        Assert.True(rightmost <= menu.X, "the table stays left of the side menu");
    }

    [Theory]
    [InlineData(1280, 800, 0)]
    [InlineData(1280, 800, 50)]
    [InlineData(2560, 1440, 90)]
    [InlineData(720, 1280, 0)]
    [InlineData(720, 1280, 80)]
    [InlineData(1440, 2560, 90)]
    public void AToastSitsAboveTheBannerAndThePortraitBottomBar(int width, int height, float banner)
    {
        using var rig = new Rig(width, height, new BannerOnly(banner));
        rig.Ui.ShowMessage("Progress cannot be saved", 2);
        rig.Host.Step(1);

        var toast = rig.Screen(rig.Ui.GetPanel<UIMessage>(UIPanelType.Message).AttachedNode);
        // With a banner of 50 in a window 800 high, the toast must end at 750 or above, give or
        // take half a pixel.
        Assert.True(toast.YMax <= height - banner + 0.5f, $"the toast reaches {toast.YMax}, the banner starts at {height - banner}");
        var shown = rig.Bottom.buttomTransforms.Skip(width > height ? UIBottomPanel.SideMenuStart : 0).Take(UIBottomPanel.SideMenuStart);
        foreach (var button in shown)
        {
            foreach (var part in new[] { "Icon", "Label" })
                Assert.False(Overlap(toast, rig.Screen(button.FindDeep(part)!)), $"the toast covers {button.Name}'s {part}");
        }
    }

    [Theory]
    [InlineData(1600, 500)]
    [InlineData(WindowPlacement.MinWidth, WindowPlacement.MinHeight)]
    [InlineData(1280, 800)]
    [InlineData(720, 1280)]
    public void ATallDialogAndItsCloseButtonStayInTheWindowAndTakeClicks(int width, int height)
    {
        // A new rig for each dialog keeps the first from lying open over the second.
        foreach (var type in new[] { UIPanelType.Settings, UIPanelType.NewGame })
        {
            using var rig = new Rig(width, height);
            rig.Ui.Open(type);
            rig.Host.Step(60);

            var panel = rig.Ui.GetPanel(type)!.AttachedNode;
            var close = panel.FindDeep(UIPanel.CloseButton)!;
            var frame = rig.Screen(close.Parent!);
            Assert.True(Inside(frame, width, height), $"{type} runs off the window: {frame}");
            var centre = rig.Screen(close).Center;
            // The ray may hit a child of the button, so the search climbs the parents. It ends at
            // null, and the test fails, if something outside the button took the hit.
            var hit = Raycaster.Raycast(rig.Host.World, centre)?.Node;
            while (hit is not null && hit != close) hit = hit.Parent;
            Assert.True(hit == close, $"{type}'s close button does not take a click at its centre");
        }
    }

    /// <summary>
    /// Rectangles that touch, or share no more than half a pixel, do not count as overlapping: an
    /// edge at 100 against one starting at 99.6 passes.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.X < b.XMax - 0.5f && b.X < a.XMax - 0.5f && a.Y < b.YMax - 0.5f && b.Y < a.YMax - 0.5f;

    private static bool Inside(Rect r, int width, int height) => r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f;

    private sealed class Rig : IDisposable
    {
        private readonly IDisposable scope;

        public Rig(int width, int height, IAdManager? ads = null)
        {
            Host = new HeadlessHost(width, height);
            var tweens = new TweenManager();
            // The manager put in use here is the same one handed to the scene below, and Dispose
            // ends that use.
            scope = Tweens.Use(tweens);
            Scene = GameScene.Build(Host, new GameSceneOptions
            {
                Data = new DataManager(new PreferenceStore()),
                Tweens = tweens,
                Delays = new DelayManager(),
                Random = new Random(3),
                Ads = ads,
            });
            Ui = UILayers.BuildFor(Scene);
            Host.Step(3);
            Top = Ui.uiTopPanel!;
            Bottom = Ui.uiBottomPanel!;
            Menu = Ui.Hud().GetComponentInChildren<UILanMenu>(true)!;
        }

        public HeadlessHost Host { get; }
        public GameScene Scene { get; }
        public UIController Ui { get; }
        public UITopPanel Top { get; }
        public UIBottomPanel Bottom { get; }
        public UILanMenu Menu { get; }

        /// <summary>A node's rectangle in window pixels (y down), whatever it is turned or scaled by.</summary>
        public Rect Screen(Node node)
        {
            // All four corners are converted and the extremes taken, because a turn or a flipped
            // axis changes which corner is the smallest. A 10 by 40 node turned a quarter comes
            // out 40 by 10 at scale 1.
            var r = node.LocalRect;
            var corners = new[] { r.Min, r.Max, new Vector2(r.X, r.YMax), new Vector2(r.XMax, r.Y) }
                .Select(c => Host.World.CanvasToScreenPoint(node.LocalToWorld(c))).ToArray();
            return Rect.FromMinMax(new Vector2(corners.Min(c => c.X), corners.Min(c => c.Y)), new Vector2(corners.Max(c => c.X), corners.Max(c => c.Y)));
        }

        public void Dispose() => scope.Dispose();
    }

    /// <summary>No ads but a banner of the given height in window pixels.</summary>
    private sealed class BannerOnly(float height) : IAdManager
    {
        public bool IsShowItAD => false;
        public bool IsRewardLoaded => false;
        public bool Relaxed => false;
        public void RefreshBanner() { }
        public void ShowItWin() { }
        public void ShowItWinDelay() { }
        public void ShowItADOnSettingPanelClose() { }
        /// <summary>
        /// Answers at once with false, so a caller waiting for the reward is told that none was
        /// earned.
        /// </summary>
        public void ShowRewardAd(string from, Action<bool> rewardAdEnd) => rewardAdEnd(false);
        public float GetBannerHeight() => height;
    }
}
