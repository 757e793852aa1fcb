/*
 * Simulates how each four-colour deck looks under normal sight and three colour blindnesses, then
 * measures how far apart its suits remain. Each suit colour goes from sRGB bytes to linear light,
 * through the vision's matrix, and on to CIELAB, where plain distance roughly follows perceived
 * difference. The order matters, as the matrices expect linear values.
 */
namespace Spider.Tools.Tests.Tools;

using SkiaSharp;
using Spider.Tools.Art;
using Spider.Tools.Art.Faces;

/// <summary>Four-colour decks keep their suits apart for players with any of the three common colour blindnesses.</summary>
public class SuitColourTests
{
    // Machado, Oliveira and Fernandes (2009), full severity, on linear RGB
    private static readonly (string Name, double[,] Matrix)[] Visions =
    [
        ("normal", new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } }),
        ("protanopia", new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } }),
        ("deuteranopia", new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } }),
        ("tritanopia", new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } }),
    ];

    /// <summary>Smallest CIELAB distance between two suits; a deck with green clubs falls to about 6 under deuteranopia.</summary>
    private const double Apart = 25;

    [Fact]
    public void Four_colour_decks_stay_apart_in_every_vision()
    {
        var decks = FaceDesigns.All.Where(d => d.Suits.Distinct().Count() == 4).ToList();
        // Without a four-colour deck the loops below would pass without checking anything.
        Assert.NotEmpty(decks);
        foreach (var deck in decks)
        {
            foreach (var (name, matrix) in Visions)
            {
                var seen = deck.Suits.Select(c => Lab(Simulate(c, matrix))).ToList();
                // Four suits give six pairs, each compared under four visions.
                for (var a = 0; a < 4; a++)
                {
                    for (var b = a + 1; b < 4; b++)
                    {
                        Assert.True(Distance(seen[a], seen[b]) >= Apart,
                            $"{deck.Theme}: {(SuitKind)a} and {(SuitKind)b} under {name} are {Distance(seen[a], seen[b]):0.0} apart");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Row i of the matrix gives output channel i. Results are clamped because they can leave the
    /// range: pure red under protanopia gives blue -0.003882, which becomes 0.
    /// </summary>
    private static double[] Simulate(SKColor c, double[,] m)
    {
        double[] rgb = [Linear(c.Red), Linear(c.Green), Linear(c.Blue)];
        return [.. Enumerable.Range(0, 3).Select(i => Math.Clamp(m[i, 0] * rgb[0] + m[i, 1] * rgb[1] + m[i, 2] * rgb[2], 0, 1))];
    }

    /// <summary>
    /// Undoes the sRGB curve. Byte 10 (0.0392) takes the straight part near black, byte 11 (0.0431)
    /// the power part.
    /// </summary>
    private static double Linear(byte v)
    {
        var c = v / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>
    /// Goes through XYZ divided by the D65 white point, so white (1, 1, 1) comes out near L 100
    /// with a and b near 0.
    /// </summary>
    private static double[] Lab(double[] rgb)
    {
        var x = (0.4124 * rgb[0] + 0.3576 * rgb[1] + 0.1805 * rgb[2]) / 0.95047;
        var y = 0.2126 * rgb[0] + 0.7152 * rgb[1] + 0.0722 * rgb[2];
        var z = (0.0193 * rgb[0] + 0.1192 * rgb[1] + 0.9505 * rgb[2]) / 1.08883;
        // The straight branch replaces the cube root near black; F(0) is 16/116, which makes L
        // exactly 0.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return [116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z))];
    }

    private static double Distance(double[] p, double[] q) => Math.Sqrt(p.Zip(q, (a, b) => (a - b) * (a - b)).Sum());
}
