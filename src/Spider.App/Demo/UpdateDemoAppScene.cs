/*
 * Leaves the scene itself to DemoSceneBuilder, which gets the shared UpdateChecker and this
 * build's configuration address. What is added here is a way to get a font for a given text, and
 * the checker's and dialog's state for a script's dump.
 */
namespace Spider.App.Demo;

using System.Text.Json;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Rendering;
using Spider.Engine.Scene;
using Spider.Game.Diagnostics;
using Spider.Game.Localization;
using Spider.Game.Services;

/// <summary>The update checker's test scene (`--demo update`), over the configuration server of this build.</summary>
public sealed class UpdateDemoAppScene : IAppScene
{
    private readonly DemoScene demo;

    public UpdateDemoAppScene(World world, IPlatform platform, Font? font)
    {
        DemoCanvas.Set(world);
        // The cast gives null on a platform that is not a MyAndroidJava, and that null goes to the
        // builder.
        demo = DemoSceneBuilder.Build(world.Root, UpdateChecker.Instance, BuildSettings.Current.UpdateConfigUrl, platform as MyAndroidJava, font);
        demo.fontFor = FontFor;
    }

    // the font with Chinese, Japanese and Korean (and Latin) letters, cut to the configuration's characters
    private static Font? FontFor(string text) =>
        TrueTypeFont.FromFile(LanguageFonts.PathFor(AppPaths.StreamingAssets, MySystemLanguage.ChineseSimplified), FontCharacters.ForTexts([text], cjk: true));

    public bool ShowsTable => false;

    public void AddDumpFields(DumpWriter dump)
    {
        var checker = demo.checker;
        // Read from the live scene at each dump. The dialog field is null while none is shown, and
        // a missing text is written as an empty string.
        dump.Set("demo", JsonSerializer.SerializeToNode(new
        {
            config = demo.configTxt?.Value ?? "",
            updateType = checker.GetUpdateType(),
            interval = demo.interval,
            hasReward = checker.HasReward(),
            dialog = demo.Shown is { } d ? new { launch = demo.ShownAtLaunch, title = d.titleTxt?.Value ?? "", content = d.contentTxt?.Value ?? "" } : null,
        }));
    }
}
