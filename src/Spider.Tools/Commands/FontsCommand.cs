using System.Security.Cryptography;
using System.Text;
using Spider.Localization;
using Spider.Tools.Fonts;

namespace Spider.Tools.Commands;

/// <summary>Cuts Noto Sans and Noto Sans CJK down to the characters of the shipped language tables.</summary>
public sealed class FontsCommand : IToolCommand
{
    public const string LatinSource = "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf";
    public const string CjkSource = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>Face of the collection with the Simplified Chinese glyph forms.</summary>
    public const int CjkFace = 2;

    public string Name => "fonts";

    public string Summary => "subset the UI fonts to the characters of StreamingAssets/Language [--out DIR] [--latin TTF] [--cjk TTC]";

    public int Run(string[] args)
    {
        string? outDir = null;
        string latin = LatinSource, cjk = CjkSource;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--latin" when i + 1 < args.Length: latin = args[++i]; break;
                case "--cjk" when i + 1 < args.Length: cjk = args[++i]; break;
                default:
                    Console.Error.WriteLine($"fonts: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }

        outDir ??= DefaultAssets();
        if (outDir is null)
        {
            Console.Error.WriteLine("fonts: Spider.sln not found above the current folder; pass --out DIR");
            return 2;
        }

        try
        {
            return Build(outDir, latin, cjk);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("fonts: " + e.Message);
            return 1;
        }
    }

    private static int Build(string assets, string latinSource, string cjkSource)
    {
        int errors = 0;
        var tables = UiCharacters.ReadTables(Path.Combine(assets, LanguageInfo.FilePath), e =>
        {
            Console.Error.WriteLine("fonts: " + e);
            errors++;
        });
        if (tables.Count == 0) throw new InvalidDataException("no language tables in " + assets);

        var latinText = new SortedSet<int>(UiCharacters.Base(cjk: false));
        var cjkText = new SortedSet<int>(UiCharacters.Base(cjk: true));
        foreach (var (language, table) in tables)
        {
            (LanguageFonts.UsesCjk(language) ? cjkText : latinText).UnionWith(UiCharacters.Texts(table));
            cjkText.UnionWith(UiCharacters.Keys(table));
        }

        var tools = new FontTools();
        var fontsDir = Path.Combine(assets, LanguageFonts.FolderName);
        Directory.CreateDirectory(fontsDir);
        var work = Directory.CreateTempSubdirectory("spider-fonts-");
        try
        {
            var latin = Cut(tools, latinSource, 0, latinText, work.FullName, LanguageFonts.Latin);
            var cjk = Cut(tools, cjkSource, CjkFace, cjkText, work.FullName, LanguageFonts.Cjk);

            foreach (var (language, table) in tables)
            {
                var font = LanguageFonts.UsesCjk(language) ? cjk : latin;
                var missing = UiCharacters.Texts(table).Where(c => !font.CodePoints.Contains(c)).ToList();
                if (missing.Count == 0) continue;
                Console.Error.WriteLine($"fonts: {LanguageFonts.FileFor(language)} lacks {missing.Count} characters of {language}: {Describe(missing)}");
                errors++;
            }

            foreach (var (file, facts, cjkBase) in new[] { (LanguageFonts.Latin, latin, false), (LanguageFonts.Cjk, cjk, true) })
            {
                var lacking = UiCharacters.Base(cjkBase).Where(c => !facts.CodePoints.Contains(c)).ToList();
                if (lacking.Count > 0) Console.WriteLine($"fonts: note: {file} has no glyph for {Describe(lacking)}");
            }

            if (errors > 0) return 1;

            var licence = OflLicence.FromDebianCopyright(File.ReadAllText(OflLicence.DebianCopyright));
            Write(work.FullName, fontsDir, LanguageFonts.Latin, latin, Path.GetFileName(latinSource), licence);
            Write(work.FullName, fontsDir, LanguageFonts.Cjk, cjk, $"{Path.GetFileName(cjkSource)} (face {CjkFace}, Simplified Chinese)", licence);
            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private static FontTools.FontFacts Cut(FontTools tools, string source, int face, SortedSet<int> codePoints, string work, string file)
    {
        var textFile = Path.Combine(work, file + ".txt");
        var text = new StringBuilder();
        foreach (var c in codePoints) text.Append(char.ConvertFromUtf32(c));
        File.WriteAllText(textFile, text.ToString(), new UTF8Encoding(false));
        var output = Path.Combine(work, file);
        tools.Subset(source, face, textFile, output);
        return tools.Inspect(output);
    }

    private static void Write(string work, string fontsDir, string file, FontTools.FontFacts facts, string origin, string licence)
    {
        var bytes = File.ReadAllBytes(Path.Combine(work, file));
        File.WriteAllBytes(Path.Combine(fontsDir, file), bytes);
        var licenceFile = Path.GetFileNameWithoutExtension(file) + "-OFL.txt";
        File.WriteAllText(Path.Combine(fontsDir, licenceFile), OflLicence.ForFont(file, origin, facts.Copyright, licence), new UTF8Encoding(false));
        var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
        Console.WriteLine($"fonts: wrote {file} ({bytes.Length} bytes, {facts.CodePoints.Count} characters, sha256 {hash[..16]}) and {licenceFile}");
    }

    private static string Describe(IEnumerable<int> codePoints) =>
        string.Join(' ', codePoints.Select(c => $"U+{c:X4}"));

    private static string? DefaultAssets()
    {
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Spider.sln")))
                return Path.Combine(dir.FullName, "src", "Spider.App", "StreamingAssets");
        }

        return null;
    }
}
