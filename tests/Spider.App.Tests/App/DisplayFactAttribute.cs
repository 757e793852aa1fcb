namespace Spider.App.Tests.App;

/// <summary>A test that opens a real window: it runs under xvfb-run (as CI does) and is skipped without a display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "needs a display (run under xvfb-run)";
    }
}
