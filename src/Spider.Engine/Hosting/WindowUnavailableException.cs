namespace Spider.Engine.Hosting;

/// <summary>No window can be opened: no display, a display that does not answer, or one without OpenGL.</summary>
public sealed class WindowUnavailableException(string cause) : InvalidOperationException("No display could be opened: " + cause)
{
    /// <summary>What stood in the way, in a few words, e.g. "DISPLAY is not set".</summary>
    public string Cause { get; } = cause;
}
