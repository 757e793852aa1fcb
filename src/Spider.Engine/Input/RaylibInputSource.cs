/*
 * Compares raylib's state with the remembered pointer position and held keys, and queues the
 * differences in a fixed order: resize, pointer move, buttons, wheel, keys, text.
 */
namespace Spider.Engine.Input;

using System.Numerics;
using RL = Raylib_cs;

/// <summary>Polls raylib once per frame and turns what changed into input events.</summary>
public sealed class RaylibInputSource
{
    private readonly HashSet<int> keysDown = [];
    /// <summary>
    /// NaN equals nothing, so the first poll queues a move even at (0, 0).
    /// </summary>
    private Vector2 lastPointer = new(float.NaN);

    /// <summary>Queues on <paramref name="input"/> what changed in the window since the last poll.</summary>
    public void Poll(InputState input)
    {
        if (RL.Raylib.IsWindowResized())
            input.Enqueue(new ResizeEvent(RL.Raylib.GetRenderWidth(), RL.Raylib.GetRenderHeight()));

        var p = RL.Raylib.GetMousePosition();
        if (p != lastPointer)
        {
            lastPointer = p;
            input.Enqueue(new PointerMoveEvent(p));
        }
        for (var b = 0; b < 3; b++)
        {
            var button = (RL.MouseButton)b;
            if (RL.Raylib.IsMouseButtonPressed(button)) input.Enqueue(new PointerButtonEvent(p, (PointerButton)b, true));
            if (RL.Raylib.IsMouseButtonReleased(button)) input.Enqueue(new PointerButtonEvent(p, (PointerButton)b, false));
        }
        var wheel = RL.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) input.Enqueue(new WheelEvent(wheel));

        // Empties raylib's queue, which ends with 0; a key already held fails Add and gets no
        // second down event.
        for (var k = RL.Raylib.GetKeyPressed(); k != 0; k = RL.Raylib.GetKeyPressed())
            if (keysDown.Add(k)) input.Enqueue(new KeyEvent((Key)k, true));
        // Releases are found by checking each held key, so one already up again gets its down and
        // up in the same poll.
        foreach (var k in keysDown.ToArray())
        {
            if (RL.Raylib.IsKeyDown((RL.KeyboardKey)k)) continue;
            keysDown.Remove(k);
            input.Enqueue(new KeyEvent((Key)k, false));
        }
        // A code point above 0xFFFF becomes one event whose text is two chars.
        for (var c = RL.Raylib.GetCharPressed(); c != 0; c = RL.Raylib.GetCharPressed())
            input.Enqueue(new TextEvent(char.ConvertFromUtf32(c)));
    }
}
