/*
 * Checks the shipped sound files from three sides: the folder's contents, the MP3 streams read
 * frame by frame, and the clips rendered afresh from code. Where lame is installed, the sounds
 * command also rebuilds the folder, and its output must equal the shipped bytes. The remaining
 * tests feed broken streams to the frame reader and bad options to the command.
 */
namespace Spider.Tools.Tests.Tools;

using Spider.Tools.Commands;
using Spider.Tools.Sounds;

/// <summary>The thirteen shipped effects: their names, their MP3 streams against the clips, their level and their edges.</summary>
public class SoundsTests
{
    private static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, "StreamingAssets", SoundSet.FolderName);

    /// <summary>The game loads these by name, in this order.</summary>
    private static readonly (string Id, string File)[] Expected =
    [
        ("undo", "撤销.mp3"), ("open", "打开.mp3"), ("deal", "点击发牌.mp3"), ("close", "关闭.mp3"), ("start", "开始.mp3"),
        ("magic", "魔棒.mp3"), ("win", "胜利.mp3"), ("fold", "收牌.mp3"), ("dead", "死局窗口.mp3"), ("hint", "提示.mp3"),
        ("unMove", "无法移动.mp3"), ("shuffle", "洗牌.mp3"), ("move", "移动.mp3"),
    ];

    [Fact]
    public void ShippedFolderHoldsTheThirteenFilesUnderTheirNamesAndTheReadme()
    {
        Assert.Equal(Expected, SoundSet.All.Select(e => (e.Id, e.FileName)));
        var files = Directory.GetFiles(Shipped).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        // Both sides are sorted ordinally because the file system promises no order. An extra file
        // in the folder fails as surely as a missing one.
        Assert.Equal(Expected.Select(e => e.File).Append(SoundNotice.FileName).Order(StringComparer.Ordinal), files);
        Assert.Equal(SoundNotice.Text(), File.ReadAllText(Path.Combine(Shipped, SoundNotice.FileName)));
    }

    [Fact]
    public void EachShippedFileIsA44kMonoMp3JustLongEnoughForItsClip()
    {
        foreach (var effect in SoundSet.All)
        {
            var stream = Mp3Frames.Read(File.ReadAllBytes(Path.Combine(Shipped, effect.FileName)));
            Assert.Equal(44100, stream.SampleRate);
            Assert.True(stream.Mono, effect.FileName);
            // the clip plus the coder's delay, padded to whole frames: never cut, never more than a frame over
            var slack = stream.DecodedSamples - Mp3Frames.LeadingDelay - effect.Render().Length;
            // An MPEG-1 Layer III frame holds 1152 samples, so 0 to 1151 may be left over. A clip
            // that with the delay ends one sample into a frame leaves 1151.
            Assert.InRange(slack, 0, Mp3Frames.SamplesPerFrame - 1);
            Assert.InRange(stream.Seconds, 0.1, effect.Id == "win" ? 2.0 : 0.75);
        }
    }

    [Fact]
    public void ClipsRepeatPeakAtTheCommonLevelHaveSimilarLoudnessAndSilentEdges()
    {
        foreach (var effect in SoundSet.All)
        {
            var clip = effect.Render();
            // Two renders must agree sample for sample; the byte comparison with the shipped files
            // depends on that.
            Assert.Equal(clip, effect.Render());
            Assert.Equal(Master.PeakDb, Level.Db(Level.Peak(clip)), 0.01);
            Assert.InRange(Level.Db(Level.LoudestRms(clip)), -14, -10);
            // starts from nothing and ends at nothing: no click at either end
            Assert.True(Math.Abs(clip[0]) < 1e-3 && clip[^1] == 0, effect.Id);
            // The mean shows any constant offset, which the peak and edge checks could miss.
            Assert.True(Math.Abs(clip.Average()) < 0.01, $"{effect.Id} is off centre");
        }
    }

    [LameFact]
    public void ToolRebuildsTheShippedBytesAndTheDecodedPeaksMeetTheTarget()
    {
        var folder = Directory.CreateTempSubdirectory("sounds-test-").FullName;
        try
        {
            Assert.Equal(0, new SoundsCommand().Run(["--out", folder]));
            // Not null here, since the attribute skips the test when no encoder is found.
            var lame = Lame.Find()!;
            foreach (var name in Expected.Select(e => e.File).Append(SoundNotice.FileName))
            {
                var bytes = File.ReadAllBytes(Path.Combine(folder, name));
                Assert.True(File.ReadAllBytes(Path.Combine(Shipped, name)).AsSpan().SequenceEqual(bytes), name + " differs from the shipped file");
                // The readme is text, so it gets the byte comparison but no decoding.
                if (name == SoundNotice.FileName) continue;
                // Widened to int because Math.Abs throws on the short -32768.
                var peak = Level.Db(lame.Decode(bytes).Max(s => Math.Abs((int)s)) / (double)short.MaxValue);
                // Lossy coding moves the peaks a little, hence 0.75 dB either way instead of the
                // 0.01 allowed for clips.
                Assert.InRange(peak, Master.PeakDb - 0.75, Master.PeakDb + 0.75);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void StreamsThatAreNotBackToBackMp3FramesAreRejected()
    {
        var good = File.ReadAllBytes(Path.Combine(Shipped, "移动.mp3"));
        byte[][] bad =
        [
            [.. "ID3"u8, 4, 0, 0, 0, 0, 0, 0, .. good], // a tag in front
            good[..^1], // last frame cut short
            [.. good, 0, 0, 0, 0, 0], // junk after the last frame
            [],
            [0xFF, 0xF3, 0x90, 0xC4, .. good[4..]], // MPEG-2 header
        ];
        foreach (var data in bad) Assert.Throws<InvalidDataException>(() => Mp3Frames.Read(data));
    }

    [Theory]
    [InlineData(1, "--lame", "/nonexistent/lame")]
    [InlineData(2, "--out")]
    [InlineData(2, "--quiet")]
    public void MissingEncoderOrBadOptionsStopBeforeWriting(int exitCode, params string[] args)
    {
        // Only a name is made up here. The folder must not exist yet, or the last assertion would
        // prove nothing.
        var folder = Path.Combine(Path.GetTempPath(), "sounds-none-" + Guid.NewGuid().ToString("N"));
        // The case's arguments go first, so a lone "--out" is followed by another "--out" where
        // its value belongs.
        Assert.Equal(exitCode, new SoundsCommand().Run([.. args, "--out", folder]));
        Assert.False(Directory.Exists(folder));
    }
}
