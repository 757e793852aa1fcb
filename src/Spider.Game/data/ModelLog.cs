namespace Spider.Data;

/// <summary>Where the model's error texts go; points at the engine log once the host sets it.</summary>
public static class ModelLog
{
    /// <summary>Receives every error text; replaceable by the host or a test.</summary>
    public static Action<string> ErrorSink { get; set; } = text => Console.Error.WriteLine(text);

    public static void Error(string text) => ErrorSink(text);
}
