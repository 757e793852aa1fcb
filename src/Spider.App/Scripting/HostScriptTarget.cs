namespace Spider.App.Scripting;

using System.Text.Json.Nodes;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Scene;
using Spider.Engine.Storage;

/// <summary>Feeds a script's commands into the host's input layer; dumps ask the scene for its fields.</summary>
public sealed class HostScriptTarget(IAppHost host, Action<DumpWriter>? addFields = null, Action<int>? playWinAnimation = null) : IScriptTarget
{
    public long Frame => host.Frame;
    public double Time => host.Time;
    public bool IsHeadless => host.IsHeadless;
    public bool QuitRequested { get; private set; }

    private InputState Input => host.World.Input;

    public void PointerMove(float x, float y) => Input.MovePointer(x, y);
    public void PointerDown(float x, float y) => Input.PressPointer(x, y);
    public void PointerUp(float x, float y) => Input.ReleasePointer(x, y);
    public void SecondaryDown(float x, float y) => Input.PressPointer(x, y, PointerButton.Right);
    public void SecondaryUp(float x, float y) => Input.ReleasePointer(x, y, PointerButton.Right);

    public void KeyDown(KeyChord chord)
    {
        if (chord.Ctrl) Input.PressKey(Engine.Input.Key.LeftControl);
        if (chord.Shift) Input.PressKey(Engine.Input.Key.LeftShift);
        Input.PressKey(KeyNames.Parse(chord.Key));
        // a real keyboard also types the key's character; text fields read that
        if (chord.Ctrl) return;
        if (chord.Key.Length == 1 && char.IsAsciiLetterOrDigit(chord.Key[0])) Input.TypeText(chord.Shift ? chord.Key : chord.Key.ToLowerInvariant());
        else if (chord.Key == "Minus" && !chord.Shift) Input.TypeText("-");
    }

    public void KeyUp(KeyChord chord)
    {
        Input.ReleaseKey(KeyNames.Parse(chord.Key));
        if (chord.Shift) Input.ReleaseKey(Engine.Input.Key.LeftShift);
        if (chord.Ctrl) Input.ReleaseKey(Engine.Input.Key.LeftControl);
    }

    public void Resize(int width, int height) => host.Resize(width, height);
    public void Pause() => host.Pause();
    public void Resume() => host.Resume();
    public void Screenshot(string path) => host.Screenshot(path);

    public void Dump(string path)
    {
        var world = host.World;
        // what the game asked to save is on disk before the dump says how things stand (saves may run on a worker)
        PreferenceStore.Default.WaitForSaves();
        var dump = new DumpWriter(host.Frame, host.Time, world.ScreenWidth, world.ScreenHeight, CountNodes(world.Root));
        addFields?.Invoke(dump);
        dump.Write(path);
    }

    public void Quit() => QuitRequested = true;

    public void PlayWinAnimation(int index)
    {
        if (playWinAnimation is { } play) host.World.Post(() => play(index));
    }

    // Read from the same fields a dump shows: the hint's card, grabbed on its visible top strip.
    public System.Numerics.Vector2? HintPoint()
    {
        var world = host.World;
        var dump = new DumpWriter(host.Frame, host.Time, world.ScreenWidth, world.ScreenHeight, 0);
        addFields?.Invoke(dump);
        var root = dump.Root;
        if (root["cards"] is not JsonArray cards) return null;
        if (root["hints"] is JsonArray { Count: > 0 } hints && hints[0]?["card"]?.GetValue<int>() is { } id && cards[id] is { } card)
        {
            var half = (root["cardSize"] as JsonArray)?[1]?.GetValue<float>() / 2 ?? 0;
            return new System.Numerics.Vector2(card["sx"]!.GetValue<float>(), card["sy"]!.GetValue<float>() - half + TopStrip);
        }
        if (root["stock"] is not JsonArray stock) return null;
        for (var g = stock.Count - 1; g >= 0; g--)
        {
            if (stock[g]?["isNull"]?.GetValue<bool>() != false || stock[g]?["cards"] is not JsonArray { Count: > 0 } ids) continue;
            var top = cards[ids[^1]!.GetValue<int>()]!;
            return new System.Numerics.Vector2(top["sx"]!.GetValue<float>(), top["sy"]!.GetValue<float>());
        }
        return null;
    }

    /// <summary>Pixels below a card's top edge that stay visible under the next card of its pile.</summary>
    private const float TopStrip = 8f;

    private static int CountNodes(Node node)
    {
        var n = 1;
        foreach (var child in node.Children) n += CountNodes(child);
        return n;
    }
}
