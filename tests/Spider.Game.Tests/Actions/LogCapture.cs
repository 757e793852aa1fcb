namespace Spider.Game.Tests.Actions;

using Spider.Engine.Logging;

/// <summary>Collects the errors logged by the current test's thread (other tests log in parallel).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> errors = [];

    public LogCapture() => Log.Logged += OnLog;

    public IReadOnlyList<string> Errors => errors;

    private void OnLog(LogMessage m)
    {
        if (m.Level == LogLevel.Error && Environment.CurrentManagedThreadId == thread) errors.Add(m.Text);
    }

    public void Dispose() => Log.Logged -= OnLog;
}
