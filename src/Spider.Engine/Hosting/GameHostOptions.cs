namespace Spider.Engine.Hosting;

/// <summary>How the window opens.</summary>
public sealed class GameHostOptions
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 800;
    public string Title { get; set; } = "Spider Solitaire";
    /// <summary>Window position; null lets the window system choose.</summary>
    public int? X { get; set; }
    public int? Y { get; set; }
    public int Seed { get; set; }
    public bool Resizable { get; set; } = true;
    /// <summary>A hidden window still has a GL context (tests, screenshots under Xvfb).</summary>
    public bool Hidden { get; set; }
    public bool VSync { get; set; }
    public int MinWidth { get; set; } = 320;
    public int MinHeight { get; set; } = 320;
    /// <summary>Try to open the audio device; without one the game runs silently.</summary>
    public bool Audio { get; set; } = true;
    /// <summary>Let raylib print its info messages.</summary>
    public bool VerboseLog { get; set; }
}
