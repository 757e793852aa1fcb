/*
 * Runs the markers command into a fresh temp folder and compares the text it writes with the
 * shipped marker file, so changing either one alone fails the test.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Game.Animation.Markers;
using Spider.Tools.Commands;

public class MarkersCommandTests
{
    [Fact]
    public void TheShippedMarkerFileIsWhatTheCommandMakes()
    {
        var folder = Path.Combine(Path.GetTempPath(), "markers-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, new MarkersCommand().Run(["--out", folder]));
            var made = File.ReadAllText(Path.Combine(folder, WinMarkerFile.FileName));
            Assert.Equal(File.ReadAllText(WinMarkerFile.ShippedPath), made);
        }
        finally
        {
            // The command may fail before it makes the folder, and deleting a missing one would
            // throw over the real failure.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
