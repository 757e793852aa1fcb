namespace Spider.Tools.Sounds;

using System.Diagnostics;

/// <summary>Debian's lame MP3 encoder, run as a child process on 16-bit mono PCM.</summary>
public sealed class Lame(string executable)
{
    /// <summary>
    /// Mono at the top VBR quality: at 128 kbit/s CBR even a steady tone came back 0.4 dB low, at V0 it keeps its
    /// peak. No LAME/Info tag frame (-t): it holds no date, but the game's decoder does not read it and would play
    /// it as a frame of silence (26 ms) in front of every effect.
    /// </summary>
    private static readonly string[] EncodeOptions = ["--quiet", "-m", "m", "-V", "0", "-t"];

    private static readonly string[] DecodeOptions = ["--quiet", "--decode", "-t"];

    /// <summary>The given path, or lame on the PATH; null when there is none.</summary>
    public static Lame? Find(string? path = null)
    {
        if (path != null) return File.Exists(path) ? new Lame(path) : null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, "lame");
            if (File.Exists(candidate)) return new Lame(candidate);
        }

        return null;
    }

    /// <summary>The first line of lame's version text, e.g. "LAME 64bits version 3.100 (http://lame.sf.net)".</summary>
    public string Version() => Run(["--version"]).Split('\n')[0].Trim();

    public byte[] Encode(ReadOnlySpan<short> pcm) => Convert(WavFile.Bytes(pcm), "in.wav", EncodeOptions, "out.mp3");

    /// <summary>Decodes back to samples; lame's decoder drops its own filter delay, not the encoder's.</summary>
    public short[] Decode(byte[] mp3)
    {
        var bytes = Convert(mp3, "in.mp3", DecodeOptions, "out.pcm");
        var pcm = new short[bytes.Length / 2];
        Buffer.BlockCopy(bytes, 0, pcm, 0, pcm.Length * 2);
        return pcm;
    }

    // through files, not pipes: lame's libsndfile input seeks, which fails on a pipe; and lame tells an input's
    // kind by its extension (an .mp3 under another name decodes as something else)
    private byte[] Convert(byte[] input, string inputName, string[] options, string outputName)
    {
        var work = Directory.CreateTempSubdirectory("spider-lame-");
        try
        {
            string from = Path.Combine(work.FullName, inputName), to = Path.Combine(work.FullName, outputName);
            File.WriteAllBytes(from, input);
            Run([.. options, from, to]);
            return File.ReadAllBytes(to);
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    private string Run(IEnumerable<string> arguments)
    {
        var start = new ProcessStartInfo(executable)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments) start.ArgumentList.Add(a);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + executable);
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{executable} failed ({process.ExitCode}): {stderr.Result.Trim()}");
        return stdout;
    }
}
