/*
 * Runs the deals command on a small build and reads its results back with the game's own code. The
 * board and certificate files must not depend on the number of threads, and each certificate line,
 * replayed on the deal its index names, must win. The other tests cover refused options and the
 * shipped board.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Game.Game;
using Spider.Game.Game.Validation;
using Spider.Tools.Commands;

public class DealsCommandTests
{
    [Fact]
    public void SmallBuildIsTheSameForAnyThreadCountAndEveryLineReplays()
    {
        var folder = Path.Combine(Path.GetTempPath(), "deals-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The output paths are built from the name, so the two runs share no file, not even
            // the journal. All other options are equal, which leaves the thread count as the one
            // difference.
            string Run(string name, int threads)
            {
                var board = Path.Combine(folder, name + ".board");
                Assert.Equal(0, new DealsCommand().Run([
                    "--seed", "5", "--two", "6", "--daily", "none", "--four", "0", "--threads", threads.ToString(), "--nodes1", "300000", "--nodes2", "300000",
                    "--out", board, "--cert", board + ".cert", "--journal", Path.Combine(folder, name + ".journal")]));
                return board;
            }
            string a = Run("a", 1), b = Run("b", 3);
            Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
            Assert.Equal(File.ReadAllBytes(a + ".cert"), File.ReadAllBytes(b + ".cert"));

            var text = File.ReadAllText(a);
            Assert.False(text.EndsWith('\n'));
            // The warning callbacks fail the test, so a line that the reader would merely complain
            // about does not pass.
            var deals = WinBoardReader.Read(text, w => Assert.Fail(w)).Deals;
            var entries = CertificateFile.Read(a + ".cert", w => Assert.Fail(w));
            Assert.Equal(6, deals.Count);
            Assert.Equal(Enumerable.Range(0, 6), entries.Select(e => e.Index));
            var validator = new LineValidator();
            foreach (var e in entries)
            {
                // Each deal needs a line for both difficulties, 0 and 1, and the key also picks
                // the rules for the replay.
                Assert.Equal([0, 1], e.Lines.Keys.Order());
                foreach (var (d, line) in e.Lines)
                {
                    Assert.True(ReplayStep.TryParseCompact(line, out var steps, out _));
                    Assert.True(validator.Replay(deals[e.Index], d, steps).Won);
                }
            }
        }
        finally
        {
            // The folder may be missing if the command failed before writing, and a throw here
            // would hide the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Among the values are a non-number, a fraction and a range that runs backwards; "--out"
    /// stands without its value.
    /// </summary>
    [Theory]
    [InlineData("--four", "x")]
    [InlineData("--daily", "9-3")]
    [InlineData("--two", "5", "--daily", "4-7")] // the daily range must lie in the one/two-suit part
    [InlineData("--seed", "1.5")]
    [InlineData("--out")]
    [InlineData("--fast", "1")]
    public void BadOptionsExitWithTwo(params string[] args) => Assert.Equal(2, new DealsCommand().Run(args));

    [Fact]
    public void CommittedListReadsWithoutAWarning()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "win.board");
        var result = WinBoardReader.Read(File.ReadAllText(path), w => Assert.Fail(w));
        Assert.True(result.IsEnough);
    }
}
