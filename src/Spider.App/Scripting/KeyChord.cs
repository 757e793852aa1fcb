namespace Spider.App.Scripting;

/// <summary>A key with its modifiers, e.g. Ctrl+Z. <see cref="Key"/> is the canonical name: "A".."Z",
/// "0".."9", "Escape", "Enter", "Space", "Backspace", "Tab", "Left", "Right", "Up", "Down", "PageUp", "PageDown", "Minus", "F1".."F12".</summary>
public sealed record KeyChord(string Key, bool Ctrl = false, bool Shift = false)
{
    private static readonly string[] NamedKeys =
        ["Escape", "Enter", "Space", "Backspace", "Tab", "Left", "Right", "Up", "Down", "PageUp", "PageDown", "Minus"];

    public override string ToString() => (Ctrl ? "Ctrl+" : "") + (Shift ? "Shift+" : "") + Key;

    /// <summary>Reads names case-insensitively ("ctrl+z", "esc" is not accepted: names are spelled out).</summary>
    public static bool TryParse(string text, out KeyChord chord)
    {
        chord = new KeyChord("");
        bool ctrl = false, shift = false;
        var parts = text.Split('+');
        for (var i = 0; i < parts.Length - 1; i++)
        {
            if (parts[i].Equals("Ctrl", StringComparison.OrdinalIgnoreCase) && !ctrl) ctrl = true;
            else if (parts[i].Equals("Shift", StringComparison.OrdinalIgnoreCase) && !shift) shift = true;
            else return false;
        }
        var key = CanonicalKey(parts[^1]);
        if (key is null) return false;
        chord = new KeyChord(key, ctrl, shift);
        return true;
    }

    private static string? CanonicalKey(string name)
    {
        if (name.Length == 1 && char.IsAsciiLetter(name[0])) return name.ToUpperInvariant();
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) return name;
        foreach (var named in NamedKeys)
            if (named.Equals(name, StringComparison.OrdinalIgnoreCase)) return named;
        if (name.Length is 2 or 3 && (name[0] is 'F' or 'f') && int.TryParse(name.AsSpan(1), out var n)
            && n is >= 1 and <= 12 && name[1] != '0')
        {
            return "F" + n;
        }
        return null;
    }
}
