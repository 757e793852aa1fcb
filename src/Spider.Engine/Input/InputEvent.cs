namespace Spider.Engine.Input;

using System.Numerics;

/// <summary>Raw input, from the window or injected by tests and scripts. Positions are window pixels from the top-left corner.</summary>
public abstract record InputEvent;

/// <summary>The pointer moved.</summary>
/// <param name="Position">Where it is now.</param>
public sealed record PointerMoveEvent(Vector2 Position) : InputEvent;

/// <summary>A pointer button went down or up.</summary>
/// <param name="Position">Where the pointer was.</param>
/// <param name="Button">Which button.</param>
/// <param name="Down">True for down, false for up.</param>
public sealed record PointerButtonEvent(Vector2 Position, PointerButton Button, bool Down) : InputEvent;

/// <summary>Wheel movement in notches; positive y scrolls up (content moves down).</summary>
public sealed record WheelEvent(Vector2 Delta) : InputEvent;

/// <summary>A key went down or up.</summary>
/// <param name="Key">Which key.</param>
/// <param name="Down">True for down, false for up.</param>
public sealed record KeyEvent(Key Key, bool Down) : InputEvent;

/// <summary>Characters typed, after the keyboard layout has made them.</summary>
/// <param name="Text">The characters.</param>
public sealed record TextEvent(string Text) : InputEvent;

/// <summary>The window's drawable area changed size.</summary>
/// <param name="Width">New width in pixels.</param>
/// <param name="Height">New height in pixels.</param>
public sealed record ResizeEvent(int Width, int Height) : InputEvent;
