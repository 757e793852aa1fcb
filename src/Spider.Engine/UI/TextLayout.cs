namespace Spider.Engine.UI;

using System.Text;
using Spider.Engine.Rendering;

/// <summary>One laid-out line: its text and its width at the font size.</summary>
public readonly record struct TextLine(string Text, float Width);

/// <summary>
/// Breaks text into lines: explicit newlines always, and when a width is given, greedy word
/// wrapping at spaces. CJK characters break anywhere; a word wider than the line is cut by characters.
/// Trailing spaces do not count towards a line's width.
/// </summary>
public static class TextLayout
{
    private const float Tolerance = 0.001f;

    /// <summary>The lines of <paramref name="text"/> at <paramref name="size"/>; a <paramref name="maxWidth"/> of 0 or less (or infinite) breaks only at newlines.</summary>
    public static List<TextLine> Lines(Font font, float size, string text, float maxWidth)
    {
        var lines = new List<TextLine>();
        var wrap = maxWidth > 0 && !float.IsPositiveInfinity(maxWidth);
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (!wrap)
            {
                var t = paragraph.TrimEnd(' ');
                lines.Add(new TextLine(paragraph, font.MeasureWidth(t, size)));
                continue;
            }
            WrapParagraph(font, size, paragraph, maxWidth, lines);
        }
        return lines;
    }

    private static void WrapParagraph(Font font, float size, string paragraph, float maxWidth, List<TextLine> lines)
    {
        var line = new StringBuilder();
        float lineWidth = 0;
        var pending = new StringBuilder();
        float pendingWidth = 0;
        var any = false;

        foreach (var (segment, isSpace) in Segments(paragraph))
        {
            var w = font.MeasureWidth(segment, size);
            if (isSpace)
            {
                pending.Append(segment);
                pendingWidth += w;
                continue;
            }
            if (line.Length > 0 && lineWidth + pendingWidth + w <= maxWidth + Tolerance)
            {
                line.Append(pending).Append(segment);
                lineWidth += pendingWidth + w;
            }
            else
            {
                if (line.Length > 0)
                {
                    lines.Add(new TextLine(line.ToString(), lineWidth));
                    any = true;
                    line.Clear();
                    lineWidth = 0;
                }
                else if (pending.Length > 0 && !any && pendingWidth + w <= maxWidth + Tolerance)
                {
                    // Leading spaces of a paragraph are kept when the first word fits behind them.
                    line.Append(pending);
                    lineWidth = pendingWidth;
                }
                PlaceWord(font, size, segment, maxWidth, line, ref lineWidth, lines, ref any);
            }
            pending.Clear();
            pendingWidth = 0;
        }
        lines.Add(new TextLine(line.ToString(), lineWidth));
    }

    private static void PlaceWord(Font font, float size, string word, float maxWidth, StringBuilder line, ref float lineWidth, List<TextLine> lines, ref bool any)
    {
        var w = font.MeasureWidth(word, size);
        if (lineWidth + w <= maxWidth + Tolerance)
        {
            line.Append(word);
            lineWidth += w;
            return;
        }
        foreach (var rune in word.EnumerateRunes())
        {
            var rw = font.Advance(rune.Value, size);
            if (line.Length > 0 && lineWidth + rw > maxWidth + Tolerance)
            {
                lines.Add(new TextLine(line.ToString(), lineWidth));
                any = true;
                line.Clear();
                lineWidth = 0;
            }
            line.Append(rune.ToString());
            lineWidth += rw;
        }
    }

    /// <summary>Runs of spaces, words, and single wide characters.</summary>
    private static IEnumerable<(string Text, bool IsSpace)> Segments(string s)
    {
        var sb = new StringBuilder();
        var inSpace = false;
        foreach (var rune in s.EnumerateRunes())
        {
            var isSpace = rune.Value == ' ' || rune.Value == '\t';
            var wide = FakeFont.IsWide(rune.Value);
            if (sb.Length > 0 && (isSpace != inSpace || wide))
            {
                yield return (sb.ToString(), inSpace);
                sb.Clear();
            }
            sb.Append(rune.ToString());
            inSpace = isSpace;
            if (wide)
            {
                yield return (sb.ToString(), false);
                sb.Clear();
            }
        }
        if (sb.Length > 0) yield return (sb.ToString(), inSpace);
    }
}
