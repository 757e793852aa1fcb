/*
 * Carries the settings of the earlier release over into the DataManager, one key after another.
 * Convert hands each key with its write action to Int, Flag or Text, which run the action only
 * when the key is there and readable, and answer whether it is there at all. A value of the wrong
 * type is logged and the current setting stays. The last step, the feedback permission, is written
 * for any file.
 */
namespace Spider.Game.Data.Migration;

using System.Globalization;
using Spider.Engine.Logging;
using Spider.Engine.Timing;

/// <summary>The earlier Android release's settings file ("user_setting") into today's settings.</summary>
public static class OldSettings
{
    /// <summary>
    /// Its kind is unspecified and AddMilliseconds keeps that, so no time zone shift creeps in:
    /// 86400000 gives 1970-01-02 00:00.
    /// </summary>
    private static readonly DateTime Epoch = new(1970, 1, 1);

    /// <summary>Converts each key the file holds; true when it held any but "firstin".</summary>
    public static bool Convert(IOldPreferences? old, DataManager data, IClock clock)
    {
        // no file at all (every desktop): nothing to convert, not even the defaults written below
        if (old is null) return false;
        // Each step uses |=, which runs its right side even when found is already true; with ||
        // the keys after the first hit would not be converted.
        var found = false;
        found |= Int(old, "LAUNCH_CNT", n =>
        {
            // A stored 4 becomes 5. The first start time is written only along with this count, so
            // a file with "firstin" alone converts nothing here and does not count as found.
            data.LaunchCount = n + 1;
            data.FirstInTime = Utility.DateTime2Str(FirstIn(old, clock));
        });
        found |= Int(old, "magicStickNum", n => data.MagicCount = n);
        // Only their presence counts here; their values are read at the end for CanShowFB.
        found |= old.Contains("FLAG_TEN") | old.Contains("rted");
        found |= Flag(old, "adblk", v => data.NotAD = v);
        found |= Text(old, "level", t =>
        {
            if (int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)) data.SettingDifficulty = level;
            else Log.Warning("Old setting \"level\" is not a number: \"" + t + "\"; difficulty kept");
        });
        found |= Text(old, "sound_value", t => data.SettingSoundControl = t == "1");
        found |= Flag(old, "timemoves", v => data.SettingTimesMoves = v);
        found |= Text(old, "orientation", t => Orientation(t, data));
        found |= Flag(old, "tapmove", v => data.SettingTapMove = v);
        found |= Flag(old, "autoHint", v => data.SettingAutoHint = v);
        found |= Flag(old, "victoryAnim", v => data.SettingWinAnimation = v);
        found |= Flag(old, "leftHand", v => data.SettingLeftHandMode = v);
        found |= old.Contains("new_card_file");
        found |= Text(old, "background", t =>
        {
            // Other background names leave the setting as it is, though the key still counts as
            // found.
            if (t == MyString.USER_BG) data.SettingBG = MyString.USER_BG;
        });
        found |= Text(old, "cardback", t =>
        {
            if (t == MyString.USER_CB) data.SettingCardBack = MyString.USER_CB;
        });

        // written whenever there is a file: one with neither key allows the feedback request
        data.CanShowFB = !(Bool(old, "FLAG_TEN") || Bool(old, "rted"));
        return found;
    }

    /// <summary>"firstin" is milliseconds since 1970-01-01 00:00, taken as they are, without a time zone.</summary>
    private static DateTime FirstIn(IOldPreferences old, IClock clock)
    {
        if (!old.Contains("firstin")) return clock.Now;
        if (old.GetLong("firstin") is { } ms)
        {
            // A number beyond the range of DateTime ends in the same warning and current time as a
            // value that is no number.
            try
            {
                return Epoch.AddMilliseconds(ms);
            }
            catch (ArgumentOutOfRangeException)
            {
            }
        }
        Log.Warning("Old setting \"firstin\" is not a time; the first launch counts from now");
        return clock.Now;
    }

    private static void Orientation(string text, DataManager data)
    {
        switch (text)
        {
            case "0":
                data.SettingLockOrientation = false;
                break;
            case "1":
            case "2":
                // locking stores the screen's orientation first; the old one is written after it
                data.SettingLockOrientation = true;
                // "1" becomes 1 and "2" becomes 3; a text other than these and "0" changes neither
                // setting.
                data.SettingOrientation = text == "1" ? 1 : 3;
                break;
        }
    }

    /// <summary>
    /// A missing key and a value that is not a boolean both give false.
    /// </summary>
    private static bool Bool(IOldPreferences old, string key) => old.Contains(key) && old.GetBoolean(key) == true;

    private static bool Int(IOldPreferences old, string key, Action<int> write) => Convert(old, key, old.GetInt(key), write);

    private static bool Flag(IOldPreferences old, string key, Action<bool> write) => Convert(old, key, old.GetBoolean(key), write);

    private static bool Text(IOldPreferences old, string key, Action<string> write)
    {
        if (!old.Contains(key)) return false;
        if (old.GetString(key) is { } text) write(text);
        else Log.Warning("Old setting \"" + key + "\" is not a text; not converted");
        return true;
    }

    /// <summary>
    /// The value is fetched before the key is checked, so it is ignored for a missing key. A
    /// present but unreadable value still returns true. Strings go through Text, because T must be
    /// a struct.
    /// </summary>
    private static bool Convert<T>(IOldPreferences old, string key, T? value, Action<T> write) where T : struct
    {
        if (!old.Contains(key)) return false;
        if (value is { } v) write(v);
        else Log.Warning("Old setting \"" + key + "\" is not a " + typeof(T).Name + "; not converted");
        return true;
    }
}
