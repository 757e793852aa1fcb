namespace Spider.App.CommandLine;

/// <summary>What the command line asked for; defaults are what a plain `Spider.App` run uses.</summary>
public sealed record AppOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public string? ScriptPath { get; init; }
    /// <summary>Where screenshots and dumps go.</summary>
    public string OutDir { get; init; } = ".";
    /// <summary>Window size in pixels, or null for the host's default.</summary>
    public (int Width, int Height)? Window { get; init; }
    public string? Lang { get; init; }
    /// <summary>Seeds every random source when set, so runs repeat exactly.</summary>
    public int? Seed { get; init; }
    public bool Debug { get; init; }
    /// <summary>The game's idea of today (with <see cref="Debug"/>), so a run can play a given date's challenge.</summary>
    public DateTime? Today { get; init; }
    /// <summary>Lets the built-in player take over the table.</summary>
    public bool Bot { get; init; }
    public const string UpdateDemo = "update";
    public const string EngineDemo = "engine";
    public const string BannerDemo = "banner";

    /// <summary>The test scene shown instead of the game (<see cref="UpdateDemo"/>, <see cref="EngineDemo"/> or <see cref="BannerDemo"/>), or none.</summary>
    public string? Demo { get; init; }
    /// <summary>Prints the start-up and frame figures of the run at exit.</summary>
    public bool Stats { get; init; }
    public bool Help { get; init; }
    /// <summary>Answers the next file dialog with this file (with --debug), so a script can import a photo.</summary>
    public string? PickFile { get; init; }
    /// <summary>The deal to play at start (a number of the list at the current difficulty, or a deal code), or none.</summary>
    public string? Deal { get; init; }
}
