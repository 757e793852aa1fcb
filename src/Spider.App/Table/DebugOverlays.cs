namespace Spider.App.Table;

using System.Globalization;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Scene;
using Spider.Game.Diagnostics;
using Spider.Game.Game;

/// <summary>
/// The developer's overlays of --debug: the frame rate in the top-right corner, MyLog at the top with a few facts of
/// the run and every warning and error of the program log, and TestLog at the bottom with the table's state as it
/// changes.
/// </summary>
public sealed class DebugOverlays : IDisposable
{
    private readonly World world;
    private readonly MyLog myLog;
    private readonly PhaseHook watch;

    private DebugOverlays(World world, GameScene scene)
    {
        this.world = world;
        FpsOverlay.Open(world);
        myLog = MyLog.Open(world);
        myLog.Set("data", AppPaths.PersistentData);
        myLog.Set("seed", world.Random.Seed.ToString(CultureInfo.InvariantCulture));
        var testLog = TestLog.Open(world);
        testLog.atBottom = true;
        Log.Logged += OnLogged;
        watch = world.AddPhaseHook(FramePhase.LateUpdate, _ =>
        {
            testLog.Set("state", scene.Controller.CurrentStateName);
            testLog.Set("moves", scene.Game.Moves.ToString(CultureInfo.InvariantCulture));
            testLog.Set("score", scene.Game.Scores.ToString(CultureInfo.InvariantCulture));
            testLog.Set("layout", scene.Game.layoutID.ToString(CultureInfo.InvariantCulture));
        });
    }

    public static DebugOverlays Attach(World world, GameScene scene) => new(world, scene);

    public MyLog MyLog => myLog;

    public void Dispose()
    {
        Log.Logged -= OnLogged;
        watch.Dispose();
    }

    // any thread may log; the overlay is the main thread's
    private void OnLogged(LogMessage message)
    {
        if (message.Level == LogLevel.Info) return;
        var line = (message.Level == LogLevel.Error ? "error: " : "warning: ") + message.Text;
        world.Post(() => myLog.Append(line));
    }
}
