namespace Spider.Game.Data;

using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Spider.Engine.Logging;

/// <summary>One dictionary entry in its text form: "key" first, then "value".</summary>
[Serializable]
public sealed class MyKeyValuePair<TKey, TValue>
{
    public TKey key = default!;
    public TValue value = default!;
}

/// <summary>A dictionary as text: one compact JSON object per line, each line ended by "\n".</summary>
public static class JsonDictionary
{
    private static readonly JsonSerializerOptions options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string ToJson<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> dictionary)
    {
        var sb = new StringBuilder();
        foreach (var (k, v) in dictionary)
        {
            sb.Append(JsonSerializer.Serialize(new MyKeyValuePair<TKey, TValue> { key = k, value = v }, options));
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Reads every line but the last (empty after the final line end). Malformed JSON or a repeated key
    /// fails the whole text: it is logged and an empty dictionary is returned.
    /// </summary>
    public static Dictionary<TKey, TValue> ToDictinary<TKey, TValue>(string text) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        var lines = text.Split('\n');
        try
        {
            for (var i = 0; i < lines.Length - 1; i++)
            {
                var pair = JsonSerializer.Deserialize<MyKeyValuePair<TKey, TValue>>(lines[i], options)
                           ?? throw new JsonException("null entry");
                result.Add(pair.key, pair.value);
            }
        }
        catch (Exception e) when (e is JsonException or ArgumentException or NotSupportedException)
        {
            Log.Error("JsonDictionary erro: " + e.Message);
            return new Dictionary<TKey, TValue>();
        }
        return result;
    }
}
