/*
 * Plays random steps from a fixed seed, quits the host, then starts a second scene over the same
 * DataManager and expects the table and undo history that were there at the quit.
 */
namespace Spider.Game.Tests.Actions;

using Spider.Engine.Hosting;
using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Game;
using Spider.Game.Tests.Gameplay;
using Spider.Game.Tests.Model;

public class SavedHistoryTests
{
    private static (HeadlessHost Host, GameScene Scene) Start(DataManager data) => SettledScene.Start(data);

    [Fact]
    public void QuittingAndStartingAgainResumesTheSameTable()
    {
        var data = new DataManager(new PreferenceStore());
        var (host, scene) = Start(data);
        TablePlay.Play(scene.Game.Table, scene.Game.actions, new Random(5), 40);
        var table = Table.Describe(scene.Game.Table);
        var history = scene.Game.GetUndoInfoStr();
        host.Quit();
        Assert.Equal(history, data.UndoInfoStr);

        // Only data is carried over to the second start, so whatever matches below must have
        // travelled through it.
        var (_, resumed) = Start(data);
        Assert.Equal("Player", resumed.Controller.CurrentStateName);
        Assert.Equal(table, Table.Describe(resumed.Game.Table));
        Assert.Equal(history, resumed.Game.GetUndoInfoStr());
    }
}
