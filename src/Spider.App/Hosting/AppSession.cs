namespace Spider.App.Hosting;

using Spider.App.CommandLine;
using Spider.App.Scripting;
using Spider.Engine.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.UI.Panels.Settings;

/// <summary>One run of the app: host, scene, optional script, and the frame loop until quit.</summary>
public static class AppSession
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 800;

    /// <summary>Exit code of a bad command line.</summary>
    public const int BadUsageExitCode = 2;

    /// <summary>Exit code when no window could be opened.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when another game runs on the same data folder.</summary>
    public const int AlreadyRunningExitCode = 4;

    /// <summary>Runs until the script quits or the window closes; returns the exit code.</summary>
    public static int Run(AppOptions options, Script? script, Func<HostServices, IAppScene> buildScene)
    {
        if (options.DataDir is not null) AppPaths.PersistentData = Path.GetFullPath(options.DataDir);
        // one game per data folder: a second one would write its stale table over the first one's progress
        var folder = AppPaths.PersistentData;
        if (FolderLock.TryTake(folder, out var held, out var lockProblem) == FolderLockResult.HeldElsewhere)
        {
            var raised = !options.Headless && RaiseRequest.Ask(folder);
            Console.Error.WriteLine(raised
                ? $"Spider.App: the game is already running on {folder}; its window was brought to the front"
                : $"Spider.App: the game is already running on {folder}");
            return AlreadyRunningExitCode;
        }
        using var folderLock = held;
        if (lockProblem is not null) Log.Warning($"The data folder {folder} could not be locked ({lockProblem}); a second game there would not be stopped");
        if (!TryMakeOutDir(options.OutDir, script)) return BadUsageExitCode;
        // the one clock of the run: the system's, or with --today the same moved to that day
        IClock clock = options.Today is { } today ? new DateShiftClock(SystemClock.Instance, today) : SystemClock.Instance;
        Clock.Current = clock;
        var seed = options.Seed ?? Random.Shared.Next();
        var quitAsked = false;
        // A size given on the command line wins; otherwise the window comes back as it was left.
        var placement = options.Window is { } size
            ? new WindowPlacement(size.Width, size.Height)
            : options.Headless ? new WindowPlacement(DefaultWidth, DefaultHeight)
            : WindowPlacement.Read(PreferenceStore.Default, DefaultWidth, DefaultHeight);
        if (options.Window is null && !options.Headless)
        {
            // With the orientation lock on, the window opens in the shape it was locked to.
            var (w, h) = ScreenOrientation.StartSize(DataManager.Instance, placement.Width, placement.Height);
            placement = placement with { Width = w, Height = h };
        }

        IAppHost opened;
        try
        {
            opened = options.Headless
                ? new HeadlessAppHost(placement.Width, placement.Height, seed)
                : WindowAppHost.Create(placement, seed, options.Debug);
        }
        catch (WindowUnavailableException e)
        {
            Log.Error(e.Message + "; without a display only --headless runs");
            return NoDisplayExitCode;
        }
        using var host = opened;
        using var services = WorldServices.Attach(host.World);
        var window = host as WindowAppHost;
        ISoundEffects sounds = window is not null ? new HostSounds(window.Host.Sounds) : NoSound.Instance;
        // Confirming the exit panel goes to the desktop (the window minimises); a refused forced update ends the app.
        var platform = AppPlatform.Create(host.World, window is not null ? window.Host.Minimize : host.Pause, () => quitAsked = true, options.Lang);
        platform.Images.NextAnswer = options.PickFile;
        SettingsHooks.ApplyAtStart(DataManager.Instance, sounds);
        var scene = buildScene(new HostServices(host.World, seed, platform, sounds, clock));
        if (window is not null && scene is Table.TableAppScene { Hud: { } hud })
            hud.ToggleFullscreen = window.Host.ToggleFullscreen;

        var target = new HostScriptTarget(host, scene.AddDumpFields, scene is Table.TableAppScene table ? table.PlayWinAnimation : null);
        var runner = script is null ? null : new ScriptRunner(script, target, options.OutDir);
        var raise = window is not null ? new RaiseRequest(folder) : null;
        raise?.Clear();

        var bot = scene is Table.TableAppScene { Bot: { } b } ? new BotRun(b, host.IsHeadless && runner is null) : null;

        while (!target.QuitRequested && !host.CloseRequested && !quitAsked && bot?.Over != true)
        {
            runner?.Update();
            if (window is not null) raise?.Look(host.Time, window.Host.BringToFront);
            if (host.IsHeadless) bot?.WaitForSolver();
            host.RunFrame();
        }

        if (options.Window is null) window?.Placement?.Write(PreferenceStore.Default);
        host.Quit();
        if (!PreferenceStore.Default.Save()) Log.Warning("Preferences could not be saved at exit");
        return bot is { EndsSession: true } ? bot.ExitCode : 0;
    }

    // Before any window opens: a file or a folder that cannot be made there is a bad command line, not a crash.
    private static bool TryMakeOutDir(string outDir, Script? script)
    {
        if (script is null) return true;
        try
        {
            Directory.CreateDirectory(outDir);
            return true;
        }
        catch (Exception e) when (AtomicFile.IsFileError(e))
        {
            Console.Error.WriteLine($"Spider.App: --out {outDir} cannot be used as a folder: {e.Message}");
            return false;
        }
    }
}
