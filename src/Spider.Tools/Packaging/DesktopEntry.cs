namespace Spider.Tools.Packaging;

using System.Text;

/// <summary>The menu entry: the committed template with the localized names added after its Name.</summary>
public static class DesktopEntry
{
    public static string Localize(string template, IReadOnlyDictionary<string, string> names)
    {
        var lines = template.ReplaceLineEndings("\n").Split('\n').ToList();
        var at = lines.FindIndex(l => l.StartsWith("Name=", StringComparison.Ordinal));
        if (at < 0) throw new InvalidDataException("the menu entry has no Name line");
        lines.InsertRange(at + 1, names.Select(n => $"Name[{n.Key}]={Escape(n.Value)}"));
        return string.Join('\n', lines);
    }

    /// <summary>The escapes of the desktop entry format's string values.</summary>
    public static string Escape(string value)
    {
        var text = new StringBuilder(value.Length);
        foreach (var c in value)
        {
            text.Append(c switch
            {
                '\\' => @"\\",
                '\n' => @"\n",
                '\t' => @"\t",
                '\r' => @"\r",
                _ => c.ToString(),
            });
        }
        return text.ToString();
    }
}
