/*
 * Lays out a 44-byte header followed by the samples, all little-endian and at Track.SampleRate;
 * the literal offsets hold only while the header keeps exactly these fields.
 */
namespace Spider.Tools.Sounds;

using System.Buffers.Binary;

/// <summary>A 16-bit mono PCM .wav file, for listening to and inspecting the effects outside the game.</summary>
public static class WavFile
{
    public static byte[] Bytes(ReadOnlySpan<short> pcm)
    {
        var dataBytes = pcm.Length * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // Counts the bytes after this field: 44 - 8 = 36 of header plus the data. 1000 samples
        // make 2000 data bytes, so 2036 here in a file of 2044.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), Track.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), Track.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), dataBytes);
        for (var i = 0; i < pcm.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(44 + 2 * i), pcm[i]);
        return b;
    }
}
