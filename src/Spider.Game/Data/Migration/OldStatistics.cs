namespace Spider.Game.Data.Migration;

using Spider.Engine.Logging;

/// <summary>The earlier Android release's statistics object into the statistics of the three difficulties.</summary>
public static class OldStatistics
{
    private static readonly string[] Levels = ["getEasy", "getMed", "getHard"];

    /// <summary>The old getter and the statistic it fills. Average moves, average score and the streaks were not kept.</summary>
    private static readonly (string Getter, Action<DataManager.Statistics, int> Write)[] Values =
    [
        ("getWonCnt", (s, v) => s.GameWon = v),
        ("getLostCnt", (s, v) => s.GameLost = v),
        ("getShortestWonTime", (s, v) => s.GameSWT = v),
        ("getLongestWonTime", (s, v) => s.GameLWT = v),
        ("getAverageWonTime", (s, v) => s.GameAWT = v),
        ("getFewestWonMoves", (s, v) => s.GameFWM = v),
        ("getMostWonMoves", (s, v) => s.GameMWM = v),
        ("getWonWithoutUndoCnt", (s, v) => s.GameWWU = v),
        ("getHighestSocre", (s, v) => s.HightestScore = v),
    ];

    public static void Convert(IOldObject old, DataManager data)
    {
        for (var d = 0; d < Levels.Length; d++)
        {
            if (old.CallObject(Levels[d]) is not { } level)
            {
                Log.Warning("Old statistics have no \"" + Levels[d] + "\"; those of difficulty " + d + " are kept");
                continue;
            }
            foreach (var (getter, write) in Values)
            {
                if (level.Call<int>(getter) is { } v) write(data.statistics[d], v);
                else Log.Warning("Old statistic \"" + Levels[d] + "." + getter + "\" is not a number; not converted");
            }
        }
    }
}
