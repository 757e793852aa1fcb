namespace Spider.Engine.Logging;

using System.Globalization;
using Spider.Engine.IO;
using Spider.Engine.Timing;

/// <summary>How bad a logged message is.</summary>
public enum LogLevel
{
    /// <summary>Worth knowing; nothing is wrong.</summary>
    Info,
    /// <summary>Something was off and a fallback was used.</summary>
    Warning,
    /// <summary>Something failed: data not read or written, a feature not working.</summary>
    Error,
}

/// <summary>One logged line as handed to listeners.</summary>
public readonly record struct LogMessage(LogLevel Level, string Text);

/// <summary>
/// Program log: every message goes to stderr, to <c>spider.log</c> in the data folder and to
/// <see cref="Logged"/> listeners. Safe to call from any thread; a failing log file never throws.
/// </summary>
public static class Log
{
    /// <summary>Name of the log file in the data folder.</summary>
    public const string FileName = "spider.log";

    /// <summary>
    /// Size at which the log file is set aside as "spider.log.1" (in place of the one set aside before) and begun
    /// anew: a few days of a chatty run, while a disk never fills with it.
    /// </summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>What the set-aside log file's name adds to the log file's.</summary>
    public const string OldFileSuffix = ".1";

    private static readonly object Gate = new();
    private static StreamWriter? file;
    private static bool fileFailed;
    private static string? filePath;

    /// <summary>Raised for every message, on the thread that logged it.</summary>
    public static event Action<LogMessage>? Logged;

    /// <summary>Write messages to stderr (on by default).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Write messages to the log file (on by default).</summary>
    public static bool WriteToFile { get; set; } = true;

    /// <summary>Where the log file goes; defaults to spider.log in the data folder. Setting it reopens the file.</summary>
    public static string FilePath
    {
        get
        {
            lock (Gate)
            {
                return filePath ?? Path.Combine(AppPaths.PersistentData, FileName);
            }
        }
        set
        {
            lock (Gate)
            {
                CloseFileLocked();
                filePath = value;
                fileFailed = false;
            }
        }
    }

    /// <summary>Logs <paramref name="message"/> as <see cref="LogLevel.Info"/>.</summary>
    public static void Info(string message) => Write(LogLevel.Info, message);
    /// <summary>Logs <paramref name="message"/> as <see cref="LogLevel.Warning"/>.</summary>
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    /// <summary>Logs <paramref name="message"/> as <see cref="LogLevel.Error"/>.</summary>
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Writes one line to each place that is on, with the level as its prefix.</summary>
    public static void Write(LogLevel level, string message)
    {
        var line = level switch
        {
            LogLevel.Warning => "[warn] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        } + message;

        if (WriteToConsole)
        {
            try
            {
                Console.Error.WriteLine(line);
            }
            catch (IOException)
            {
                // stderr closed: nothing better to do
            }
        }

        if (WriteToFile)
        {
            WriteFileLine(line);
        }

        var listeners = Logged;
        if (listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList().Cast<Action<LogMessage>>())
        {
            try
            {
                listener(new LogMessage(level, message));
            }
            catch (Exception e)
            {
                // a broken listener (an on-screen console, say) must not break the code that logged
                Console.Error.WriteLine("[warn] log listener failed: " + e.Message);
            }
        }
    }

    /// <summary>Flush and close the log file; the next message opens it again.</summary>
    public static void Close()
    {
        lock (Gate)
        {
            CloseFileLocked();
        }
    }

    private static void WriteFileLine(string line)
    {
        lock (Gate)
        {
            if (fileFailed)
            {
                return;
            }

            try
            {
                var path = filePath ?? Path.Combine(AppPaths.PersistentData, FileName);
                file ??= OpenFile(path);
                file.WriteLine(Clock.Current.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + line);
                if (file.BaseStream.Length >= MaxFileBytes)
                {
                    CloseFileLocked();
                    File.Move(path, path + OldFileSuffix, overwrite: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // a log that cannot be written must not take the program down; stop trying
                fileFailed = true;
                CloseFileLocked();
                if (WriteToConsole)
                {
                    Console.Error.WriteLine("[warn] log file unavailable: " + e.Message);
                }
            }
        }
    }

    private static StreamWriter OpenFile(string path)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
        {
            Directory.CreateDirectory(dir);
        }

        // a log left full by an earlier run is set aside before this one writes to it
        if (File.Exists(path) && new FileInfo(path).Length >= MaxFileBytes)
        {
            File.Move(path, path + OldFileSuffix, overwrite: true);
        }

        return new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
        {
            AutoFlush = true,
        };
    }

    private static void CloseFileLocked()
    {
        try
        {
            file?.Dispose();
        }
        catch (IOException)
        {
        }

        file = null;
    }
}

/// <summary>Collects log messages while alive; for tests.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogMessage> messages = new();

    /// <summary>Starts collecting every message logged from now on, from any thread.</summary>
    public LogCapture() => Log.Logged += OnLogged;

    /// <summary>The messages so far, in the order they came.</summary>
    public IReadOnlyList<LogMessage> Messages
    {
        get
        {
            lock (messages)
            {
                return messages.ToArray();
            }
        }
    }

    /// <summary>True when a message of <paramref name="level"/> contains <paramref name="fragment"/> (ordinal).</summary>
    public bool Contains(LogLevel level, string fragment) =>
        Messages.Any(m => m.Level == level && m.Text.Contains(fragment, StringComparison.Ordinal));

    /// <summary>Stops collecting.</summary>
    public void Dispose() => Log.Logged -= OnLogged;

    private void OnLogged(LogMessage message)
    {
        lock (messages)
        {
            messages.Add(message);
        }
    }
}
