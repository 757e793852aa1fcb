namespace Spider.Game.Tests.Themes;

using System.Numerics;
using Spider.Game.Localization;
using Spider.Game.Resources;

public class PlainCardsTests
{
    [Fact]
    public void WithoutTheCardPicturesTheTableShowsPlainCardsAndSaysSoOnce()
    {
        // a version key newer than the packaged bundle sends the lookup to the data folder, where there is no copy
        using var f = new ThemeFixture(stored: d => d.Store.SetInt("Bundle/" + ResoucesManager.internalab, 5));

        Assert.True(f.Scene.Resources.UsingPlainCards);
        Assert.Equal(LocalizationKeys.PlainCards, f.Ui.ToastText);
        var size = new Vector2(PlainCardArt.Width, PlainCardArt.Height);
        Assert.All(f.Scene.Game.AllCards, c => Assert.Equal(size, c.image!.Sprite!.Size));
        var faces = f.Scene.Game.AllCards.Where(c => c.isFront).ToList();
        Assert.NotEmpty(faces);
        Assert.All(faces, c => Assert.Equal((c.suit * 13 + c.number).ToString(System.Globalization.CultureInfo.InvariantCulture), c.image!.Sprite!.Name));

        f.Host.StepSeconds(6);
        Assert.Null(f.Ui.ToastText);
        // the theme panel still opens, offering the defaults
        var panel = f.Open(0);
        f.Settle();
        Assert.Equal(["card_front1"], panel.Entries(0).Select(e => e.theme));
    }
}
