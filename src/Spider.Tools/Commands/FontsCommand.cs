/*
 * Makes the UI fonts by cutting four Noto fonts down to the characters the language tables use.
 * Run fixes the folders and the list of jobs; Build collects one character set for Latin and one
 * for CJK, and Cut subsets each font in a temporary folder and inspects the result. The fonts
 * folder gets new files only after every font has been cut and checked without an error. A licence
 * file is then written for each font family. Problems with tables or characters are counted rather
 * than thrown, so one run reports them all.
 */
namespace Spider.Tools.Commands;

using System.Security.Cryptography;
using System.Text;
using Spider.Game.Localization;
using Spider.Tools.Fonts;

/// <summary>Cuts Noto Sans and Noto Sans CJK down to the characters of the shipped language tables.</summary>
public sealed class FontsCommand : IToolCommand
{
    public const string NotoFolder = "/usr/share/fonts/truetype/noto";
    public const string NotoCjkFolder = "/usr/share/fonts/opentype/noto";

    /// <summary>Face of the CJK collections with the Simplified Chinese glyph forms.</summary>
    public const int CjkFace = 2;

    /// <summary>
    /// One font to cut. File is the output name, Face the index inside a font collection (0 for the
    /// plain .ttf files), Cjk picks the character set, and Family groups the fonts that share a
    /// licence file. As a record it compares by value, which lets it serve as a dictionary key in
    /// Build.
    /// </summary>
    private sealed record Job(string File, string Source, int Face, bool Cjk, string Family);

    public string Name => "fonts";

    public string Summary => "subset the UI fonts to the characters of StreamingAssets/Language [--out DIR] [--noto DIR] [--noto-cjk DIR]";

    public int Run(string[] args)
    {
        string? outDir = null;
        string noto = NotoFolder, notoCjk = NotoCjkFolder;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The increment inside the case consumes the value, so the loop goes on at the
                // next option.
                case "--out" when i + 1 < args.Length: outDir = args[++i]; break;
                case "--noto" when i + 1 < args.Length: noto = args[++i]; break;
                case "--noto-cjk" when i + 1 < args.Length: notoCjk = args[++i]; break;
                default:
                    Console.Error.WriteLine($"fonts: unknown or incomplete option '{args[i]}'");
                    return 2;
            }
        }

        // This folder is both input and output: Build reads the language tables from it and writes
        // the fonts under it, so a folder given with --out must hold the tables already.
        outDir ??= RepoPaths.StreamingAssets();
        if (outDir is null)
        {
            Console.Error.WriteLine("fonts: Spider.sln not found above the current folder; pass --out DIR");
            return 2;
        }

        Job[] jobs =
        [
            new(LanguageFonts.Latin, Path.Combine(noto, "NotoSans-Regular.ttf"), 0, false, "NotoSans-UI"),
            new(LanguageFonts.LatinBold, Path.Combine(noto, "NotoSans-Bold.ttf"), 0, false, "NotoSans-UI"),
            new(LanguageFonts.Cjk, Path.Combine(notoCjk, "NotoSansCJK-Regular.ttc"), CjkFace, true, "NotoSansCJKsc-UI"),
            new(LanguageFonts.CjkBold, Path.Combine(notoCjk, "NotoSansCJK-Bold.ttc"), CjkFace, true, "NotoSansCJKsc-UI"),
        ];

        try
        {
            // The exception types caught below become a one-line message and exit code 1; others
            // pass through with their stack trace.
            return Build(outDir, jobs);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("fonts: " + e.Message);
            return 1;
        }
    }

    private static int Build(string assets, Job[] jobs)
    {
        var errors = 0;
        // Table errors are printed and counted, and the work goes on with the tables that could be
        // read. The count stops the command later, before any font is written.
        var tables = UiCharacters.ReadTables(Path.Combine(assets, LanguageInfo.FilePath), e =>
        {
            Console.Error.WriteLine("fonts: " + e);
            errors++;
        });
        if (tables.Count == 0) throw new InvalidDataException("no language tables in " + assets);

        // each font holds what its languages show; the CJK fonts also hold the keys, shown before a table arrives
        var latinText = new SortedSet<int>(FontCharacters.Base(cjk: false));
        var cjkText = new SortedSet<int>(FontCharacters.Base(cjk: true));
        foreach (var (language, table) in tables)
        {
            (LanguageFonts.UsesCjk(language) ? cjkText : latinText).UnionWith(UiCharacters.Texts(table));
            // Keys of Latin languages are added here as well, so the CJK fonts can show any key
            // whichever language is loading.
            cjkText.UnionWith(UiCharacters.Keys(table));
        }

        var tools = new FontTools();
        var fontsDir = Path.Combine(assets, LanguageFonts.FolderName);
        Directory.CreateDirectory(fontsDir);
        var work = Directory.CreateTempSubdirectory("spider-fonts-");
        try
        {
            var cut = new Dictionary<Job, FontTools.FontFacts>();
            foreach (var job in jobs)
            {
                var facts = cut[job] = Cut(tools, job, job.Cjk ? cjkText : latinText, work.FullName);
                foreach (var (language, table) in tables.Where(t => LanguageFonts.UsesCjk(t.Key) == job.Cjk))
                {
                    // Compares the table with the finished subset, so a character that the source
                    // font lacks shows up here. Each language is reported on its own and counts as
                    // an error.
                    var missing = UiCharacters.Texts(table).Where(c => !facts.CodePoints.Contains(c)).ToList();
                    if (missing.Count == 0) continue;
                    Console.Error.WriteLine($"fonts: {job.File} lacks {missing.Count} characters of {language}: {Describe(missing)}");
                    errors++;
                }

                // Gaps in the base set are only noted and do not stop the build, unlike characters
                // that a language table really uses.
                var lacking = FontCharacters.Base(job.Cjk).Where(c => !facts.CodePoints.Contains(c)).ToList();
                if (lacking.Count > 0) Console.WriteLine($"fonts: note: {job.File} has no glyph for {Describe(lacking)}");
            }

            // Covers table errors and missing characters alike. Returning here leaves the fonts
            // from an earlier run as they were.
            if (errors > 0) return 1;

            var licence = OflLicence.FromDebianCopyright(File.ReadAllText(OflLicence.DebianCopyright));
            foreach (var job in jobs)
            {
                var bytes = File.ReadAllBytes(Path.Combine(work.FullName, job.File));
                File.WriteAllBytes(Path.Combine(fontsDir, job.File), bytes);
                // The hash is for the console only, shortened to its first 16 hex digits (8
                // bytes), to show whether a font has changed.
                var hash = Convert.ToHexStringLower(SHA256.HashData(bytes));
                Console.WriteLine($"fonts: wrote {job.File} ({bytes.Length} bytes, {cut[job].CodePoints.Count} characters, sha256 {hash[..16]})");
            }

            foreach (var family in jobs.GroupBy(j => j.Family))
            {
                var origins = family.Select(j => j.File + " from " + Path.GetFileName(j.Source) + (j.Cjk ? $" (face {j.Face}, Simplified Chinese)" : ""));
                var text = OflLicence.ForFonts(origins, cut[family.First()].Copyright, licence);
                var licenceFile = family.Key + "-OFL.txt";
                File.WriteAllText(Path.Combine(fontsDir, licenceFile), text, new UTF8Encoding(false));
                Console.WriteLine($"fonts: wrote {licenceFile}");
            }

            return 0;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Hands the characters to the subsetter in a UTF-8 text file without a byte order mark, then
    /// inspects the output rather than the source, so the facts tell what is really in the cut
    /// font.
    /// </summary>
    private static FontTools.FontFacts Cut(FontTools tools, Job job, SortedSet<int> codePoints, string work)
    {
        var textFile = Path.Combine(work, job.File + ".txt");
        var text = new StringBuilder();
        // Code points above U+FFFF become surrogate pairs here. A lone surrogate value would make
        // ConvertFromUtf32 throw.
        foreach (var c in codePoints) text.Append(char.ConvertFromUtf32(c));
        File.WriteAllText(textFile, text.ToString(), new UTF8Encoding(false));
        var output = Path.Combine(work, job.File);
        tools.Subset(job.Source, job.Face, textFile, output);
        return tools.Inspect(output);
    }

    /// <summary>
    /// At least four hex digits, more where needed: 0x41 is shown as U+0041 and 0x1F600 as U+1F600.
    /// </summary>
    private static string Describe(IEnumerable<int> codePoints) =>
        string.Join(' ', codePoints.Select(c => $"U+{c:X4}"));
}
