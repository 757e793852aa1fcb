namespace Spider.Game.Resources;

using System.Globalization;
using System.Numerics;
using Spider.Engine.Rendering;

/// <summary>
/// Cards drawn from code, for when the packaged card pictures cannot be read: white faces with the rank in a blocky
/// figure and the suit as a plain shape in each corner and the middle, a blue patterned back and a soft shadow.
/// Suits as the table deals them: 0 clubs, 1 diamonds, 2 hearts, 3 spades.
/// </summary>
public sealed class PlainCardArt
{
    public const int Width = 160;
    public const int Height = 242;
    private const int Pad = 8;
    private const int Scale = 4;

    private static readonly (byte R, byte G, byte B)[] SuitColours = [(0x1F, 0x64, 0xC8), (0xE6, 0x82, 0x00), (0xC8, 0x10, 0x2E), (0x1B, 0x1C, 0x22)];

    // five columns by seven rows, top row first, '#' inked
    private static readonly Dictionary<char, string[]> Glyphs = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['2'] = [".###.", "#...#", "....#", "..##.", ".#...", "#....", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
    };

    private static readonly string[] Ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    private readonly Dictionary<int, Sprite> faces = [];
    private Sprite? back;
    private Sprite? shadow;

    /// <summary>The face of suit × 13 + number (0 Ace … 12 King); 52 is the shadow, as in the packaged atlases.</summary>
    public Sprite Face(int index)
    {
        if (index == 52) return Shadow;
        index = Math.Clamp(index, 0, 51);
        if (!faces.TryGetValue(index, out var sprite))
        {
            sprite = Make(DrawFace(index / 13, index % 13), index.ToString(CultureInfo.InvariantCulture));
            faces[index] = sprite;
        }
        return sprite;
    }

    public Sprite Back => back ??= Make(DrawBack(), "plain_back");

    public Sprite Shadow => shadow ??= Make(DrawShadow(), "52");

    private static Sprite Make(PixelImage image, string name) => new(image.ToTexture(name), null, new Vector2(0.5f, 0.5f), name);

    private static PixelImage DrawFace(int suit, int number)
    {
        var image = Blank((250, 250, 248), (150, 156, 166));
        var colour = SuitColours[suit];
        var rank = Ranks[number];
        var rankWidth = rank.Length * 5 * Scale + (rank.Length - 1) * Scale;
        // top-left index, and the same turned half round at the bottom right
        Text(image, rank, 12, 12, colour, false);
        Shape(image, suit, 12 + 10, 12 + 7 * Scale + 18, 14, colour);
        Text(image, rank, Width - 12 - rankWidth, Height - 12 - 7 * Scale, colour, true);
        Shape(image, suit, Width - 12 - 10, Height - 12 - 7 * Scale - 18, 14, colour);
        Shape(image, suit, Width / 2f, Height / 2f, number >= 10 ? 46 : 38, colour);
        return image;
    }

    private static PixelImage DrawBack()
    {
        var image = Blank((255, 255, 255), (150, 156, 166));
        const int inset = 10;
        for (var y = inset; y < Height - inset; y++)
        {
            for (var x = inset; x < Width - inset; x++)
            {
                // a lattice of light lines on deep blue
                var line = (x + y) % 18 < 2 || (x - y + 1800) % 18 < 2;
                image.SetPixel(x, y, line ? ((byte)0x5C, (byte)0x8C, (byte)0xD6, (byte)255) : ((byte)0x1E, (byte)0x4A, (byte)0x9A, (byte)255));
            }
        }
        return image;
    }

    private static PixelImage DrawShadow()
    {
        var image = new PixelImage(Width + 2 * Pad, Height + 2 * Pad);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var d = RoundedDistance(x + 0.5f - Pad, y + 0.5f - Pad, Width, Height, 12);
                var a = Math.Clamp(1 - d / Pad, 0, 1) * 0.35f;
                image.SetPixel(x, y, (0, 0, 0, (byte)(a * 255)));
            }
        }
        return image;
    }

    /// <summary>A rounded card of the paper colour with a thin border, transparent outside.</summary>
    private static PixelImage Blank((byte R, byte G, byte B) paper, (byte R, byte G, byte B) border)
    {
        var image = new PixelImage(Width, Height);
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var d = RoundedDistance(x + 0.5f, y + 0.5f, Width, Height, 12);
                if (d > 0.5f) continue;
                var inside = Math.Clamp(0.5f - d, 0, 1);
                var c = d > -2 ? border : paper;
                image.SetPixel(x, y, (c.R, c.G, c.B, (byte)(inside * 255)));
            }
        }
        return image;
    }

    /// <summary>Signed distance to a rounded rectangle at the origin: negative inside.</summary>
    private static float RoundedDistance(float x, float y, float w, float h, float r)
    {
        var qx = MathF.Abs(x - w / 2) - (w / 2 - r);
        var qy = MathF.Abs(y - h / 2) - (h / 2 - r);
        var outside = MathF.Sqrt(MathF.Max(qx, 0) * MathF.Max(qx, 0) + MathF.Max(qy, 0) * MathF.Max(qy, 0));
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }

    private static void Text(PixelImage image, string text, int left, int top, (byte R, byte G, byte B) colour, bool turned)
    {
        var x = left;
        var letters = turned ? text.Reverse() : text;
        foreach (var ch in letters)
        {
            var rows = Glyphs[ch];
            for (var gy = 0; gy < 7; gy++)
            {
                for (var gx = 0; gx < 5; gx++)
                {
                    var on = turned ? rows[6 - gy][4 - gx] : rows[gy][gx];
                    if (on != '#') continue;
                    for (var py = 0; py < Scale; py++)
                    {
                        for (var px = 0; px < Scale; px++) image.SetPixel(x + gx * Scale + px, top + gy * Scale + py, (colour.R, colour.G, colour.B, 255));
                    }
                }
            }
            x += 6 * Scale;
        }
    }

    /// <summary>A suit shape of half-height <paramref name="size"/> centred at (cx, cy), edges smoothed by sampling each pixel four times.</summary>
    private static void Shape(PixelImage image, int suit, float cx, float cy, float size, (byte R, byte G, byte B) colour)
    {
        var reach = (int)MathF.Ceiling(size * 1.3f);
        for (var y = (int)cy - reach; y <= (int)cy + reach; y++)
        {
            for (var x = (int)cx - reach; x <= (int)cx + reach; x++)
            {
                if (x < 0 || y < 0 || x >= image.Width || y >= image.Height) continue;
                var hits = 0;
                for (var s = 0; s < 4; s++)
                {
                    var u = (x + 0.25f + 0.5f * (s % 2) - cx) / size;
                    var v = (y + 0.25f + 0.5f * (s / 2) - cy) / size;
                    if (Inside(suit, u, v)) hits++;
                }
                if (hits == 0) continue;
                var (r, g, b, a) = image.GetPixel(x, y);
                var t = hits / 4f;
                image.SetPixel(x, y, (Mix(r, colour.R, t), Mix(g, colour.G, t), Mix(b, colour.B, t), Math.Max(a, (byte)(t * 255))));
            }
        }
    }

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);

    /// <summary>Whether (u, v) lies in the suit's shape; the unit box is about [-1, 1] each way, v down.</summary>
    private static bool Inside(int suit, float u, float v) => suit switch
    {
        0 => Circle(u, v + 0.42f, 0.42f) || Circle(u - 0.46f, v - 0.18f, 0.42f) || Circle(u + 0.46f, v - 0.18f, 0.42f) || Stem(u, v),
        1 => MathF.Abs(u) / 0.72f + MathF.Abs(v) <= 1,
        2 => Heart(u * 1.05f, -(v + 0.08f) * 1.05f),
        _ => Heart(u * 1.1f, (v + 0.12f) * 1.1f) || Stem(u, v),
    };

    private static bool Circle(float u, float v, float r) => u * u + v * v <= r * r;

    private static bool Stem(float u, float v) => v >= 0.1f && v <= 1 && MathF.Abs(u) <= 0.08f + 0.3f * (v - 0.1f) / 0.9f * (v - 0.1f) / 0.9f;

    // the classic heart curve (x² + y² - 1)³ - x² y³ ≤ 0, point up with y up
    private static bool Heart(float x, float y)
    {
        var a = x * x + y * y - 1;
        return a * a * a - x * x * y * y * y <= 0;
    }
}
