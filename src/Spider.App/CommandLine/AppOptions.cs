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
    /// <summary>Lets the built-in player take over the table.</summary>
    public bool Bot { get; init; }
    /// <summary>Shows the engine showcase instead of the game.</summary>
    public bool Demo { get; init; }
    /// <summary>Prints the start-up and frame figures of the run at exit.</summary>
    public bool Stats { get; init; }
    public bool Help { get; init; }
}
