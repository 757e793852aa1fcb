namespace Spider.Engine.Hosting;

using System.Runtime.InteropServices;

/// <summary>
/// Asks the X server, before raylib does, whether a GL window can be had. raylib 5.5 goes on after its window
/// system failed to start and crashes in its first GL call, so this is the only point where the answer can
/// still be a message. The connection stays open until the window is: a virtual server left without clients
/// resets itself, which the window would then wait for.
/// </summary>
internal sealed unsafe class DisplayCheck : IDisposable
{
    private readonly nint display;
    private readonly delegate* unmanaged<nint, int> close;

    private DisplayCheck(string? problem, nint display = 0, delegate* unmanaged<nint, int> close = null)
    {
        Problem = problem;
        this.display = display;
        this.close = close;
    }

    /// <summary>Why no window can be opened, or null when nothing is known to stand in the way.</summary>
    public string? Problem { get; }

    public static DisplayCheck Run()
    {
        if (!OperatingSystem.IsLinux()) return new(null);
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(name)) return new("DISPLAY is not set");
        // without the library raylib cannot start either, and says so itself
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || Export(x11, "XOpenDisplay") is not { } open || Export(x11, "XCloseDisplay") is not { } closeDisplay
            || Export(x11, "XQueryExtension") is not { } queryExtension)
        {
            return new(null);
        }
        if (Export(x11, "XInitThreads") is { } initThreads) ((delegate* unmanaged<int>)initThreads)(); // as the window system does first
        var display = ((delegate* unmanaged<sbyte*, nint>)open)(null);
        if (display == 0) return new("cannot open display \"" + name + "\"");
        int opcode, firstEvent, firstError;
        bool hasGl;
        fixed (byte* glx = "GLX\0"u8)
        {
            hasGl = ((delegate* unmanaged<nint, sbyte*, int*, int*, int*, int>)queryExtension)(display, (sbyte*)glx, &opcode, &firstEvent, &firstError) != 0;
        }
        var close = (delegate* unmanaged<nint, int>)closeDisplay;
        return new(hasGl ? null : "display \"" + name + "\" offers no OpenGL (GLX)", display, close);
    }

    public void Dispose()
    {
        if (display != 0) close(display);
    }

    private static nint? Export(nint library, string name) => NativeLibrary.TryGetExport(library, name, out var address) ? address : null;
}
