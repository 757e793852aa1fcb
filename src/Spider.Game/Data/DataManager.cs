namespace Spider.Game.Data;

using Spider.Engine.Storage;

/// <summary>
/// Typed view of everything kept in the preference store. Nothing is cached: every getter reads the
/// store and every setter writes through, so all parts see a change at once.
/// </summary>
public sealed partial class DataManager
{
    private static DataManager? instance;

    private readonly PreferenceStore store;

    public DataManager(PreferenceStore store)
    {
        this.store = store;
        statistics = [new Statistics(store, "0"), new Statistics(store, "1"), new Statistics(store, "2")];
    }

    /// <summary>The app's one data manager, over the app's preference store; created on first use.</summary>
    public static DataManager Instance => instance ??= new DataManager(PreferenceStore.Default);

    public PreferenceStore Store => store;

    /// <summary>Writes the store to disk.</summary>
    public void Save() => store.Save();

    /// <summary>The number of deals in the winnable list loaded at start; bounds the WinID counters.</summary>
    public int WinBoardLength { get; set; }

    // Settings
    private static readonly FlagPref unRestrictedDeal = new(MyString.SETTING_UNRESTRICTEDDEAL, false);
    private static readonly FlagPref soundControl = new(MyString.SETTING_SOUND_CONTROL, true);
    private static readonly FlagPref timesMoves = new(MyString.SETTING_TIMES_MOVES, true);
    private static readonly FlagPref lockOrientation = new(MyString.SETTING_LOCK_ORIENTATION, false);
    private static readonly IntPref orientation = new(MyString.SETTING_ORIENTATION, 1);
    private static readonly FlagPref tapMove = new(MyString.SETTING_TAP_MOVE, true);
    private static readonly FlagPref winAnimation = new(MyString.SETTING_WINANIMATION, true);
    private static readonly FlagPref autoHint = new(MyString.SETTING_AUTOHINTS, true);
    private static readonly FlagPref solverHints = new(MyString.SETTING_SOLVERHINTS, false);
    private static readonly FlagPref leftHandMode = new(MyString.SETTING_LEFTHANDMODE, false);
    private static readonly IntPref difficulty = new(MyString.SETTING_DIFFICULTY, 0);
    private static readonly TextPref cardFront = new(MyString.SETTING_CARDS_FRONT, "card_front1");
    private static readonly TextPref cardBack = new(MyString.SETTING_CARDS_BACK, "card_back1");
    private static readonly TextPref background = new(MyString.SETTING_BG, "bg_1");

    /// <summary>Current screen orientation code, stored when the lock is switched on; the interface reads it from the
    /// window's shape, a table without one stays portrait.</summary>
    public Func<int> CurrentScreenOrientation { get; set; } = () => 1;

    public bool SettingUnRestrictedDeal { get => unRestrictedDeal.Read(store); set => unRestrictedDeal.Write(store, value); }
    public bool SettingSoundControl { get => soundControl.Read(store); set => soundControl.Write(store, value); }
    public bool SettingTimesMoves { get => timesMoves.Read(store); set => timesMoves.Write(store, value); }

    public bool SettingLockOrientation
    {
        get => lockOrientation.Read(store);
        set
        {
            if (value) SettingOrientation = CurrentScreenOrientation();
            lockOrientation.Write(store, value);
        }
    }

    public int SettingOrientation { get => orientation.Read(store); set => orientation.Write(store, value); }
    public bool SettingTapMove { get => tapMove.Read(store); set => tapMove.Write(store, value); }
    public bool SettingWinAnimation { get => winAnimation.Read(store); set => winAnimation.Write(store, value); }
    public bool SettingAutoHint { get => autoHint.Read(store); set => autoHint.Write(store, value); }
    public bool SettingSolverHints { get => solverHints.Read(store); set => solverHints.Write(store, value); }
    public bool SettingLeftHandMode { get => leftHandMode.Read(store); set => leftHandMode.Write(store, value); }
    public int SettingDifficulty { get => difficulty.Read(store); set => difficulty.Write(store, value); }
    public string SettingCardFront { get => cardFront.Read(store); set => cardFront.Write(store, value); }
    public string SettingCardBack { get => cardBack.Read(store); set => cardBack.Write(store, value); }
    public string SettingBG { get => background.Read(store); set => background.Write(store, value); }
}
