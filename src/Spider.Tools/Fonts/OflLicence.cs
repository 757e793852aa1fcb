namespace Spider.Tools.Fonts;

/// <summary>The SIL Open Font License text as the Debian font packages carry it, for the licence files we ship.</summary>
public static class OflLicence
{
    public const string DebianCopyright = "/usr/share/doc/fonts-noto-cjk/copyright";

    /// <summary>
    /// Takes the body of the "License: SIL-1.1" (or OFL-1.1) paragraph of a Debian copyright file and undoes its
    /// layout: one leading space per line, "." for an empty line.
    /// </summary>
    public static string FromDebianCopyright(string text)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            if (lines[i].Trim() is not ("License: SIL-1.1" or "License: OFL-1.1")) continue;
            var body = new List<string>();
            for (var j = i + 1; j < lines.Length && lines[j].StartsWith(' '); j++)
                body.Add(lines[j] == " ." ? string.Empty : lines[j][1..]);
            if (body.Any(l => l.Contains("SIL OPEN FONT LICENSE", StringComparison.Ordinal)))
                return string.Join('\n', body).Trim('\n') + "\n";
        }

        throw new InvalidDataException("no SIL Open Font License text found");
    }

    /// <summary>The licence file of a font family: which files it covers, their copyright notice, then the licence.</summary>
    public static string ForFonts(IEnumerable<string> origins, string copyright, string licence) =>
        "Subsets cut to the characters of the game's language tables:\n" +
        string.Concat(origins.Select(o => "  " + o + "\n")) +
        $"\n{copyright.Trim()}\n\n{licence}";
}
