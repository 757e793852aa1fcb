namespace Spider.Engine.Tests.Logging;

using System.Runtime.CompilerServices;
using Spider.Engine.IO;
using Spider.Engine.Logging;

internal static class TestSetup
{
    /// <summary>Keeps test runs out of the real data folder and quiet on stderr.</summary>
    [ModuleInitializer]
    internal static void Init()
    {
        var dir = Path.Combine(Path.GetTempPath(), "spider-engine-tests");
        AppPaths.PersistentData = dir;
        Log.WriteToConsole = false;
    }
}

/// <summary>A fresh folder under the temp folder, deleted afterwards.</summary>
internal sealed class TempDir : IDisposable
{
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "spider-test-" + Guid.NewGuid().ToString("N"));

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
