namespace Spider.Engine.Json;

using System.Reflection;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Spider.Engine.Logging;

/// <summary>
/// Compact JSON of plain records: public fields and auto-properties in declaration order (base class first).
/// Computed properties are left out. Bad input is logged and answered with null/false, never thrown.
/// </summary>
public static class JsonUtility
{
    private static readonly JsonSerializerOptions Options = CreateOptions();

    /// <summary>Compact JSON of <paramref name="value"/>; empty for null or a value that cannot be written (logged).</summary>
    public static string ToJson(object? value)
    {
        if (value == null)
        {
            return string.Empty;
        }

        try
        {
            return JsonSerializer.Serialize(value, value.GetType(), Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("JsonUtility.ToJson " + value.GetType().Name + ": " + e.Message);
            return string.Empty;
        }
    }

    /// <summary>The record in <paramref name="json"/>, or default when it is empty or malformed (logged).</summary>
    public static T? FromJson<T>(string? json)
    {
        var value = TryFromJson<T>(json, out var error);
        if (error != null) Log.Error("JsonUtility.FromJson " + typeof(T).Name + ": " + error);
        return value;
    }

    /// <summary>As <see cref="FromJson{T}"/>, with what was wrong handed back instead of logged: for callers that read
    /// many records and say once what was lost.</summary>
    public static T? TryFromJson<T>(string? json, out string? error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json))
        {
            return default;
        }

        try
        {
            return JsonSerializer.Deserialize<T>(json, Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            error = e.Message;
            return default;
        }
    }

    /// <summary>Copies the members present in <paramref name="json"/> onto <paramref name="target"/>; false when malformed.</summary>
    public static bool FromJsonOverwrite(string? json, object target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (string.IsNullOrWhiteSpace(json))
        {
            return false;
        }

        object? parsed;
        JsonElement element;
        try
        {
            element = JsonSerializer.Deserialize<JsonElement>(json, Options);
            if (element.ValueKind != JsonValueKind.Object)
            {
                Log.Error("JsonUtility.FromJsonOverwrite " + target.GetType().Name + ": not an object");
                return false;
            }

            parsed = element.Deserialize(target.GetType(), Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            Log.Error("JsonUtility.FromJsonOverwrite " + target.GetType().Name + ": " + e.Message);
            return false;
        }

        if (parsed == null)
        {
            return false;
        }

        // copy only what the text named, so the target keeps its other values
        foreach (var property in element.EnumerateObject())
        {
            var member = FindMember(target.GetType(), property.Name);
            switch (member)
            {
                case FieldInfo field when !field.IsInitOnly:
                    field.SetValue(target, field.GetValue(parsed));
                    break;
                case PropertyInfo prop when prop.CanWrite:
                    prop.SetValue(target, prop.GetValue(parsed));
                    break;
            }
        }

        return true;
    }

    private static MemberInfo? FindMember(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        return (MemberInfo?)type.GetField(name, flags) ?? type.GetProperty(name, flags);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var resolver = new DefaultJsonTypeInfoResolver();
        resolver.Modifiers.Add(KeepDeclaredMembersInOrder);
        return new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = false,
            // our own files, never HTML: keep non-ASCII text readable
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
            TypeInfoResolver = resolver,
        };
    }

    private static void KeepDeclaredMembersInOrder(JsonTypeInfo info)
    {
        if (info.Kind != JsonTypeInfoKind.Object)
        {
            return;
        }

        var kept = new List<(JsonPropertyInfo Property, int Depth, int Token)>();
        foreach (var property in info.Properties)
        {
            switch (property.AttributeProvider)
            {
                case FieldInfo field:
                    kept.Add((property, Depth(field.DeclaringType), field.MetadataToken));
                    break;
                case PropertyInfo prop:
                    // only auto-properties count as stored data; their backing field gives the declaration place
                    var backing = prop.DeclaringType?.GetField(
                        "<" + prop.Name + ">k__BackingField", BindingFlags.NonPublic | BindingFlags.Instance);
                    if (backing != null)
                    {
                        kept.Add((property, Depth(prop.DeclaringType), backing.MetadataToken));
                    }

                    break;
            }
        }

        info.Properties.Clear();
        foreach (var entry in kept.OrderBy(e => e.Depth).ThenBy(e => e.Token))
        {
            info.Properties.Add(entry.Property);
        }
    }

    private static int Depth(Type? type)
    {
        var depth = 0;
        for (var t = type?.BaseType; t != null; t = t.BaseType)
        {
            depth++;
        }

        return depth;
    }
}
