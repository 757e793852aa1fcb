/*
 * Checks the static Log from both ends: what a LogCapture listener receives and what lands in the
 * file on disk. Log's path and console switch are static, so the rollover test saves them, points
 * the log at a temporary folder and puts them back in a finally block. Messages carry a unique
 * marker where they must be told from those of other tests.
 */
namespace Spider.Engine.Tests.Logging;

using Spider.Engine.Logging;

public class LogTests
{
    [Fact]
    public void MessagesReachListenersWithTheirLevelAndTheLogFile()
    {
        using var capture = new LogCapture();
        var marker = Guid.NewGuid().ToString("N");

        Log.Info("info " + marker);
        Log.Warning("warn " + marker);
        Log.Error("error " + marker);

        Assert.True(capture.Contains(LogLevel.Info, "info " + marker));
        Assert.True(capture.Contains(LogLevel.Warning, "warn " + marker));
        Assert.True(capture.Contains(LogLevel.Error, "error " + marker));
        Assert.False(capture.Contains(LogLevel.Error, "info " + marker));

        string fileText;
        // Sharing for writing as well lets this open succeed while a writer still has the file
        // open.
        using (var stream = new FileStream(Log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream))
        {
            fileText = reader.ReadToEnd();
        }

        Assert.Contains("[error] error " + marker, fileText);
    }

    [Fact]
    public void TheLogFileIsSetAsideAtItsLimitKeepingOneOldFile()
    {
        using var dir = new TempDir();
        var path = dir.File(Log.FileName);
        var before = Log.FilePath;
        var console = Log.WriteToConsole;
        try
        {
            // a full log left by an earlier run goes aside before the first line
            File.WriteAllBytes(path, new byte[Log.MaxFileBytes]);
            Log.WriteToConsole = false;
            Log.FilePath = path;
            var line = new string('x', 1000);
            // Counts only the 1000 payload characters, so at least two and a half limits are
            // written: the new file fills twice, each time replacing the one set aside, and the
            // rest stays below the limit.
            for (long written = 0; written < Log.MaxFileBytes * 5 / 2; written += line.Length) Log.Info(line);
            Log.Info("last");
            Log.Close();

            Assert.InRange(new FileInfo(path).Length, 1, Log.MaxFileBytes);
            Assert.InRange(new FileInfo(path + Log.OldFileSuffix).Length, Log.MaxFileBytes, Log.MaxFileBytes + 2 * line.Length);
            // other tests log beside this one: the last line is in the new file, not necessarily last
            Assert.Contains(" [info] last\n", File.ReadAllText(path));
            Assert.Equal([Log.FileName, Log.FileName + Log.OldFileSuffix], Directory.GetFiles(dir.Path).Select(Path.GetFileName).Order());
        }
        finally
        {
            Log.FilePath = before;
            Log.WriteToConsole = console;
        }
    }
}
