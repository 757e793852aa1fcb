namespace Spider.Tools.Sounds;

/// <summary>What one effect came out as, in the figures the command prints: levels in dBFS, the peak both of the clip and of the decoded MP3.</summary>
public sealed record SoundReport(SoundEffect Effect, double Seconds, double PeakDb, double Mp3PeakDb, double RmsDb, double LoudestRmsDb, int Bytes, bool Written);

/// <summary>Renders an effect, encodes it, checks the MP3 against the clip, and writes it only when its bytes change.</summary>
public sealed class SoundBuilder(Lame lame)
{
    public SoundReport Build(SoundEffect effect, string folder, string? previewFolder = null)
    {
        var clip = effect.Render();
        var pcm = Master.ToPcm16(clip);
        var mp3 = lame.Encode(pcm);
        var stream = Mp3Frames.Read(mp3);
        if (stream.SampleRate != Track.SampleRate || !stream.Mono)
            throw new InvalidDataException($"{effect.FileName}: lame wrote {stream.SampleRate} Hz, mono {stream.Mono}");
        if (stream.DecodedSamples - Mp3Frames.LeadingDelay < pcm.Length)
            throw new InvalidDataException($"{effect.FileName}: {stream.Frames} frames do not hold {pcm.Length} samples");
        var decoded = Array.ConvertAll(lame.Decode(mp3), s => s / (double)short.MaxValue);

        var path = Path.Combine(folder, effect.FileName);
        var written = !File.Exists(path) || !File.ReadAllBytes(path).AsSpan().SequenceEqual(mp3);
        if (written) File.WriteAllBytes(path, mp3);
        if (previewFolder != null) File.WriteAllBytes(Path.Combine(previewFolder, effect.Id + ".wav"), WavFile.Bytes(pcm));

        return new SoundReport(effect, (double)pcm.Length / Track.SampleRate, Level.Db(Level.Peak(clip)), Level.Db(Level.Peak(decoded)),
            Level.Db(Level.Rms(clip)), Level.Db(Level.LoudestRms(clip)), mp3.Length, written);
    }
}
