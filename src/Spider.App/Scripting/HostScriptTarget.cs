using System.Text.Json.Nodes;
using Spider.App.Dumping;
using Spider.App.Hosting;
using Spider.Engine.Input;
using Spider.Engine.Scene;

namespace Spider.App.Scripting;

/// <summary>Feeds a script's commands into the host's input layer; dumps ask the scene for its fields.</summary>
public sealed class HostScriptTarget(IAppHost host, Action<DumpWriter>? addFields = null) : IScriptTarget
{
    public long Frame => host.Frame;
    public double Time => host.Time;
    public bool IsHeadless => host.IsHeadless;
    public bool QuitRequested { get; private set; }

    private InputState Input => host.World.Input;

    public void PointerMove(float x, float y) => Input.MovePointer(x, y);
    public void PointerDown(float x, float y) => Input.PressPointer(x, y);
    public void PointerUp(float x, float y) => Input.ReleasePointer(x, y);

    public void Key(KeyChord chord)
    {
        var key = KeyNames.Parse(chord.Key);
        if (chord.Ctrl) Input.PressKey(Engine.Input.Key.LeftControl);
        if (chord.Shift) Input.PressKey(Engine.Input.Key.LeftShift);
        Input.PressKey(key);
        Input.ReleaseKey(key);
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
        var dump = new DumpWriter(host.Frame, host.Time, world.ScreenWidth, world.ScreenHeight, CountNodes(world.Root));
        addFields?.Invoke(dump);
        dump.Write(path);
    }

    public void Quit() => QuitRequested = true;

    private static int CountNodes(Node node)
    {
        var n = 1;
        foreach (var child in node.Children) n += CountNodes(child);
        return n;
    }
}
