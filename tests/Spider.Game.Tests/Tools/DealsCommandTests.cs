/*
 * Runs the deals command in process, checks its exit codes and reads its files back with the
 * game's own WinBoardReader. The shipped win.board is put through the same reader, so generated
 * and shipped lists answer to the same rules.
 */
using Spider.Gameplay;
using Spider.Tools.Commands;

namespace Spider.Game.Tests.Tools;

public class DealsCommandTests
{
    [Fact]
    public void SameSeedGivesTheSameFileAndEveryDealReadsBack()
    {
        // The folder is only named here, not created; the command has to create it when it writes
        // the first file.
        string folder = Path.Combine(Path.GetTempPath(), "deals-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            string a = Path.Combine(folder, "a.board"), b = Path.Combine(folder, "b.board"), c = Path.Combine(folder, "c.board");
            var command = new DealsCommand();
            Assert.Equal(0, command.Run(["--seed", "5", "--count", "50", "--out", a]));
            // The same options in another order must give the same bytes.
            Assert.Equal(0, command.Run(["--count", "50", "--out", b, "--seed", "5"]));
            Assert.Equal(0, command.Run(["--seed", "6", "--count", "50", "--out", c]));

            Assert.Equal(File.ReadAllBytes(a), File.ReadAllBytes(b));
            Assert.NotEqual(File.ReadAllBytes(a), File.ReadAllBytes(c));

            string text = File.ReadAllText(a);
            Assert.False(text.EndsWith('\n'));
            var warnings = new List<string>();
            var result = WinBoardReader.Read(text, warnings.Add);
            Assert.Empty(warnings);
            Assert.Equal(50, result.Count);
            // Joins each deal's numbers into one string, because arrays would be compared by
            // reference and always count as distinct.
            Assert.Equal(50, result.Deals.Select(d => string.Join(',', d)).Distinct().Count());
        }
        finally
        {
            // The folder is missing if the first run failed before writing.
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData("--count", "0")]
    [InlineData("--count", "x")]
    [InlineData("--seed", "1.5")]
    [InlineData("--out")]
    [InlineData("--fast", "1")]
    public void BadOptionsExitWithTwo(params string[] args) => Assert.Equal(2, new DealsCommand().Run(args));

    [Fact]
    public void CommittedListIsTheDefaultRunAndFullyValid()
    {
        string path = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", "win.board");
        // Any warning from the reader fails the test at once, with the warning as its message.
        var result = WinBoardReader.Read(File.ReadAllText(path), w => Assert.Fail(w));
        Assert.Equal(12000, result.Count);
        Assert.True(result.IsEnough);
    }
}
