namespace Spider.Game.Tests.Ads;

using System.Text.Json;
using Spider.Game.Services;

/// <summary>One line of the analytics log as the tests read it: its time, name, parameters in order, and whether it is a design event.</summary>
internal sealed record LoggedEvent(string Time, string Name, List<KeyValuePair<string, string>> Params, bool Design)
{
    /// <summary>The parameters as "key=value", in order.</summary>
    public List<string> Pairs => Params.Select(p => p.Key + "=" + p.Value).ToList();

    public string this[string key] => Params.Single(p => p.Key == key).Value;

    /// <summary>Every event of the log's file; none when it was never written.</summary>
    public static List<LoggedEvent> Read(AnalyticsLog log)
    {
        if (!File.Exists(log.FilePath)) return [];
        return File.ReadAllLines(log.FilePath).Select(line =>
        {
            using var doc = JsonDocument.Parse(line);
            var root = doc.RootElement;
            var p = root.GetProperty("params").EnumerateObject().Select(x => new KeyValuePair<string, string>(x.Name, x.Value.GetString()!)).ToList();
            var design = root.TryGetProperty("sdk", out var sdk) && sdk.GetString() == AnalyticsLog.DesignSdk;
            return new LoggedEvent(root.GetProperty("time").GetString()!, root.GetProperty("name").GetString()!, p, design);
        }).ToList();
    }
}
