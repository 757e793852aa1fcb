namespace Spider.Engine.Hosting;

using Spider.Engine.Rendering;

/// <summary>How the window opens.</summary>
public sealed class GameHostOptions
{
    /// <summary>Width of the drawable area in pixels.</summary>
    public int Width { get; set; } = 1280;
    /// <summary>Height of the drawable area in pixels.</summary>
    public int Height { get; set; } = 800;
    /// <summary>Text of the title bar.</summary>
    public string Title { get; set; } = "Spider Solitaire";
    /// <summary>Window position; null lets the window system choose.</summary>
    public int? X { get; set; }
    /// <inheritdoc cref="X"/>
    public int? Y { get; set; }
    /// <summary>Seed of the world's random numbers, so runs repeat.</summary>
    public int Seed { get; set; }
    /// <summary>The player may resize the window.</summary>
    public bool Resizable { get; set; } = true;
    /// <summary>A hidden window still has a GL context (tests, screenshots under Xvfb).</summary>
    public bool Hidden { get; set; }
    /// <summary>Wait for the screen's refresh before showing a frame.</summary>
    public bool VSync { get; set; }
    /// <summary>The window is never made narrower than this.</summary>
    public int MinWidth { get; set; } = 320;
    /// <summary>The window is never made lower than this.</summary>
    public int MinHeight { get; set; } = 320;
    /// <summary>Try to open the audio device; without one the game runs silently.</summary>
    public bool Audio { get; set; } = true;
    /// <summary>The window's icon, one picture per size; the window system shows the size that fits. Empty keeps raylib's own.</summary>
    public IReadOnlyList<PixelImage> Icons { get; set; } = [];
    /// <summary>Let raylib print its info messages.</summary>
    public bool VerboseLog { get; set; }
}
