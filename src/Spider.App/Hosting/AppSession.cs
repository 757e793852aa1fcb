namespace Spider.App.Hosting;

using Spider.App.CommandLine;
using Spider.App.Scripting;
using Spider.Engine.Audio;
using Spider.Engine.Hosting;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Timing;
using Spider.Engine.Web;
using Spider.Game.Audio;
using Spider.Game.Common;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Game.States;
using Spider.Game.Resources;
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
        // the deal list is read on another core while the window opens
        var dealList = options.Demo is not null ? null : Task.Run(GameInitState.ReadWinBoard);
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

        // and so are the table's first pictures, for a window of this shape
        var pictures = options.Demo is not null || options.Headless ? null : FirstPicturesFor(DataManager.Instance, placement.Width > placement.Height);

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
            // that one line is the whole answer: what the work started on other cores still says goes to the log file
            Log.WriteToConsole = false;
            return NoDisplayExitCode;
        }
        using var host = opened;
        // the window's icons are decoded on another core and set when ready
        var icons = options.Headless ? null : Task.Run(() => WindowIcons.Load(WindowIcons.Folder));
        var window = host as WindowAppHost;
        var stats = options.Stats ? new SessionStats() : null;
        if (window is not null)
        {
            // The window's first frame comes at once, in the colour of the splash that follows; nothing else waits for it.
            host.World.ClearColor = LoadingScene.BackdropColor;
            host.RunFrame();
            stats?.FrameDone(host.LastFrameWork, tableShown: false);
        }
        window?.Host.OpenAudio();
        using var services = WorldServices.Attach(host.World);
        // headless runs play nothing but still know what they would have played, for dumps
        var bank = window?.Host.Sounds ?? SoundBank.Silent();
        using var sounds = new AndroidAutio(bank, DataManager.Instance);
        sounds.Load(Path.Combine(AppPaths.StreamingAssets, AndroidAutio.FolderName), MainThreadQueue.Default);
        // Confirming the exit panel goes to the desktop (the window minimises); a refused forced update ends the app.
        var platform = AppPlatform.Create(host.World, window is not null ? window.Host.Minimize : host.Pause, () => quitAsked = true, options.Lang);
        platform.Images.NextAnswer = options.PickFile;
        SettingsHooks.ApplyAtStart(DataManager.Instance, sounds);
        var scene = buildScene(new HostServices(host.World, seed, platform, sounds, bank, clock, dealList, pictures));

        // the table is built under the loading scene a few frames later; a script's win animation goes to it then
        Action<int>? winAnimation = scene is Table.LoadingAppScene start ? index => start.Table?.PlayWinAnimation(index) : null;
        var target = new HostScriptTarget(host, scene.AddDumpFields, winAnimation);
        var runner = script is null ? null : new ScriptRunner(script, target, options.OutDir);
        var raise = window is not null ? new RaiseRequest(folder) : null;
        raise?.Clear();

        BotRun? bot = null;
        Table.TableAppScene? table = null;

        while (!target.QuitRequested && !host.CloseRequested && !quitAsked && bot?.Over != true)
        {
            if (table is null && scene is Table.LoadingAppScene { Table: { } built })
            {
                // the table is built while the splash shows; what the host adds to it comes with it
                table = built;
                if (window is not null && table.Hud is { } hud) hud.ToggleFullscreen = window.Host.ToggleFullscreen;
                if (table.Bot is { } b) bot = new BotRun(b, host.IsHeadless && runner is null);
            }
            if (icons is { IsCompleted: true })
            {
                if (icons.IsCompletedSuccessfully) WindowAppHost.SetIcons(icons.Result);
                icons = null;
            }
            runner?.Update();
            if (window is not null) raise?.Look(host.Time, window.Host.BringToFront);
            if (host.IsHeadless)
            {
                if (scene is Table.LoadingAppScene loading) AwaitLoading(loading.Loading);
                bot?.WaitForSolver();
            }
            host.RunFrame();
            stats?.FrameDone(host.LastFrameWork, scene.ShowsTable);
            window?.KeepShape(DataManager.Instance);
        }

        if (options.Window is null) window?.Placement?.Write(PreferenceStore.Default);
        host.Quit();
        if (!PreferenceStore.Default.Save()) Log.Warning("Preferences could not be saved at exit");
        if (stats is not null) Console.WriteLine(stats.Line());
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

    private static Task<FirstPictures> FirstPicturesFor(DataManager data, bool landscape)
    {
        var bundle = Path.Combine(AppPaths.StreamingAssets, GameController.BundleRoot, ResoucesManager.internalab);
        string background = data.SettingBG, cardBack = data.SettingCardBack;
        return Task.Run(() => FirstPictures.Prepare(bundle, background, landscape, cardBack));
    }

    /// <summary>
    /// Headless frames cost no time, so rather than counting frames past the loading work, the loop waits for it
    /// before each frame; the table then comes up on the same frame in every run.
    /// </summary>
    private static void AwaitLoading(LoadingScene loading)
    {
        var queue = MainThreadQueue.Default;
        while (loading.IsWaitingForWork)
        {
            if (queue.Count == 0 && !queue.WhenPosted().Wait(TimeSpan.FromSeconds(LoadingScene.GiveUpSeconds))) return;
            queue.Drain();
        }
    }
}
