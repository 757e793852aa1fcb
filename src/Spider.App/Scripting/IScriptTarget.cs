namespace Spider.App.Scripting;

/// <summary>What a script drives: the host, seen from the runner. Positions are window pixels from the
/// top-left corner. Calls are made from inside <see cref="ScriptRunner.Update"/>, on the main thread.</summary>
public interface IScriptTarget
{
    /// <summary>Frames run so far; goes up by one per host frame.</summary>
    long Frame { get; }
    /// <summary>Host seconds since start (headless: Frame / 60). Keeps running while paused, so a
    /// <c>wait</c> inside a pause still ends.</summary>
    double Time { get; }
    bool IsHeadless { get; }

    void PointerMove(float x, float y);
    void PointerDown(float x, float y);
    void PointerUp(float x, float y);
    /// <summary>The secondary (right) button goes down; targets without one ignore it.</summary>
    void SecondaryDown(float x, float y) { }
    void SecondaryUp(float x, float y) { }
    /// <summary>The modifiers and then the key go down; they stay held until <see cref="KeyUp"/>, a frame later.</summary>
    void KeyDown(KeyChord chord);
    /// <summary>The key and then its modifiers come up.</summary>
    void KeyUp(KeyChord chord);
    void Resize(int width, int height);
    /// <summary>As if the window were minimised.</summary>
    void Pause();
    void Resume();
    /// <summary>Write a PNG of the window to <paramref name="path"/>, once this frame is drawn.</summary>
    void Screenshot(string path);
    /// <summary>Write the dump JSON (see DumpWriter) to <paramref name="path"/>.</summary>
    void Dump(string path);
    /// <summary>Where a click makes the first hinted move (or deals, with no hint); none when there is neither.</summary>
    System.Numerics.Vector2? HintPoint() => null;
    /// <summary>Plays win animation <paramref name="index"/> on the table, winning it first if it is not won, from the next frame.</summary>
    void PlayWinAnimation(int index) { }
    /// <summary>End the run with exit code 0 after this frame.</summary>
    void Quit();
}
