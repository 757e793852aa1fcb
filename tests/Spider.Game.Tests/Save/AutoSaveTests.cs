namespace Spider.Game.Tests.Save;

using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Tests.Flow;

public class AutoSaveTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "spider-autosave-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(file);

    private DataManager OnDisk() => new(PreferenceStore.Open(file));

    // On a slow disk (a loaded machine) saves go to the store's worker: what was asked for so far, on disk.
    private DataManager OnDisk(FlowTable t)
    {
        t.Data.Store.WaitForSaves();
        return OnDisk();
    }

    private static void Move(FlowTable t)
    {
        t.Tap(t.Game.GetHintAction()!.card);
        t.SettleInPlay();
    }

    [Fact]
    public void EveryChangeOfTheTableReachesTheDiskAsPlayComesBackWithoutAPause()
    {
        var t = FlowTable.Start(OnDisk());
        Assert.True(OnDisk(t).HaveData, "the fresh deal is on disk as soon as play starts");
        Assert.Equal(0, OnDisk().GameCurrentMove);

        var saves = t.Controller.autoSave!.Saves;
        // each of three quick moves is on disk on the frame play is the player's again
        for (var move = 1; move <= 3; move++)
        {
            Move(t);
            var disk = OnDisk(t);
            Assert.Equal((move, t.Game.GetUndoInfoStr()), (disk.GameCurrentMove, disk.UndoInfoStr));
        }
        Assert.Equal(3, t.Controller.autoSave.Saves - saves);

        // an undo is a change of the table as well
        t.Controller.Undo();
        t.SettleInPlay();
        Assert.Equal((t.Game.Moves, t.Game.GetUndoInfoStr()), (OnDisk(t).GameCurrentMove, OnDisk().UndoInfoStr));

        // nothing changes, nothing is written
        var before = t.Controller.autoSave.Saves;
        t.Host.StepSeconds(5);
        Assert.Equal(before, t.Controller.autoSave.Saves);
    }

    [Fact]
    public void PauseSavesTheClockAndFlushesQuitSavesTheGameAndTheDailyRecord()
    {
        var data = OnDisk();
        var t = FlowTable.Start(data);
        Move(t);
        t.Host.StepSeconds(0.4f);
        t.Host.Pause();
        Assert.Equal(t.Game.TimesSet, OnDisk().GameCurrentTime);
        t.Host.Resume();

        var daily = t.Scene.Services.Daily;
        daily.dic.Clear();
        daily.dic[12] = new DailyData(12, false);
        t.Host.StepSeconds(0.5f);
        t.Host.Quit();
        Assert.Equal(t.Game.TimesSet, data.GameCurrentTime);
        Assert.Contains("\"key\":12", data.DailyDicStr);
    }
}
