namespace Spider.Engine.Hosting;

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Spider.Engine.Logging;
using RL = Raylib_cs;

/// <summary>
/// raylib's own messages go to our log instead of standard output: its info lines only when asked for, its
/// warnings and errors as ours. While a <see cref="Collect"/> is open they are kept for the caller, who knows
/// what they mean and says it in one line.
/// </summary>
internal static unsafe class RaylibLog
{
    private static readonly object Gate = new();
    private static bool installed;
    private static bool verbose;
    private static List<(LogLevel Level, string Text)>? collected;

    /// <summary>Routes raylib's messages from now on; <paramref name="verboseInfo"/> lets its info lines through too.</summary>
    public static void Install(bool verboseInfo = false)
    {
        lock (Gate)
        {
            verbose |= verboseInfo;
            if (installed) return;
            installed = true;
        }
        RL.Raylib.SetTraceLogLevel(RL.TraceLogLevel.Info);
        RL.Raylib.SetTraceLogCallback(&OnMessage);
    }

    /// <summary>Keeps raylib's warnings and errors until disposed; what was not taken is logged then.</summary>
    public static Collection Collect()
    {
        Install();
        lock (Gate) collected = [];
        return new Collection();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        // nothing may escape into native code
        try
        {
            var message = RL.Logging.GetLogMessage((nint)text, (nint)args);
            var ours = (RL.TraceLogLevel)level switch
            {
                RL.TraceLogLevel.Warning => LogLevel.Warning,
                RL.TraceLogLevel.Error or RL.TraceLogLevel.Fatal => LogLevel.Error,
                _ => LogLevel.Info,
            };
            lock (Gate)
            {
                if (ours == LogLevel.Info && !verbose) return;
                if (ours != LogLevel.Info && collected is { } list)
                {
                    list.Add((ours, message));
                    return;
                }
            }
            Log.Write(ours, "raylib: " + message);
        }
        catch (Exception e)
        {
            Console.Error.WriteLine("[warn] raylib message lost: " + e.Message);
        }
    }

    /// <summary>raylib's warnings and errors while it was open.</summary>
    public sealed class Collection : IDisposable
    {
        private bool taken;

        /// <summary>The messages so far, oldest first.</summary>
        public IReadOnlyList<string> Messages
        {
            get
            {
                lock (Gate) return collected?.Select(m => m.Text).ToList() ?? [];
            }
        }

        /// <summary>The caller has said what they mean: they are not logged on their own.</summary>
        public void Take() => taken = true;

        /// <summary>Stops collecting; logs what was not taken.</summary>
        public void Dispose()
        {
            List<(LogLevel Level, string Text)> left;
            lock (Gate)
            {
                left = collected ?? [];
                collected = null;
            }
            if (taken) return;
            foreach (var (level, text) in left) Log.Write(level, "raylib: " + text);
        }
    }
}
