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
        using (var stream = new FileStream(Log.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        using (var reader = new StreamReader(stream))
        {
            fileText = reader.ReadToEnd();
        }

        Assert.Contains("[error] error " + marker, fileText);
    }
}
