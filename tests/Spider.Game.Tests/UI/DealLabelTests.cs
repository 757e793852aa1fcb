/*
 * Checks the words of the deal label for stored, random, daily and uncoded deals, with a text
 * source that shows keys.
 */
namespace Spider.Game.Tests.UI;

using Spider.Game.Common;
using Spider.Game.Game;
using Spider.Game.Localization;
using Spider.Game.UI.Hud;

public class DealLabelTests
{
    [Fact]
    public void TheLabelNamesTheDealByItsCodeAndADailyChallengeByItsDate()
    {
        var texts = KeyTexts.Instance;
        var day = new DateTime(2024, 3, 12);
        // The code's first argument is shown as a suit count: 2 reads as 4 here, and 0 reads as 1
        // below.
        Assert.Equal(string.Format(LocalizationKeys.DealNumber, "4-12345"), UIDealLabel.Words(texts, DealCode.Stored(2, 12345), GameMode.Win, day));
        Assert.Equal(string.Format(LocalizationKeys.DealNumber, "1-R7"), UIDealLabel.Words(texts, DealCode.Random(0, 7), GameMode.Random, day));
        // In daily mode the date replaces the code altogether.
        Assert.Equal("2024-03-12", UIDealLabel.Words(texts, DealCode.Stored(2, 6900), GameMode.Daily, day));
        Assert.Equal("", UIDealLabel.Words(texts, null, GameMode.Win, day)); // a game saved before deals had codes
    }
}
