/*
 * Builds the readme text in memory from fixed paragraphs and one line for each effect in
 * SoundSet.All; it touches no disk, so a caller has to save the result under FileName.
 */
namespace Spider.Tools.Sounds;

using System.Text;

/// <summary>The readme that ships beside the effects: where they came from and under what terms.</summary>
public static class SoundNotice
{
    public const string FileName = "README.txt";

    public static string Text()
    {
        var text = new StringBuilder();
        text.Append("Sound effects of Spider Solitaire\n\n");
        text.Append("Every file in this folder was synthesised from code by `Spider.Tools sounds`\n");
        text.Append("(src/Spider.Tools/Sounds): sine and FM oscillators, filtered noise from a fixed seed,\n");
        text.Append("and envelopes, then encoded with the lame MP3 encoder. No recordings or samples\n");
        text.Append("from anywhere else were used. The sounds are our own work and are distributed\n");
        text.Append("under the same licence as the rest of the game.\n\n");
        text.Append("To rebuild them (the same bytes every time; needs lame, e.g. apt-get install lame):\n");
        text.Append("    dotnet run --project src/Spider.Tools -c Release -- sounds\n\n");
        text.Append("Files (id: file):\n");
        // Lines follow the order of SoundSet.All, so an effect added there is listed here without
        // a change; the first one reads "undo: 撤销.mp3" after its indent.
        foreach (var e in SoundSet.All) text.Append($"    {e.Id}: {e.FileName}\n");
        return text.ToString();
    }
}
