namespace Spider.App.Tests;

using System.Runtime.CompilerServices;
using Spider.Engine.IO;
using Spider.Engine.Logging;

internal static class TestSetup
{
    /// <summary>Keeps test runs out of the real data folder and quiet on stderr.</summary>
    [ModuleInitializer]
    internal static void Init()
    {
        AppPaths.PersistentData = Path.Combine(Path.GetTempPath(), "spider-app-tests");
        Log.WriteToConsole = false;
    }
}
