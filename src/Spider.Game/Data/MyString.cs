/*
 * Holds the key texts under which the game's data is stored, some fixed values, and two helpers
 * that build strings. The constants are compile-time texts, and their values rather than their
 * names decide which stored entry is found. Format joins pieces as they are, while AppendFormat
 * fills placeholders and is what Utility uses for date texts and mail addresses. Both helpers
 * reuse a builder kept per thread and clear it at the start of each call.
 */
namespace Spider.Game.Data;

using System.Globalization;
using System.Text;
using Spider.Engine.Logging;

/// <summary>Every preference key as a named constant, a few fixed texts, and two shared text builders.</summary>
public static class MyString
{
    // Settings
    public const string SETTING_UNRESTRICTEDDEAL = "SETTING_UNRESTRICTEDDEAL";
    /// <summary>
    /// Here and below, changing a value makes entries already stored under the old one unreachable,
    /// while renaming the constant alone does not.
    /// </summary>
    public const string SETTING_SOUND_CONTROL = "SETTING_SOUND_CONTROL";
    public const string SETTING_TIMES_MOVES = "SETTING_TIMES_MOVES";
    public const string SETTING_LOCK_ORIENTATION = "SETTING_LOCK_ORIENTATION";
    public const string SETTING_ORIENTATION = "SETTING_ORIENTATION";
    public const string SETTING_TAP_MOVE = "SETTING_TAP_MOVE";
    public const string SETTING_WINANIMATION = "SETTING_WINANIMATION";
    public const string SETTING_AUTOHINTS = "SETTING_AUTOHINTS";
    public const string SETTING_SOLVERHINTS = "SETTING_SOLVERHINTS";
    public const string SETTING_LEFTHANDMODE = "SETTING_LEFTHANDMODE";
    public const string SETTING_DIFFICULTY = "SETTING_DIFFICULTY";
    public const string SETTING_CARDS_FRONT = "SETTING_CARDS_FRONT";
    public const string SETTING_CARDS_BACK = "SETTING_CARDS_BACK";
    public const string SETTING_BG = "SETTING_BG";

    // Counters, flags and markers
    public const string MAGICCOUNT = "MAGIC_COUNT";
    public const string USED_MAGIC_COUNT = "USED_MAGIC_COUNT";
    public const string USED_MAGIC_COUNT_ALL = "USED_MAGIC_COUNT_ALL";
    public const string AUTO_SHOW_MAGIC = "AUTO_SHOW_MAGIC";
    public const string IS_UNDO = "IS_UNDO";
    public const string REAL_WIN_COUNT = "REAL_WIN_COUNT";
    public const string REAL_GAME_COUNT = "REAL_GAME_COUNT";
    public const string LAUNCHCOUNT = "LAUNCH_COUNT";
    /// <summary>
    /// The value differs from the constant's name and has its own spelling; entries are found only
    /// under exactly this text.
    /// </summary>
    public const string FIRSTINTIME = "FIRST_LANCH_TIME";
    public const string FirstShowUndoTip = "First_Show_Undo_Tip";
    public const string NOTAD = "NOT_AD";
    public const string CAN_SHOW_FEEDBACK = "CAN_SHOW_FEEDBACK";
    public const string LEVELTIME = "LEVELTIME";
    public const string Achievement_bronze = "ACHIEVEMENT_BRONZE";
    public const string Achievement_silver = "ACHIEVEMENT_SILVER";
    public const string Achievement_gold = "ACHIEVEMENT_GOLD";
    public const string Achievement_platinum = "ACHIEVEMENT_PLATINUM";
    public const string Achievement_diamond = "ACHIEVEMENT_DIAMOND";
    public const string Achievement_king = "ACHIEVEMENT_KING";
    public const string CARDANIINDEX = "CARDANIINDEX";
    public const string WIN_ID_ONE = "WIN_ID_ONE";
    public const string WIN_ID_TWO = "WIN_ID_TWO";
    public const string WIN_ID_FOUR = "WIN_ID_FOUR";

    // Statistics key bases; the difficulty index is appended
    public const string GAMES_WON = "GAMES_WON";
    public const string GAMES_LOST = "GAMES_LOST";
    /// <summary>
    /// The spelling varies among these keys, WINNGING here but WINNING in FREWETS_WINNING_MOVES, so
    /// take the constant instead of typing a key by pattern.
    /// </summary>
    public const string SHORTEST_WINNGING_TIME = "SHORTEST_WINNGING_TIME";
    public const string LONGEST_WINNGING_TIME = "LONGEST_WINNGING_TIME";
    public const string AVERAGE_WINNGING_TIME = "AVERAGE_WINNGING_TIME";
    public const string FREWETS_WINNING_MOVES = "FREWETS_WINNING_MOVES";
    public const string MOST_WINNING_MOVES = "MOST_WINNING_MOVES";
    public const string AVERAGE_WINNGING_MOVES = "AVERAGE_WINNGING_MOVES";
    public const string WINS_WITHOUT_UNDO = "WINS_WITHOUT_UNDO";
    public const string HIGHTEST_SCORE = "HIGHTEST_SCORE";
    public const string AVERAGE_SCORE = "AVERAGE_SCORE";
    public const string CURRENT_WINNING_STREAK = "CURRENT_WINNING_STREAK";
    public const string HIGHTEST_WINNING_STREAK = "HIGHTEST_WINNING_STREAK";

    // Saved game
    public const string GAME_MODE = "GAME_MODE";
    public const string GAMEDATA_DIFFICULT = "GAMEDATA_DIFFICULT";
    public const string INITIAL_BRAND = "INITIAL_BRAND";
    public const string DEAL_CODE = "DEAL_CODE";
    public const string HAVE_DATA = "HAVE_DATA";
    public const string CURRENT_MOVES = "CURRENT_MOVES";
    public const string CURRENT_TIME = "CURRENT_TIME";
    public const string CURRENT_SCORE = "CURRENT_SCORE";
    public const string UNDO_INFO = "UNDO_INFO";

    // Daily challenges
    public const string DAILY_DIC = "DAILY_DIC";
    public const string DAILY_CHOOSE_ID = "DAILY_CHOOSE_ID";

    // The player's own photos
    public const string USER_BG = "userdefined-background";
    /// <summary>
    /// A setting's value, not a key: OldSettings compares the old "cardback" text with it and
    /// stores it as the card back. It has an underscore where USER_BG has a hyphen, and the
    /// comparison is exact.
    /// </summary>
    public const string USER_CB = "userdefined_backcard";

    // Fixed texts; hosts are configuration of this build
    public const string EMAIL_TITLE = "Solitaire Support";
    public const string EMAIL_TEXT = "Edit My Suggestion";
    public const string EMAIL_COM = "support@corvane.example";
    public const string PACKAGE_ID = "com.corvane.game.spider.solitaire";
    public const string HTML_POLICY = "https://corvane.example/support/spider_policy.html";
    /// <summary>
    /// Joined at compile time, so a new PACKAGE_ID changes this address too.
    /// </summary>
    public const string HTML_GRADE = "https://store.example/store/apps/details?id=" + PACKAGE_ID;

    // Builders shared by the calls of one thread (each scene runs on its own), never re-entrant.
    [ThreadStatic] private static StringBuilder? formatCache;
    /// <summary>
    /// Kept apart from formatCache, so an argument whose ToString calls Format does not wipe the
    /// text being built here. Neither field has an initializer, since one would run for a single
    /// thread only; each thread creates its builder on first use.
    /// </summary>
    [ThreadStatic] private static StringBuilder? appendCache;

    /// <summary>The texts joined with nothing between them.</summary>
    public static string Format(params string[] texts)
    {
        // Format(GAMES_LOST, "1") gives "GAMES_LOST1"; a null piece adds nothing, and no pieces
        // give an empty text.
        var formatBuilder = formatCache ??= new StringBuilder();
        formatBuilder.Clear();
        foreach (var t in texts) formatBuilder.Append(t);
        // ToString makes a separate string, so the next call's Clear cannot change a text already
        // handed out.
        return formatBuilder.ToString();
    }

    /// <summary>The format with "{0}", "{1}", … replaced by the arguments.</summary>
    public static string AppendFormat(string format, params object?[] args)
    {
        var appendBuilder = appendCache ??= new StringBuilder();
        // Also drops the partial text that a failed call may have left behind.
        appendBuilder.Clear();
        try
        {
            // The invariant culture keeps numbers alike in every device language, which Utility
            // needs to read its own date texts back.
            appendBuilder.AppendFormat(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // Reached by an unmatched brace or an index without an argument, such as "{1}" with
            // one argument. The caller gets the format back with its placeholders unfilled instead
            // of an exception.
            Log.Error("Bad format text: " + format);
            return format;
        }
        return appendBuilder.ToString();
    }
}
