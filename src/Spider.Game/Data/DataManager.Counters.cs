/*
 * Exposes counters, flags, dates and deal positions kept in the store as typed properties. Each
 * static pref holds only a key and a default; a property hands it this instance's store on every
 * read or write, so no value is cached here. Most properties pass the value straight through.
 * Reading FirstShowUndoTip or cardAniIndex also writes to the store, so those two must not be read
 * merely to look. The three WinID properties check their range in the getter and wrap to the start
 * of the range in the setter.
 */
namespace Spider.Game.Data;

public sealed partial class DataManager
{
    /// <summary>
    /// The second argument is what a read gives while the key is missing, so a new player starts
    /// with 5.
    /// </summary>
    private static readonly CountPref magicCount = new(MyString.MAGICCOUNT, 5);
    private static readonly CountPref usedMagicCount = new(MyString.USED_MAGIC_COUNT, 0);
    private static readonly CountPref usedMagicCountAll = new(MyString.USED_MAGIC_COUNT_ALL, 0);
    private static readonly FlagPref autoShowMagic = new(MyString.AUTO_SHOW_MAGIC, false);
    private static readonly FlagPref isUndo = new(MyString.IS_UNDO, false);
    private static readonly CountPref realWinCount = new(MyString.REAL_WIN_COUNT, 0);
    private static readonly CountPref realGameCount = new(MyString.REAL_GAME_COUNT, 0);
    private static readonly CountPref launchCount = new(MyString.LAUNCHCOUNT, 0);
    private static readonly TextPref firstInTime = new(MyString.FIRSTINTIME, "");
    /// <summary>
    /// The default has to be true: the getter stores false on its first read, and that is how the
    /// first showing is told from later ones.
    /// </summary>
    private static readonly FlagPref firstShowUndoTip = new(MyString.FirstShowUndoTip, true);
    private static readonly FlagPref notAd = new(MyString.NOTAD, false);
    private static readonly FlagPref canShowFb = new(MyString.CAN_SHOW_FEEDBACK, true);
    private static readonly TextPref levelTime = new(MyString.LEVELTIME, "");
    private static readonly FlagPref achievementBronze = new(MyString.Achievement_bronze, false);
    private static readonly FlagPref achievementSilver = new(MyString.Achievement_silver, false);
    private static readonly FlagPref achievementGold = new(MyString.Achievement_gold, false);
    private static readonly FlagPref achievementPlatinum = new(MyString.Achievement_platinum, false);
    private static readonly FlagPref achievementDiamond = new(MyString.Achievement_diamond, false);
    private static readonly FlagPref achievementKing = new(MyString.Achievement_king, false);
    private static readonly IntPref aniIndex = new(MyString.CARDANIINDEX, 0);
    private static readonly IntPref winIdOne = new(MyString.WIN_ID_ONE, 0);
    private static readonly IntPref winIdTwo = new(MyString.WIN_ID_TWO, 0);
    /// <summary>
    /// The default is the start of the four-suit range; 0 would lie outside what WinIDFour accepts.
    /// </summary>
    private static readonly IntPref winIdFour = new(MyString.WIN_ID_FOUR, FourSuitFirstDeal);

    /// <summary>Deals 0..9999 serve one and two suits; four suits start here.</summary>
    public const int FourSuitFirstDeal = 10000;

    /// <summary>The fixed rotation of win animations.</summary>
    public readonly int[] cardAniIndexs =
    [
        26, 24, 28, 27, 0, 7, 8, 25, 29, 1, 9, 10, 22, 26, 24, 2, 11, 13, 23, 28, 27, 3, 12, 16, 25, 29,
        4, 14, 17, 22, 26, 24, 5, 15, 18, 23, 28, 27, 6, 19, 20, 21, 25, 29,
    ];

    /// <summary>
    /// Nothing is held in memory, so a step such as MagicCount-- is a read of the store followed by
    /// a separate write.
    /// </summary>
    public int MagicCount { get => magicCount.Read(store); set => magicCount.Write(store, value); }
    public int UsedMagicCount { get => usedMagicCount.Read(store); set => usedMagicCount.Write(store, value); }
    public int UsedMagicCountAll { get => usedMagicCountAll.Read(store); set => usedMagicCountAll.Write(store, value); }
    public bool IsAutoShowMagic { get => autoShowMagic.Read(store); set => autoShowMagic.Write(store, value); }
    public bool IsUndo { get => isUndo.Read(store); set => isUndo.Write(store, value); }
    public int RealWinCount { get => realWinCount.Read(store); set => realWinCount.Write(store, value); }
    public int RealGameCount { get => realGameCount.Read(store); set => realGameCount.Write(store, value); }
    public int LaunchCount { get => launchCount.Read(store); set => launchCount.Write(store, value); }

    /// <summary>Date text of the first launch; empty until it is written.</summary>
    public string FirstInTime { get => firstInTime.Read(store); set => firstInTime.Write(store, value); }

    /// <summary>True exactly once: reading clears it.</summary>
    public bool FirstShowUndoTip
    {
        // The flag is copied before it is overwritten, so the caller gets the old value. A caller
        // that needs the answer twice must keep it in a variable, as a second read gives false.
        get
        {
            var first = firstShowUndoTip.Read(store);
            firstShowUndoTip.Write(store, false);
            return first;
        }
    }

    public bool NotAD { get => notAd.Read(store); set => notAd.Write(store, value); }
    public bool CanShowFB { get => canShowFb.Read(store); set => canShowFb.Write(store, value); }

    /// <summary>When the app last went to the background; none when never stored or unreadable.</summary>
    public DateTime? LevelTime
    {
        get
        {
            // Testing the key first keeps a missing time from reaching the parser as the empty
            // default.
            if (!store.HasKey(levelTime.Key)) return null;
            return Utility.TryStr2DateTime(levelTime.Read(store), out var t) ? t : null;
        }
        set
        {
            // Null removes the key, so the getter gives null again. The text written here must
            // stay in a form that TryStr2DateTime reads.
            if (value is { } t) levelTime.Write(store, Utility.DateTime2Str(t));
            else store.DeleteKey(levelTime.Key);
        }
    }

    /// <summary>
    /// Each achievement has its own key; setting one leaves the others as they were.
    /// </summary>
    public bool Achievement_bronze { get => achievementBronze.Read(store); set => achievementBronze.Write(store, value); }
    public bool Achievement_silver { get => achievementSilver.Read(store); set => achievementSilver.Write(store, value); }
    public bool Achievement_gold { get => achievementGold.Read(store); set => achievementGold.Write(store, value); }
    public bool Achievement_platinum { get => achievementPlatinum.Read(store); set => achievementPlatinum.Write(store, value); }
    public bool Achievement_diamond { get => achievementDiamond.Read(store); set => achievementDiamond.Write(store, value); }
    public bool Achievement_king { get => achievementKing.Read(store); set => achievementKing.Write(store, value); }

    /// <summary>The stored place in the win animations' rotation, read without moving it.</summary>
    public int CardAniCursor => aniIndex.Read(store);

    /// <summary>Reads the next win animation number and advances the rotation.</summary>
    public int cardAniIndex
    {
        // The rotation has 44 places, 0 to 43. At place 0 this returns 26 and stores 1; at place
        // 43 it returns 29 and stores 0. A stored 50 counts as place 0, though CardAniCursor would
        // still show 50 until this getter runs.
        get
        {
            var p = aniIndex.Read(store);
            if (p < 0 || p >= cardAniIndexs.Length) p = 0; // a damaged position restarts the rotation
            aniIndex.Write(store, p + 1 == cardAniIndexs.Length ? 0 : p + 1);
            return cardAniIndexs[p];
        }
    }

    // A stored counter outside its range (a damaged store, or one left by a longer list) starts its range
    // again rather than dealing an index that is not proven for this difficulty.
    public int WinIDOne
    {
        // The fallback is only returned, not written back, so a damaged value stays in the store
        // until the next set.
        get => InRange(winIdOne.Read(store), 0, WinBoardLength, 0);
        set => winIdOne.Write(store, value >= WinBoardLength ? 0 : value);
    }

    public int WinIDTwo
    {
        get => InRange(winIdTwo.Read(store), 0, FourSuitFirstDeal, 0);
        // Advancing from 9999 writes 10000, which wraps to 0 and keeps this counter below the
        // four-suit deals. A negative value is stored as given, but reads back as 0.
        set => winIdTwo.Write(store, value >= FourSuitFirstDeal ? 0 : value);
    }

    public int WinIDFour
    {
        // A stored 9999 reads as 10000, because this range starts at the first four-suit deal
        // instead of 0.
        get => InRange(winIdFour.Read(store), FourSuitFirstDeal, WinBoardLength, FourSuitFirstDeal);
        set => winIdFour.Write(store, value >= WinBoardLength ? FourSuitFirstDeal : value);
    }

    /// <summary>
    /// The end is exclusive: with first 0 and end 10000, 9999 passes and 10000 gives the fallback.
    /// </summary>
    private static int InRange(int value, int first, int end, int fallback) => value >= first && value < end ? value : fallback;
}
