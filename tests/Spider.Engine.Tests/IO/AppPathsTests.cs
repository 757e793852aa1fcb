/*
 * Checks where the program keeps its data and finds its shipped assets. DefaultPersistentData gets
 * its environment, home folder and platform as arguments, so one machine can test the rules of
 * three platforms.
 */
namespace Spider.Engine.Tests.IO;

using Spider.Engine.IO;

public class AppPathsTests
{
    [Theory]
    [InlineData(AppPaths.PlatformKind.Unix, "XDG_DATA_HOME", "/xdg/data", "/xdg/data/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.Unix, "XDG_DATA_HOME", "relative/data", "/home/u/.local/share/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.Unix, "XDG_DATA_HOME", "", "/home/u/.local/share/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.Unix, "OTHER", "x", "/home/u/.local/share/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.MacOS, "XDG_DATA_HOME", "/xdg/data", "/home/u/Library/Application Support/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.Windows, "APPDATA", "/roaming", "/roaming/spider-solitaire")]
    [InlineData(AppPaths.PlatformKind.Windows, "OTHER", "x", "/home/u/AppData/Roaming/spider-solitaire")]
    public void DefaultDataFolderFollowsThePlatformRules(AppPaths.PlatformKind platform, string variable, string value, string expected)
    {
        // Knows one variable and gives null for the rest, so the "OTHER" rows stand for an unset
        // variable. On Unix a relative or empty XDG_DATA_HOME gives the same folder as an unset
        // one.
        string? Env(string name) => name == variable ? value : null;

        Assert.Equal(expected, AppPaths.DefaultPersistentData(Env, "/home/u", platform));
    }

    [Fact]
    public void StreamingAssetsLieBesideTheProgram() => Assert.Equal(Path.Combine(AppContext.BaseDirectory, "StreamingAssets"), AppPaths.StreamingAssets);
}
