namespace Spider.Tools.Deals;

using System.Text;
using Spider.Game.Game;

/// <summary>Writes deals (as card ids in dealing order) in the win.board text form that
/// <see cref="WinBoardReader"/> reads: codes plus one, single spaces, "\n" between lines, none at the end.</summary>
public static class WinBoardWriter
{
    public static string Format(IEnumerable<int[]> dealsOfIds)
    {
        var text = new StringBuilder();
        foreach (var ids in dealsOfIds)
        {
            if (text.Length > 0) text.Append('\n');
            for (var k = 0; k < ids.Length; k++)
            {
                if (k > 0) text.Append(' ');
                text.Append(WinBoardReader.CodeOf(ids[k]) + 1);
            }
        }
        return text.ToString();
    }

    public static void Write(string path, IEnumerable<int[]> dealsOfIds)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        File.WriteAllText(temp, Format(dealsOfIds), new UTF8Encoding(false));
        File.Move(temp, path, overwrite: true);
    }
}
