using Spider.App.CommandLine;
using Spider.App.Scripting;
using Spider.Common;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Engine.Storage;

namespace Spider.App.Hosting;

/// <summary>One run of the app: host, scene, optional script, and the frame loop until quit.</summary>
public static class AppSession
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    /// <summary>Runs until the script quits or the window closes; returns the exit code.</summary>
    public static int Run(AppOptions options, Script? script, Func<World, int, IAppScene> buildScene)
    {
        if (options.DataDir is not null) AppPaths.PersistentData = Path.GetFullPath(options.DataDir);
        var (width, height) = options.Window ?? (DefaultWidth, DefaultHeight);
        var seed = options.Seed ?? Random.Shared.Next();

        using IAppHost host = options.Headless
            ? new HeadlessAppHost(width, height, seed)
            : WindowAppHost.Create(width, height, seed, options.Debug);
        using var services = WorldServices.Attach(host.World);
        var scene = buildScene(host.World, seed);
        if (host is WindowAppHost window && scene is Table.TableAppScene table && table.Hud is { } hud)
            hud.ToggleFullscreen = window.Host.ToggleFullscreen;

        var target = new HostScriptTarget(host, scene.AddDumpFields);
        var runner = script is null ? null : new ScriptRunner(script, target, options.OutDir);
        if (runner is not null) Directory.CreateDirectory(options.OutDir);

        while (!target.QuitRequested && !host.CloseRequested)
        {
            runner?.Update();
            host.RunFrame();
        }

        host.Quit();
        if (!PreferenceStore.Default.Save()) Log.Warning("Preferences could not be saved at exit");
        return 0;
    }
}
