/*
 * Checks how theme names, suits and layouts turn into sprites, and what is handed out when a name
 * is unknown. The constructor gives each test its own preference store and a manager initialised
 * over the packaged bundle, with "backgroundextend" registered but not present. Tests set
 * CurrentLayout themselves before asking for a background. The last test builds a second manager
 * over the same data to follow pictures that were decoded before Init.
 */
namespace Spider.Game.Tests.Resources;

using Spider.Engine.Logging;
using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Resources;

/// <summary>Lookups over the packaged bundle "internalab" copied beside the tests.</summary>
public class ResoucesManagerTests
{
    private readonly DataManager data = new(new PreferenceStore());
    private readonly ResoucesManager res;

    public ResoucesManagerTests()
    {
        var assets = new ABAssets("Bundle", data.Store);
        assets.AddABAsset(ResoucesManager.internalab, null, 0, 0);
        // Registered without a file behind it, which is what the missing-download test relies on.
        assets.AddABAsset(ResoucesManager.backgroundextend, null, 0, -1);
        res = new ResoucesManager { Assets = assets, Data = data };
        res.Init();
    }

    [Fact]
    public void InitListsThemesAndLoadsTheirRecords()
    {
        // the shipped lists open with the defaults; every listed theme has its unlock record
        Assert.Equal("card_front1", res.cardfrontNames[0]);
        Assert.Equal("card_back1", res.cardbackNames[0]);
        Assert.Equal("bg_1", res.backgroudNames[0]);
        // Data is filled by Init, so a listed theme without a record would fail here before the
        // game asks for it.
        Assert.All(res.cardfrontNames.Concat(res.cardbackNames).Concat(res.backgroudNames), n => Assert.NotNull(data.FindThemeInfo(n)));
        Assert.NotNull(res.GetDayItem(true));
        Assert.NotSame(res.GetDayItem(true), res.GetDayItem(false));
    }

    /// <summary>
    /// The sprite's name is suit × 13 + number: 3 × 13 + 12 = 51 and 2 × 13 + 5 = 31. Suit 4 lies
    /// past the four real ones, and 4 × 13 + 0 = 52 is the shadow's picture.
    /// </summary>
    [Theory]
    [InlineData(3, 12, "card_front1", "51")]
    [InlineData(0, 0, "card_front1", "0")]
    [InlineData(4, 0, "card_front1", "52")]        // the shadow
    [InlineData(2, 5, "no_such_front", "31")]      // unknown theme falls back to the default
    public void CardFrontBySuitAndNumber(int suit, int number, string theme, string sprite) =>
        Assert.Equal(sprite, res.GetCardFront(suit, number, theme)!.Name);

    [Fact]
    public void UnknownCardBackFallsBackAndIsStoredUnderTheDefault()
    {
        // The fallback is cached under the name it really has, so the unknown name gets no entry
        // and later lookups share one sprite.
        var back = res.GetCardBack("no_such_back");
        Assert.Equal("card_back1", back!.Name);
        Assert.False(res.cardbacks.ContainsKey("no_such_back"));
        Assert.Same(back, res.cardbacks["card_back1"]);
        Assert.Equal("52", res.GetCardBackShadow("anything")!.Name);
    }

    [Theory]
    [InlineData(0, "bg_1_portrait")]
    [InlineData(1, "bg_1_portrait")]
    [InlineData(2, "bg_1_landscape")]
    [InlineData(3, "bg_1_landscape")]
    public void BackgroundFollowsTheLayout(int layout, string sprite)
    {
        res.CurrentLayout = () => layout;
        Assert.Equal(sprite, res.GetBGSprite("bg_1")!.Name);
    }

    [Fact]
    public void BackgroundOnlyInTheMissingDownloadShowsDefaultAndLogs()
    {
        using var log = new LogCapture();
        res.CurrentLayout = () => 0;
        // The lookup gives the default and logs the name that was asked for, so the player sees a
        // background and the log tells which one was missing.
        Assert.Equal("bg_1_portrait", res.GetBGSprite("bg_extend_7")!.Name);
        Assert.Contains(log.Messages, m => m.Text == "backgroudextend:False  backgroud asstes not find bg_extend_7");
        Assert.Equal("bg_1", res.GetBackgroundBrand("bg_extend_7")!.Name);
        Assert.Contains(log.Messages, m => m.Text == "backgroudextend:False  BackGroudBrand asstes not find bg_extend_7");
        Assert.Equal("card_front1", res.GetCardFrontBrand("nope")!.Name);
    }

    [Fact]
    public void PicturesDecodedAheadAreTheOnesTheThemesHandOutFromTheBundleOpenedAhead()
    {
        var assets = new ABAssets("Bundle", data.Store);
        assets.AddABAsset(ResoucesManager.internalab, null, 0, 0);
        // Prepared for landscape, which must agree with layout 2 below; a portrait lookup would
        // ask for a different picture and leave this one untaken.
        var pictures = FirstPictures.Prepare(assets.Get(ResoucesManager.internalab)!.FilePath, ResoucesManager.DefaultBackground,
            landscape: true, ResoucesManager.DefaultCardBack);
        Assert.Equal(3, pictures.Count); // the landscape background, the card back and its shadow

        var ahead = new ResoucesManager { Assets = assets, Data = data, CurrentLayout = () => 2 };
        // Handed over before Init, so that Init takes the bundle already opened, as the Same check
        // shows.
        ahead.UseFirstPictures(pictures);
        ahead.Init();
        Assert.Same(pictures.Bundle, assets.Get(ResoucesManager.internalab)!.ab);

        // Each of these three lookups takes one prepared picture out, bringing the count from 3 to
        // 0.
        Assert.Equal("bg_1_landscape", ahead.GetBGSprite(ResoucesManager.DefaultBackground)!.Name);
        Assert.Equal(ResoucesManager.DefaultCardBack, ahead.GetCardBack(ResoucesManager.DefaultCardBack)!.Name);
        Assert.Equal(ResoucesManager.ShadowSprite, ahead.GetCardBackShadow(ResoucesManager.DefaultCardBack)!.Name);
        // every prepared picture was taken: none was decoded a second time
        Assert.Equal(0, pictures.Count);
    }
}
