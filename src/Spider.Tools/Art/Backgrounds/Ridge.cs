namespace Spider.Tools.Art.Backgrounds;

using SkiaSharp;

/// <summary>One ridge of a scene: its base as a share of the height, its height and longest wave in size units, its colour.</summary>
public sealed record RidgeLayer(float Base, float Amplitude, float Wave, SKColor Colour);

/// <summary>Skylines for landscape backgrounds: a sum of a few sine waves, the same for the same seed.</summary>
public static class Ridge
{
    /// <summary>
    /// The area under a ridge line across <paramref name="width"/>, down to <paramref name="bottom"/>: the line
    /// wanders around <paramref name="baseY"/> by up to <paramref name="amplitude"/>, its longest wave
    /// <paramref name="wavelength"/> long, each further wave half as long and <paramref name="roughness"/> as high.
    /// </summary>
    public static SKPath Area(float width, float bottom, float baseY, float amplitude, float wavelength, uint seed, float roughness = 0.45f, int waves = 4)
    {
        var p = new SKPath();
        p.MoveTo(0, bottom);
        const float step = 4f;
        for (float x = 0; x <= width + step; x += step)
            p.LineTo(x, baseY + Height(x, amplitude, wavelength, seed, roughness, waves));
        p.LineTo(width + step, bottom);
        p.Close();
        return p;
    }

    /// <summary>The ridge's offset from its base at <paramref name="x"/>, within ±<paramref name="amplitude"/>.</summary>
    public static float Height(float x, float amplitude, float wavelength, uint seed, float roughness = 0.45f, int waves = 4)
    {
        float sum = 0, norm = 0, a = 1, length = wavelength;
        for (var k = 0; k < waves; k++)
        {
            var phase = Noise.Unit((uint)k, 17u, seed) * 2 * MathF.PI;
            sum += a * MathF.Sin(x * 2 * MathF.PI / length + phase);
            norm += a;
            a *= roughness;
            length *= 0.5f + Noise.Unit((uint)k, 29u, seed) * 0.12f;
        }
        return amplitude * sum / norm;
    }
}
