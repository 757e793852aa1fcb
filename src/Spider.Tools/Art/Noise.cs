namespace Spider.Tools.Art;

/// <summary>A position hash: the same "random" value for the same inputs on every run and machine.</summary>
public static class Noise
{
    public static uint Hash(uint x, uint y, uint seed)
    {
        var h = x * 0x9E3779B1u ^ y * 0x85EBCA77u ^ seed * 0xC2B2AE3Du;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }

    /// <summary>A value in [0, 1).</summary>
    public static float Unit(uint x, uint y, uint seed) => (Hash(x, y, seed) & 0xFFFFFF) / (float)0x1000000;
}
