namespace Spider.Tools.Sounds;

/// <summary>
/// Reads the frame headers of an MPEG-1 Layer III stream and checks that frames run back to back from the first
/// byte to the last, with no tags around them: what our encoder settings produce and the game's decoder expects.
/// </summary>
public static class Mp3Frames
{
    public const int SamplesPerFrame = 1152;

    /// <summary>Silence the encoder puts in front (lame's 576) plus the decoder's filter delay (529).</summary>
    public const int LeadingDelay = 576 + 529;

    private static readonly int[] Kbps = [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];
    private static readonly int[] Rates = [44100, 48000, 32000, 0];

    public sealed record Stream(int Frames, int SampleRate, bool Mono)
    {
        public int DecodedSamples => Frames * SamplesPerFrame;

        public double Seconds => (double)DecodedSamples / SampleRate;
    }

    /// <exception cref="InvalidDataException">When anything but back-to-back MPEG-1 Layer III frames is found.</exception>
    public static Stream Read(ReadOnlySpan<byte> data)
    {
        int frames = 0, rate = 0, offset = 0;
        var mono = true;
        while (offset < data.Length)
        {
            if (data.Length - offset < 4) throw new InvalidDataException($"truncated frame header at byte {offset}");
            var h = data.Slice(offset, 4);
            if (h[0] != 0xFF || (h[1] & 0xFE) != 0xFA) throw new InvalidDataException($"no MPEG-1 Layer III frame at byte {offset}");
            int kbps = Kbps[h[2] >> 4], frameRate = Rates[(h[2] >> 2) & 3], padding = (h[2] >> 1) & 1;
            if (kbps == 0 || frameRate == 0) throw new InvalidDataException($"bad bit rate or sample rate at byte {offset}");
            if (rate != 0 && frameRate != rate) throw new InvalidDataException($"sample rate changes at byte {offset}");
            rate = frameRate;
            mono &= h[3] >> 6 == 3;
            var length = 144 * kbps * 1000 / frameRate + padding;
            if (offset + length > data.Length) throw new InvalidDataException($"frame at byte {offset} runs past the end");
            offset += length;
            frames++;
        }

        if (frames == 0) throw new InvalidDataException("no frames");
        return new Stream(frames, rate, mono);
    }
}
