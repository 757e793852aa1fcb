namespace Spider.Engine.IO;

using System.Globalization;

/// <summary>Names for copies kept aside: a prefix, the time, and a count when that name is taken already.</summary>
public static class DatedName
{
    /// <summary>
    /// <paramref name="prefix"/> followed by <paramref name="now"/> as yyyyMMddHHmmss, with "-1", "-2"... added while a
    /// file or folder of that name exists, so that a second copy in the same second never replaces the first.
    /// </summary>
    public static string Free(string prefix, DateTime now)
    {
        var stamped = prefix + now.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
        var name = stamped;
        for (var n = 1; File.Exists(name) || Directory.Exists(name); n++) name = stamped + "-" + n.ToString(CultureInfo.InvariantCulture);
        return name;
    }
}
