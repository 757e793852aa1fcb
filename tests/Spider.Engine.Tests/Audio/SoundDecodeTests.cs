/*
 * Checks that SoundBank.Decode turns a file into a sound without an audio device, and that a
 * silent bank can take such a sound over. The decoding tests compare lengths in seconds or expect
 * null; the last test follows one sound from Decode through Add to a source that plays it.
 */
namespace Spider.Engine.Tests.Audio;

using Spider.Engine.Audio;

public class SoundDecodeTests
{
    private static string Shipped(string file) => Path.Combine(Paths.RepoRoot, "src", "Spider.App", "StreamingAssets", "Sound", file);

    [Fact]
    public void AShippedEffectDecodesWithoutADeviceAndLosesItsLeadingFrames()
    {
        using var whole = SoundBank.Decode(Shipped("移动.mp3"));
        using var trimmed = SoundBank.Decode(Shipped("移动.mp3"), skipFrames: 1105);

        Assert.NotNull(whole);
        Assert.NotNull(trimmed);
        // 8 MP3 frames of 1152 samples at 44.1 kHz, less the 1105 skipped
        Assert.Equal(8 * 1152 / 44100f, whole.Seconds, 4);
        // 9216 - 1105 = 8111 samples, so about 0.1839 s against 0.2090 s for the whole sound.
        Assert.Equal((8 * 1152 - 1105) / 44100f, trimmed.Seconds, 4);
    }

    [Fact]
    public void AFileThatIsNoSoundOrIsMissingDecodesToNothing()
    {
        var junk = Path.Combine(Path.GetTempPath(), "spider-junk-" + Guid.NewGuid() + ".mp3");
        File.WriteAllBytes(junk, [1, 2, 3, 4, 5, 6, 7, 8, 9]);
        try
        {
            Assert.Null(SoundBank.Decode(junk));
            Assert.Null(SoundBank.Decode(junk + ".gone"));
        }
        finally
        {
            File.Delete(junk);
        }
    }

    [Fact]
    public void ASilentBankTakesADecodedSoundWithItsLengthAndItsSourcesNeverSound()
    {
        using var bank = SoundBank.Silent();
        var decoded = SoundBank.Decode(Shipped("打开.mp3"), skipFrames: 1105)!;
        // Read before Add, because the bank takes the sound over: adding the same object a second
        // time throws.
        var seconds = decoded.Seconds;

        Assert.True(bank.Add("open", decoded));
        Assert.True(bank.IsLoaded("open"));
        Assert.Equal(seconds, bank.LengthOf("open"));
        Assert.Throws<InvalidOperationException>(() => bank.Add("again", decoded));

        var source = bank.CreateSource();
        source.Clip = "open";
        source.Play();
        Assert.False(source.IsPlaying);
        Assert.False(bank.Play("open"));
    }
}
