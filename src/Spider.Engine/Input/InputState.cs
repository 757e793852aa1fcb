namespace Spider.Engine.Input;

using System.Numerics;
using System.Text;

/// <summary>
/// Input as the game reads it this frame (keys down, pressed and released, pointer, wheel, text),
/// and the queue of events that the next frame applies. Tests and the script runner inject here.
/// </summary>
public sealed class InputState
{
    private readonly object gate = new();
    private List<InputEvent> queue = [];
    private readonly HashSet<Key> down = [];
    private readonly HashSet<Key> pressed = [];
    private readonly HashSet<Key> released = [];
    private readonly bool[] buttons = new bool[3];
    private readonly bool[] buttonsPressed = new bool[3];
    private readonly bool[] buttonsReleased = new bool[3];
    private readonly StringBuilder text = new();

    /// <summary>Where the pointer is, in window pixels from the top-left corner.</summary>
    public Vector2 PointerPosition { get; private set; }
    /// <summary>Wheel notches turned this frame (positive y = up).</summary>
    public Vector2 WheelDelta { get; private set; }
    /// <summary>Characters typed this frame.</summary>
    public string TextEntered => text.ToString();

    /// <summary>Held down now (pressed this frame or earlier).</summary>
    public bool IsKeyDown(Key key) => down.Contains(key);
    /// <summary>Went down this frame.</summary>
    public bool IsKeyPressed(Key key) => pressed.Contains(key);
    /// <summary>Went up this frame.</summary>
    public bool IsKeyReleased(Key key) => released.Contains(key);
    /// <summary>Escape was pressed this frame.</summary>
    public bool BackPressed => IsKeyPressed(Key.Escape);
    /// <summary>Some key went down this frame.</summary>
    public bool AnyKeyPressed => pressed.Count > 0;

    /// <summary>The button is held down now.</summary>
    public bool IsPointerDown(PointerButton b = PointerButton.Left) => buttons[(int)b];
    /// <summary>The button went down this frame.</summary>
    public bool PointerPressed(PointerButton b = PointerButton.Left) => buttonsPressed[(int)b];
    /// <summary>The button went up this frame.</summary>
    public bool PointerReleased(PointerButton b = PointerButton.Left) => buttonsReleased[(int)b];

    /// <summary>Queues an event for the next frame. Thread-safe.</summary>
    public void Enqueue(InputEvent e)
    {
        lock (gate) queue.Add(e);
    }

    /// <summary>Queues a pointer move to window pixel (x, y).</summary>
    public void MovePointer(float x, float y) => Enqueue(new PointerMoveEvent(new Vector2(x, y)));
    /// <summary>Queues a button going down at window pixel (x, y).</summary>
    public void PressPointer(float x, float y, PointerButton b = PointerButton.Left) => Enqueue(new PointerButtonEvent(new Vector2(x, y), b, true));
    /// <summary>Queues a button going up at window pixel (x, y).</summary>
    public void ReleasePointer(float x, float y, PointerButton b = PointerButton.Left) => Enqueue(new PointerButtonEvent(new Vector2(x, y), b, false));

    /// <summary>Move, press and release at one point, all in the next frame.</summary>
    public void Click(float x, float y)
    {
        MovePointer(x, y);
        PressPointer(x, y);
        ReleasePointer(x, y);
    }

    /// <summary>Queues a turn of the wheel; positive <paramref name="notchesY"/> scrolls up.</summary>
    public void Scroll(float notchesY, float notchesX = 0) => Enqueue(new WheelEvent(new Vector2(notchesX, notchesY)));
    /// <summary>Queues a key going down.</summary>
    public void PressKey(Key key) => Enqueue(new KeyEvent(key, true));
    /// <summary>Queues a key going up.</summary>
    public void ReleaseKey(Key key) => Enqueue(new KeyEvent(key, false));

    /// <summary>Down and up in the next frame: it reads as pressed and released that frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    /// <summary>Queues typed characters.</summary>
    public void TypeText(string s) => Enqueue(new TextEvent(s));
    /// <summary>Queues a new window size in pixels.</summary>
    public void Resize(int width, int height) => Enqueue(new ResizeEvent(width, height));

    internal List<InputEvent> BeginFrame()
    {
        pressed.Clear();
        released.Clear();
        Array.Clear(buttonsPressed);
        Array.Clear(buttonsReleased);
        WheelDelta = Vector2.Zero;
        text.Clear();
        List<InputEvent> taken;
        lock (gate)
        {
            taken = queue;
            queue = [];
        }
        return taken;
    }

    internal void Apply(InputEvent e)
    {
        switch (e)
        {
            case PointerMoveEvent m:
                PointerPosition = m.Position;
                break;
            case PointerButtonEvent b:
                PointerPosition = b.Position;
                var i = (int)b.Button;
                if (b.Down && !buttons[i]) buttonsPressed[i] = true;
                if (!b.Down && buttons[i]) buttonsReleased[i] = true;
                buttons[i] = b.Down;
                break;
            case WheelEvent w:
                WheelDelta += w.Delta;
                break;
            case KeyEvent k when k.Down:
                if (down.Add(k.Key)) pressed.Add(k.Key);
                break;
            case KeyEvent k:
                if (down.Remove(k.Key)) released.Add(k.Key);
                break;
            case TextEvent t:
                text.Append(t.Text);
                break;
        }
    }
}
