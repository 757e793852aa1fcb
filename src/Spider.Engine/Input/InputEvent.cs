namespace Spider.Engine.Input;

using System.Numerics;

/// <summary>Raw input, from the window or injected by tests and scripts. Positions are window pixels from the top-left corner.</summary>
public abstract record InputEvent;

public sealed record PointerMoveEvent(Vector2 Position) : InputEvent;
public sealed record PointerButtonEvent(Vector2 Position, PointerButton Button, bool Down) : InputEvent;
/// <summary>Wheel movement in notches; positive y scrolls up (content moves down).</summary>
public sealed record WheelEvent(Vector2 Delta) : InputEvent;
public sealed record KeyEvent(Key Key, bool Down) : InputEvent;
public sealed record TextEvent(string Text) : InputEvent;
public sealed record ResizeEvent(int Width, int Height) : InputEvent;
