namespace Spider.Engine.IO;

/// <summary>Where the program reads its packaged content and keeps its own files.</summary>
public static class AppPaths
{
    /// <summary>Name of the content folder beside the executable.</summary>
    public const string StreamingAssetsFolderName = "StreamingAssets";
    /// <summary>Name of the program's folder inside the platform's data folder.</summary>
    public const string DataFolderName = "spider-solitaire";

    private static string? streamingAssetsOverride;
    private static string? persistentDataOverride;

    /// <summary>Packaged read-only content: the folder StreamingAssets beside the executable.</summary>
    public static string StreamingAssets
    {
        get => streamingAssetsOverride ?? Path.Combine(AppContext.BaseDirectory, StreamingAssetsFolderName);
        set => streamingAssetsOverride = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>
    /// The player's data folder, created on first use. Set it to use another folder (the app's --data-dir);
    /// set null or empty to go back to the platform default.
    /// </summary>
    public static string PersistentData
    {
        get
        {
            var dir = persistentDataOverride ?? DefaultPersistentData();
            try
            {
                Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // callers find out when they write; the log cannot be used here, it lives in this folder
                Console.Error.WriteLine("[warn] cannot create data folder " + dir + ": " + e.Message);
            }

            return dir;
        }
        set => persistentDataOverride = string.IsNullOrEmpty(value) ? null : Path.GetFullPath(value);
    }

    /// <summary>The platform's usual per-user data folder for this program.</summary>
    public static string DefaultPersistentData() =>
        DefaultPersistentData(
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? PlatformKind.Windows : OperatingSystem.IsMacOS() ? PlatformKind.MacOS : PlatformKind.Unix);

    /// <summary>The platform families whose data folders differ.</summary>
    public enum PlatformKind
    {
        /// <summary>Linux and other Unix: $XDG_DATA_HOME, else ~/.local/share.</summary>
        Unix,
        /// <summary>%APPDATA%.</summary>
        Windows,
        /// <summary>~/Library/Application Support.</summary>
        MacOS,
    }

    /// <summary>The rule itself, apart from the running machine.</summary>
    public static string DefaultPersistentData(Func<string, string?> environment, string home, PlatformKind platform)
    {
        switch (platform)
        {
            case PlatformKind.Windows:
                var appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, DataFolderName);
            case PlatformKind.MacOS:
                return Path.Combine(home, "Library", "Application Support", DataFolderName);
            default:
                // the XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored
                var xdg = environment("XDG_DATA_HOME");
                var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
                return Path.Combine(root, DataFolderName);
        }
    }
}
