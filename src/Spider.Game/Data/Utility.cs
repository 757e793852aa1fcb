namespace Spider.Game.Data;

using System.Globalization;
using System.Text;

/// <summary>Date text, URL escaping and the mail address of a message.</summary>
public static class Utility
{
    /// <summary>Six numbers without leading zeros: "2019 1 25 9 5 0".</summary>
    public static string DateTime2Str(DateTime time) =>
        MyString.AppendFormat("{0} {1} {2} {3} {4} {5}", time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    /// <summary>Parses date text written by <see cref="DateTime2Str"/> as a local time; throws on other text.</summary>
    public static DateTime Str2DateTime(string text) =>
        TryStr2DateTime(text, out var time) ? time : throw new FormatException("Bad date text: " + text);

    public static bool TryStr2DateTime(string text, out DateTime time)
    {
        time = default;
        var parts = text.Split(' ');
        if (parts.Length != 6) return false;
        var n = new int[6];
        for (var i = 0; i < 6; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out n[i])) return false;
        try
        {
            time = new DateTime(n[0], n[1], n[2], n[3], n[4], n[5], DateTimeKind.Local);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>Form escaping (UTF-8 percent codes), with spaces written as "%20".</summary>
    public static string EscapeURL(string text)
    {
        var sb = new StringBuilder(text.Length * 3);
        foreach (var b in Encoding.UTF8.GetBytes(text))
        {
            var c = (char)b;
            if (c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '-' or '_' or '.' or '*') sb.Append(c);
            else if (c == ' ') sb.Append('+');
            else sb.Append('%').Append(b.ToString("X2", CultureInfo.InvariantCulture));
        }
        return sb.Replace("+", "%20").ToString();
    }

    /// <summary>Opens the mailto address of the message with <paramref name="openUrl"/>.</summary>
    public static void EmailTo(string address, string subject, string body, Action<string> openUrl) =>
        openUrl(MyString.AppendFormat("mailto:{0}?subject={1}&body={2}", address, EscapeURL(subject), EscapeURL(body)));
}
