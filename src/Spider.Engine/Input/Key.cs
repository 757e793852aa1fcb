namespace Spider.Engine.Input;

/// <summary>
/// Keyboard keys by where they sit, named after a US keyboard (on a French one <see cref="A"/> is the key
/// marked Q); the values are the window layer's key codes.
/// </summary>
public enum Key
{
    /// <summary>No key.</summary>
    None = 0,
    /// <summary>The space bar.</summary>
    Space = 32,
    /// <summary>The key with ' on a US keyboard.</summary>
    Apostrophe = 39,
    /// <summary>The key with , on a US keyboard.</summary>
    Comma = 44,
    /// <summary>The key with - on a US keyboard.</summary>
    Minus = 45,
    /// <summary>The key with . on a US keyboard.</summary>
    Period = 46,
    /// <summary>The key with / on a US keyboard.</summary>
    Slash = 47,
    /// <summary>Digit 0 on the main rows (not the number pad).</summary>
    D0 = 48,
    /// <summary>Digit 1 on the main rows (not the number pad).</summary>
    D1 = 49,
    /// <summary>Digit 2 on the main rows (not the number pad).</summary>
    D2 = 50,
    /// <summary>Digit 3 on the main rows (not the number pad).</summary>
    D3 = 51,
    /// <summary>Digit 4 on the main rows (not the number pad).</summary>
    D4 = 52,
    /// <summary>Digit 5 on the main rows (not the number pad).</summary>
    D5 = 53,
    /// <summary>Digit 6 on the main rows (not the number pad).</summary>
    D6 = 54,
    /// <summary>Digit 7 on the main rows (not the number pad).</summary>
    D7 = 55,
    /// <summary>Digit 8 on the main rows (not the number pad).</summary>
    D8 = 56,
    /// <summary>Digit 9 on the main rows (not the number pad).</summary>
    D9 = 57,
    /// <summary>The key with ; on a US keyboard.</summary>
    Semicolon = 59,
    /// <summary>The key with = on a US keyboard.</summary>
    Equal = 61,
    /// <summary>The key with A on a US keyboard.</summary>
    A = 65,
    /// <summary>The key with B on a US keyboard.</summary>
    B = 66,
    /// <summary>The key with C on a US keyboard.</summary>
    C = 67,
    /// <summary>The key with D on a US keyboard.</summary>
    D = 68,
    /// <summary>The key with E on a US keyboard.</summary>
    E = 69,
    /// <summary>The key with F on a US keyboard.</summary>
    F = 70,
    /// <summary>The key with G on a US keyboard.</summary>
    G = 71,
    /// <summary>The key with H on a US keyboard.</summary>
    H = 72,
    /// <summary>The key with I on a US keyboard.</summary>
    I = 73,
    /// <summary>The key with J on a US keyboard.</summary>
    J = 74,
    /// <summary>The key with K on a US keyboard.</summary>
    K = 75,
    /// <summary>The key with L on a US keyboard.</summary>
    L = 76,
    /// <summary>The key with M on a US keyboard.</summary>
    M = 77,
    /// <summary>The key with N on a US keyboard.</summary>
    N = 78,
    /// <summary>The key with O on a US keyboard.</summary>
    O = 79,
    /// <summary>The key with P on a US keyboard.</summary>
    P = 80,
    /// <summary>The key with Q on a US keyboard.</summary>
    Q = 81,
    /// <summary>The key with R on a US keyboard.</summary>
    R = 82,
    /// <summary>The key with S on a US keyboard.</summary>
    S = 83,
    /// <summary>The key with T on a US keyboard.</summary>
    T = 84,
    /// <summary>The key with U on a US keyboard.</summary>
    U = 85,
    /// <summary>The key with V on a US keyboard.</summary>
    V = 86,
    /// <summary>The key with W on a US keyboard.</summary>
    W = 87,
    /// <summary>The key with X on a US keyboard.</summary>
    X = 88,
    /// <summary>The key with Y on a US keyboard.</summary>
    Y = 89,
    /// <summary>The key with Z on a US keyboard.</summary>
    Z = 90,
    /// <summary>The key with [ on a US keyboard.</summary>
    LeftBracket = 91,
    /// <summary>The key with \ on a US keyboard.</summary>
    Backslash = 92,
    /// <summary>The key with ] on a US keyboard.</summary>
    RightBracket = 93,
    /// <summary>The key with ` on a US keyboard.</summary>
    Grave = 96,
    /// <summary>Escape: the back key of the game.</summary>
    Escape = 256,
    /// <summary>Enter (Return) of the main block.</summary>
    Enter = 257,
    /// <summary>Tab.</summary>
    Tab = 258,
    /// <summary>Backspace.</summary>
    Backspace = 259,
    /// <summary>Insert.</summary>
    Insert = 260,
    /// <summary>Delete (forward).</summary>
    Delete = 261,
    /// <summary>Arrow right.</summary>
    Right = 262,
    /// <summary>Arrow left.</summary>
    Left = 263,
    /// <summary>Arrow down.</summary>
    Down = 264,
    /// <summary>Arrow up.</summary>
    Up = 265,
    /// <summary>Page up.</summary>
    PageUp = 266,
    /// <summary>Page down.</summary>
    PageDown = 267,
    /// <summary>Home.</summary>
    Home = 268,
    /// <summary>End.</summary>
    End = 269,
    /// <summary>Function key 1.</summary>
    F1 = 290,
    /// <summary>Function key 2.</summary>
    F2 = 291,
    /// <summary>Function key 3.</summary>
    F3 = 292,
    /// <summary>Function key 4.</summary>
    F4 = 293,
    /// <summary>Function key 5.</summary>
    F5 = 294,
    /// <summary>Function key 6.</summary>
    F6 = 295,
    /// <summary>Function key 7.</summary>
    F7 = 296,
    /// <summary>Function key 8.</summary>
    F8 = 297,
    /// <summary>Function key 9.</summary>
    F9 = 298,
    /// <summary>Function key 10.</summary>
    F10 = 299,
    /// <summary>Function key 11.</summary>
    F11 = 300,
    /// <summary>Function key 12.</summary>
    F12 = 301,
    /// <summary>Shift on the left.</summary>
    LeftShift = 340,
    /// <summary>Control on the left.</summary>
    LeftControl = 341,
    /// <summary>Alt (Option on a Mac) on the left.</summary>
    LeftAlt = 342,
    /// <summary>The system key (Windows, Command) on the left.</summary>
    LeftSuper = 343,
    /// <summary>Shift on the right.</summary>
    RightShift = 344,
    /// <summary>Control on the right.</summary>
    RightControl = 345,
    /// <summary>Alt (Option on a Mac) on the right.</summary>
    RightAlt = 346,
    /// <summary>The system key (Windows, Command) on the right.</summary>
    RightSuper = 347,
    /// <summary>The Android back key maps to Escape on the desktop.</summary>
    Back = Escape,
}

/// <summary>Mouse buttons.</summary>
public enum PointerButton
{
    /// <summary>The main button: presses, drags and clicks.</summary>
    Left = 0,
    /// <summary>The secondary button.</summary>
    Right = 1,
    /// <summary>The wheel pressed down.</summary>
    Middle = 2,
}
