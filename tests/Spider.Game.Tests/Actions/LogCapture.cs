namespace Spider.Game.Tests.Actions;

using Spider.Engine.Logging;

/// <summary>Collects the errors and warnings logged by the current test's thread (other tests log in parallel).</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly int thread = Environment.CurrentManagedThreadId;
    private readonly List<string> errors = [];
    private readonly List<string> warnings = [];

    public LogCapture() => Log.Logged += OnLog;

    public IReadOnlyList<string> Errors => errors;

    public IReadOnlyList<string> Warnings => warnings;

    /// <summary>Errors and warnings alike.</summary>
    public IEnumerable<string> Problems => errors.Concat(warnings);

    private void OnLog(LogMessage m)
    {
        if (Environment.CurrentManagedThreadId != thread) return;
        if (m.Level == LogLevel.Error) errors.Add(m.Text);
        else if (m.Level == LogLevel.Warning) warnings.Add(m.Text);
    }

    public void Dispose() => Log.Logged -= OnLog;
}
