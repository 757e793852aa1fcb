/*
 * Sets up the house-ad banner on a bare canvas, away from the card table. The constructor reads
 * the list of promoted apps, connects client, overlay and banner manager, and shows the banner;
 * from then on NextKey changes it on a key press. The manager and the overlay are kept as fields
 * so that a script's dump can report what is on show.
 */
namespace Spider.App.Demo;

using System.Numerics;
using System.Text.Json;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.App.Table;
using Spider.Engine.Input;
using Spider.Engine.IO;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Engine.UI;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Services;
using Spider.Game.Services.Ads;

/// <summary>
/// The cross-promotion banner's test scene (`--demo banner`): the promoted apps of StreamingAssets/Ads/Promoted at the
/// bottom, N hides the banner and shows it with the next app, a click on it opens the app or its store page.
/// </summary>
public sealed class BannerDemoAppScene : IAppScene
{
    private readonly LocalBannerAdManager banner;
    private readonly HouseAdOverlay overlay;

    public BannerDemoAppScene(World world, IPlatform platform, Font? font)
    {
        var root = world.Root;
        DemoCanvas.Set(world, DemoCanvas.Felt);
        // the banner writes the app's name in the default font
        if (font is not null) Font.Fallback = font;

        var hint = new Node("Hint", root) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };
        hint.AddComponent(new Text
        {
            Value = "N: the next promoted app\nclick the banner: open it",
            FontSize = 36,
            Color = Color.White,
            Alignment = TextAnchor.MiddleCenter,
            RaycastTarget = false,
        });

        var folder = Path.Combine(AppPaths.StreamingAssets, TableAppScene.AdsFolder, PromotedApp.Folder);
        var apps = PromotedApp.Read(Path.Combine(folder, PromotedApp.ListFile));
        var client = new HouseAdClient(PromotedApp.Banners(apps, folder), DelayManager.Instance) { RotatesBanner = false, ScreenHeight = () => world.ScreenHeight };
        // Client and overlay refer to each other, so the client is made first, handed to the
        // overlay, and given the overlay afterwards, before Show is called.
        overlay = new Node("Ads", root).AddComponent(new HouseAdOverlay { client = client });
        client.Overlay = overlay;
        // A platform that is not a GameJava is replaced by a new DesktopPlatform, so java is not
        // left null.
        banner = new LocalBannerAdManager { client = client, apps = apps, java = platform as GameJava ?? new DesktopPlatform(), data = DataManager.Instance };
        root.AddComponent(banner);
        root.AddComponent(new NextKey(banner));
        banner.Show();
    }

    public bool ShowsTable => false;

    /// <summary>
    /// With no current app, both app and package are written as null.
    /// </summary>
    public void AddDumpFields(DumpWriter dump) =>
        dump.Set("demo", JsonSerializer.SerializeToNode(new { app = banner.Current?.Name, package = banner.Current?.Package, bannerShown = overlay.BannerShown }));

    private sealed class NextKey(LocalBannerAdManager banner) : Behaviour
    {
        protected override void Update()
        {
            // Comparing with true also covers a null World, for which the key counts as not
            // pressed.
            if (World?.Input.IsKeyPressed(Key.N) != true) return;
            banner.Hide();
            banner.Show();
        }
    }
}
