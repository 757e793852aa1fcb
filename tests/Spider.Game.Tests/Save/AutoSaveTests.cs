namespace Spider.Game.Tests.Save;

using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Tests.Flow;

public class AutoSaveTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), "spider-autosave-" + Guid.NewGuid().ToString("N") + ".json");

    public void Dispose() => File.Delete(file);

    private DataManager OnDisk() => new(PreferenceStore.Open(file));

    private static void Move(FlowTable t)
    {
        t.Tap(t.Game.GetHintAction()!.card);
        t.SettleInPlay();
    }

    [Fact]
    public void EveryChangeOfTheTableReachesTheDiskWithinASecondWithoutAPause()
    {
        var t = FlowTable.Start(OnDisk());
        Assert.True(OnDisk().HaveData, "the fresh deal is on disk as soon as play starts");
        Assert.Equal(0, OnDisk().GameCurrentMove);

        t.Host.StepSeconds(GameAutoSave.MinInterval);
        var saves = t.Controller.autoSave!.Saves;
        Move(t);
        t.Host.StepSeconds(GameAutoSave.MinInterval);
        var disk = OnDisk();
        Assert.Equal((1, t.Game.GetUndoInfoStr()), (disk.GameCurrentMove, disk.UndoInfoStr));

        // two quick moves are written once, after the second
        Move(t);
        Move(t);
        t.Host.StepSeconds(GameAutoSave.MinInterval);
        Assert.Equal(3, OnDisk().GameCurrentMove);
        Assert.InRange(t.Controller.autoSave.Saves - saves, 2, 3);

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
