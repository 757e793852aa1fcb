/*
 * Tests the sound player that turns effect ids into named clips in a SoundBank and records what it
 * was asked to play. A silent bank stands in for a sound device, so the tests read the record
 * through TakePlayed, which returns the names and empties the record.
 */
namespace Spider.Game.Tests.Audio;

using Spider.Engine.Audio;
using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Engine.Web;
using Spider.Game.Audio;
using Spider.Game.Data;

public class AndroidAutioTests
{
    /// <summary>
    /// The effect files are looked up beside the test assembly, so they have to be copied to the
    /// output folder by the build.
    /// </summary>
    private static string ShippedFolder =>
        Path.Combine(AppContext.BaseDirectory, "StreamingAssets", AndroidAutio.FolderName);

    /// <summary>
    /// The ids are fixed as 1 to 13 in this order, and each must lead to its own name. Moving an
    /// effect in the list without its id would make the game play the wrong sound.
    /// </summary>
    [Fact]
    public void TheIdsFollowTheLoadingOrderFromOneAndNameTheirEffects()
    {
        int[] ids =
        [
            AndroidAutio.UndoID, AndroidAutio.OpenID, AndroidAutio.DealID, AndroidAutio.CloseID, AndroidAutio.StartID,
            AndroidAutio.MagicID, AndroidAutio.WinID, AndroidAutio.FoldID, AndroidAutio.DeadID, AndroidAutio.HintID,
            AndroidAutio.UnMoveID, AndroidAutio.ShuffleID, AndroidAutio.MoveID,
        ];
        Assert.Equal(Enumerable.Range(1, 13), ids);
        Assert.Equal(["undo", "open", "deal", "close", "start", "magic", "win", "fold", "dead", "hint", "unMove", "shuffle", "move"],
            ids.Select(id => AndroidAutio.Of(id)!.Name));
        Assert.All(AndroidAutio.Effects, e => Assert.True(File.Exists(Path.Combine(ShippedFolder, e.File)), e.File));
    }

    /// <summary>
    /// Loads from a folder that lacks only the hint's file. The other 12 of 13 effects must load,
    /// and Load is called twice to show that the second pass does not repeat the message.
    /// </summary>
    [Fact]
    public void AMissingFileLeavesOnlyItsEffectSilentAndIsLoggedOnce()
    {
        var folder = Directory.CreateTempSubdirectory("spider-sound-").FullName;
        var messages = new List<string>();
        void Listen(LogMessage m) => messages.Add(m.Text);
        try
        {
            foreach (var e in AndroidAutio.Effects.Where(e => e.Name != "hint"))
                File.Copy(Path.Combine(ShippedFolder, e.File), Path.Combine(folder, e.File));
            using var bank = SoundBank.Silent();
            var sounds = new AndroidAutio(bank, new DataManager(new PreferenceStore()));
            Log.Logged += Listen;
            sounds.Load(folder, new MainThreadQueue());
            sounds.Load(folder, new MainThreadQueue());
            Log.Logged -= Listen;

            Assert.Single(messages, m => m.Contains("提示.mp3", StringComparison.Ordinal));
            Assert.False(bank.IsLoaded("hint"));
            Assert.Equal(12, AndroidAutio.Effects.Count(e => bank.IsLoaded(e.Name)));
            sounds.Play(AndroidAutio.HintID);
            Assert.Equal(["hint"], sounds.TakePlayed()); // the event is still seen, it only sounds like nothing
            sounds.Dispose();
            // Disposing the player must also take its clips out of the bank, which the test still
            // owns at this point.
            Assert.DoesNotContain(AndroidAutio.Effects, e => bank.IsLoaded(e.Name));
        }
        finally
        {
            // Log.Logged is static, so a handler left behind by a failure would go on receiving
            // other tests' messages. Removing it a second time does nothing.
            Log.Logged -= Listen;
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// 0 and 14 are the nearest ids outside the range of 1 to 13, and they must leave no trace in
    /// the record.
    /// </summary>
    [Fact]
    public void AnUnknownIdPlaysNothingAndTheRecordKeepsOnlyTheNewestPlays()
    {
        var sounds = new AndroidAutio(SoundBank.Silent(), new DataManager(new PreferenceStore()));
        sounds.Play(0);
        sounds.Play(14);
        Assert.Empty(sounds.TakePlayed());

        // Even turns play the move and odd ones the deal, so the name of the oldest entry tells
        // exactly how many plays were dropped.
        for (var i = 0; i < AndroidAutio.PlayedKept + 5; i++) sounds.Play(i % 2 == 0 ? AndroidAutio.MoveID : AndroidAutio.DealID);
        var kept = sounds.TakePlayed();
        Assert.Equal(AndroidAutio.PlayedKept, kept.Count);
        Assert.Equal("deal", kept[0]); // the first five plays were dropped; the sixth, a deal, is the oldest kept
        Assert.Empty(sounds.TakePlayed());
    }
}
