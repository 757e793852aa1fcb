namespace Spider.Game.Data;

using Spider.Engine.Storage;

public sealed partial class DataManager
{
    /// <summary>One record per difficulty: 0 one suit, 1 two suits, 2 four suits.</summary>
    public readonly Statistics[] statistics;

    /// <summary>Per-difficulty statistics; each key is its base name followed by the difficulty.</summary>
    public sealed class Statistics
    {
        private readonly PreferenceStore store;

        public Statistics(PreferenceStore store, string id)
        {
            this.store = store;
            this.id = id;
        }

        public readonly string id;

        // every figure is a count, a time in seconds or a score (which a long game takes below 0): none may wrap
        // when added to
        private int Get(string baseKey) => Clamp(baseKey, store.GetInt(baseKey + id, 0));
        private void Set(string baseKey, int value) => store.SetInt(baseKey + id, Clamp(baseKey, value));

        private static int Clamp(string baseKey, int value) => baseKey is MyString.HIGHTEST_SCORE or MyString.AVERAGE_SCORE
            ? Math.Clamp(value, -CountPref.Max, CountPref.Max)
            : CountPref.Clamp(value);

        public int GameWon { get => Get(MyString.GAMES_WON); set => Set(MyString.GAMES_WON, value); }
        public int GameLost { get => Get(MyString.GAMES_LOST); set => Set(MyString.GAMES_LOST, value); }
        public int GameSWT { get => Get(MyString.SHORTEST_WINNGING_TIME); set => Set(MyString.SHORTEST_WINNGING_TIME, value); }
        public int GameLWT { get => Get(MyString.LONGEST_WINNGING_TIME); set => Set(MyString.LONGEST_WINNGING_TIME, value); }
        public int GameAWT { get => Get(MyString.AVERAGE_WINNGING_TIME); set => Set(MyString.AVERAGE_WINNGING_TIME, value); }
        public int GameFWM { get => Get(MyString.FREWETS_WINNING_MOVES); set => Set(MyString.FREWETS_WINNING_MOVES, value); }
        public int GameMWM { get => Get(MyString.MOST_WINNING_MOVES); set => Set(MyString.MOST_WINNING_MOVES, value); }
        public int GameAWM { get => Get(MyString.AVERAGE_WINNGING_MOVES); set => Set(MyString.AVERAGE_WINNGING_MOVES, value); }
        public int GameWWU { get => Get(MyString.WINS_WITHOUT_UNDO); set => Set(MyString.WINS_WITHOUT_UNDO, value); }
        public int HightestScore { get => Get(MyString.HIGHTEST_SCORE); set => Set(MyString.HIGHTEST_SCORE, value); }
        public int AverageScore { get => Get(MyString.AVERAGE_SCORE); set => Set(MyString.AVERAGE_SCORE, value); }
        public int CWS { get => Get(MyString.CURRENT_WINNING_STREAK); set => Set(MyString.CURRENT_WINNING_STREAK, value); }
        public int HWS { get => Get(MyString.HIGHTEST_WINNING_STREAK); set => Set(MyString.HIGHTEST_WINNING_STREAK, value); }

        /// <summary>Won share of finished games, 0..1.</summary>
        public float GameWonRate
        {
            get
            {
                var won = GameWon;
                return won == 0 ? 0f : (float)won / (won + GameLost);
            }
        }

        /// <summary>Counts a won game of <paramref name="seconds"/> whole seconds; averages drop the fraction.</summary>
        public void AddWin(int seconds, int moves, int score, bool usedUndo)
        {
            var w = GameWon;
            GameWon = w + 1;
            GameAWT = (int)(((long)w * GameAWT + seconds) / (w + 1));
            if (GameSWT == 0 || seconds < GameSWT) GameSWT = seconds;
            if (GameLWT < seconds) GameLWT = seconds;
            GameAWM = (int)(((long)w * GameAWM + moves) / (w + 1));
            if (GameFWM == 0 || moves < GameFWM) GameFWM = moves;
            if (GameMWM < moves) GameMWM = moves;
            if (!usedUndo) GameWWU += 1;
            AverageScore = (int)(((long)w * AverageScore + score) / (w + 1));
            if (HightestScore < score) HightestScore = score;
            CWS += 1;
            if (HWS < CWS) HWS = CWS;
        }

        /// <summary>Counts an abandoned game: one more loss, and the streak ends.</summary>
        public void AddLoss()
        {
            GameLost += 1;
            CWS = 0;
        }

        /// <summary>Sets all thirteen stored values of this difficulty to 0.</summary>
        public void Reset()
        {
            foreach (var key in Keys) Set(key, 0);
        }

        private static readonly string[] Keys =
        [
            MyString.GAMES_WON, MyString.GAMES_LOST, MyString.SHORTEST_WINNGING_TIME, MyString.LONGEST_WINNGING_TIME,
            MyString.AVERAGE_WINNGING_TIME, MyString.FREWETS_WINNING_MOVES, MyString.MOST_WINNING_MOVES,
            MyString.AVERAGE_WINNGING_MOVES, MyString.WINS_WITHOUT_UNDO, MyString.HIGHTEST_SCORE,
            MyString.AVERAGE_SCORE, MyString.CURRENT_WINNING_STREAK, MyString.HIGHTEST_WINNING_STREAK,
        ];
    }

    /// <summary>The statistics of a difficulty; an out-of-range value falls back to one suit.</summary>
    public Statistics StatisticsOf(int difficulty) =>
        difficulty >= 0 && difficulty < statistics.Length ? statistics[difficulty] : statistics[0];
}
