namespace Spider.App.Scripting;

/// <summary>One line of a script; <see cref="Line"/> is its 1-based line number in the file.</summary>
public abstract record ScriptCommand(int Line);

public sealed record WaitCommand(int Line, double Seconds) : ScriptCommand(Line);
public sealed record FramesCommand(int Line, int Count) : ScriptCommand(Line);
public sealed record MoveCommand(int Line, float X, float Y) : ScriptCommand(Line);
public sealed record DownCommand(int Line, float X, float Y) : ScriptCommand(Line);
public sealed record UpCommand(int Line, float X, float Y) : ScriptCommand(Line);
public sealed record ClickCommand(int Line, float X, float Y) : ScriptCommand(Line);

/// <summary>A click of the secondary (right) button.</summary>
public sealed record RightClickCommand(int Line, float X, float Y) : ScriptCommand(Line);

/// <summary>Two clicks in a row at one place, a frame apart: a double click.</summary>
public sealed record DoubleClickCommand(int Line, float X, float Y) : ScriptCommand(Line);
public sealed record DragCommand(int Line, float X1, float Y1, float X2, float Y2, double Seconds) : ScriptCommand(Line);
public sealed record KeyCommand(int Line, KeyChord Chord) : ScriptCommand(Line);
public sealed record ResizeCommand(int Line, int Width, int Height) : ScriptCommand(Line);
public sealed record PauseCommand(int Line) : ScriptCommand(Line);
public sealed record ResumeCommand(int Line) : ScriptCommand(Line);
/// <summary><see cref="Name"/> is the file name without folder; ".png" is added when missing.</summary>
public sealed record ScreenshotCommand(int Line, string Name) : ScriptCommand(Line);
/// <summary><see cref="Name"/> is the file name without folder; ".json" is added when missing.</summary>
public sealed record DumpCommand(int Line, string Name) : ScriptCommand(Line);
public sealed record QuitCommand(int Line) : ScriptCommand(Line);
/// <summary>Developer aid (--debug): a click on the card of the first hint, or on the stock when there is none.</summary>
public sealed record TapHintCommand(int Line) : ScriptCommand(Line);
/// <summary>Developer aid (--debug): win the table if it is not won and play win animation <see cref="Index"/> (-1: the rotation's next).</summary>
public sealed record WinAnimationCommand(int Line, int Index) : ScriptCommand(Line);
