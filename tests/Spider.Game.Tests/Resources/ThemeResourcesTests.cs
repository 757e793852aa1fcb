/*
 * Covers where the theme pictures come from besides the packaged bundle: the player's photos, the
 * downloaded backgrounds and plain cards drawn from code. Resources builds a manager whose data
 * folder and photo folder are both this test's temporary folder, so a test sets its scene by
 * writing files there first. Photos are added before Init, which builds the theme lists the tests
 * then read. Managers made in one test share the same data and preference store.
 */
namespace Spider.Game.Tests.Resources;

using System.Numerics;
using Spider.Engine.IO;
using Spider.Engine.Logging;
using Spider.Engine.Rendering;
using Spider.Engine.Storage;
using Spider.Game.Data;
using Spider.Game.Resources;
using Spider.Game.Tests.Common;

/// <summary>The player's photos, the extra backgrounds and the cards drawn from code when the packaged pictures are damaged.</summary>
public sealed class ThemeResourcesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("themes-").FullName;
    private readonly DataManager data = new(new PreferenceStore());

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>Resources over the shipped "internalab"; "backgroundextend" lives in this test's folder.</summary>
    private ResoucesManager Resources(Action<ABAssets>? register = null)
    {
        var assets = new ABAssets("Bundle", data.Store, folder);
        // A test that passes register takes over the registration of "internalab", so that it can
        // point the lookup at a damaged copy.
        if (register is null) assets.AddABAsset(ResoucesManager.internalab, null, 0, 0);
        else register(assets);
        assets.AddABAsset(ResoucesManager.backgroundextend, null, 0, -1);
        return new ResoucesManager { Assets = assets, Data = data, path = folder };
    }

    private static Sprite Photo(int width, int height) =>
        new(TestPictures.Gradient(width, height).ToTexture("photo"), null, new Vector2(0.5f, 0.5f), "photo");

    [Fact]
    public void PhotosBecomeACardShapedBackAndABackgroundListedFirst()
    {
        var res = Resources();
        // Neither photo has the card's shape, so sizes equal to the rim's can only come from
        // cutting.
        var background = Photo(300, 200);
        res.AddUserBackground(background);
        res.AddUserCardBack(Photo(120, 90));
        res.Init();

        Assert.Equal(MyString.USER_CB, res.cardbackNames[0]);
        Assert.Equal(MyString.USER_BG, res.backgroudNames[0]);
        var rim = res.cardBackRim!;
        // both previews and the back are the rim's size: cut to the card, not the photo's shape
        Assert.Equal(new Vector2(rim.Width, rim.Height), res.GetCardBack(MyString.USER_CB)!.Size);
        Assert.Equal(new Vector2(rim.Width, rim.Height), res.GetBackgroundBrand(MyString.USER_BG)!.Size);
        // One portrait and one landscape layout: a photo has no variant for either, so the very
        // same sprite is expected in both.
        foreach (var layout in new[] { 0, 2 })
        {
            res.CurrentLayout = () => layout;
            Assert.Same(background, res.GetBGSprite(MyString.USER_BG));
        }
    }

    /// <summary>
    /// Null means that no file is written at all. The cut-off picture loses its last 40 bytes, so
    /// it starts as a proper PNG and fails only further on.
    /// </summary>
    public static TheoryData<string, byte[]?> StartPhotos => new()
    {
        { "missing", null },
        { "not a picture", "hello"u8.ToArray() },
        { "cut off", TestPictures.Png(80, 60)[..^40] },
    };

    [Theory]
    [MemberData(nameof(StartPhotos))]
    public void AnUnusablePhotoAtStartLeavesTheDefaultTheme(string what, byte[]? bytes)
    {
        if (bytes is not null) File.WriteAllBytes(Path.Combine(folder, MyString.USER_BG), bytes);
        // The card back is good in each case, to show that one bad photo does not stop the other.
        File.WriteAllBytes(Path.Combine(folder, MyString.USER_CB), TestPictures.Jpeg(90, 120));
        using var log = new LogCapture();
        var res = Resources();
        res.LoadUserPhotos();
        res.Init();
        res.CurrentLayout = () => 0;

        Assert.DoesNotContain(MyString.USER_BG, res.backgroudNames);
        // A saved choice may still name the photo, so asking for it must give the default
        // background.
        Assert.Equal("bg_1_portrait", res.GetBGSprite(MyString.USER_BG)!.Name);
        // The error is expected only where a file was there to read; for the missing one nothing
        // is claimed about the log.
        if (bytes is not null) Assert.True(log.Contains(LogLevel.Error, "Photo " + MyString.USER_BG + " not loaded"), what);
        Assert.True(res.cardbackNames[0] == MyString.USER_CB, what); // the good one still comes in
    }

    [Fact]
    public void AFinishedDownloadAddsItsBackgroundsInOrderAndAFailedOneSaysSo()
    {
        var shipped = Path.Combine(AppPaths.StreamingAssets, "server", "spider_2", "backgroundextend");
        // File.Copy does not create folders, so the bundle's place has to exist first.
        Directory.CreateDirectory(Path.Combine(folder, "Bundle"));
        File.Copy(shipped, Path.Combine(folder, "Bundle", ResoucesManager.backgroundextend));
        var res = Resources();
        var failures = 0;
        res.ShowDownloadFailed = () => failures++;
        res.Init(); // found on the device at start: its list joins the built-in one
        var atStart = res.backgroudNames.ToList();
        Assert.Contains("bg_9", atStart);

        // Init is not run on this second manager, so the backgrounds it reports come from
        // DownloadExtendEnd alone.
        var fresh = Resources();
        fresh.ShowDownloadFailed = () => failures++;
        var added = new List<string>();
        // The bundle file is already on the device, yet a reported failure must add nothing: the
        // flag decides, not the file. The player is told once.
        fresh.DownloadExtendEnd(false, ResoucesManager.backgroundextend, added.Add);
        Assert.Equal((1, 0), (failures, added.Count));

        fresh.DownloadExtendEnd(true, ResoucesManager.backgroundextend, added.Add);
        // The order is the bundle's own; sorting by text would put bg_10 before bg_9.
        Assert.Equal(["bg_9", "bg_10", "bg_11", "bg_12", "bg_13", "bg_14"], added);
        Assert.Equal(1, failures);
        // The unlock records come in together with the names, so a new background can be locked at
        // once.
        Assert.Equal(2, fresh.Data.FindThemeInfo("bg_14")!.unlock_count);
        Assert.NotNull(fresh.GetBackgroundBrand("bg_12"));
        Assert.Equal("bg_12_landscape", fresh.GetBGSprite("bg_12")!.Name);
    }

    [Fact]
    public void DamagedCardPicturesGivePlainCardsDrawnFromCode()
    {
        // a stale version key sends the lookup to the data folder, where the copy is damaged
        Directory.CreateDirectory(Path.Combine(folder, "Bundle"));
        // Four bytes cannot be opened as a bundle, so none of the packaged pictures can be used.
        File.WriteAllBytes(Path.Combine(folder, "Bundle", ResoucesManager.internalab), [1, 2, 3, 4]);
        using var log = new LogCapture();
        var res = Resources(a => a.AddABAsset(ResoucesManager.internalab, null, 0, -1));
        res.Init();

        Assert.True(res.UsingPlainCards);
        Assert.True(log.Contains(LogLevel.Error, "plain cards"));
        // Only the default names are listed, but other names, such as "card_front2" below, must
        // still give a plain card because saved choices may hold them.
        Assert.Equal(["card_front1"], res.cardfrontNames);
        Assert.Equal(["card_back1"], res.cardbackNames);
        // Counts through the deck as suit i / 13 and number i % 13, so 51 becomes suit 3, number
        // 12. A repeated sprite would make the distinct count fall below 52.
        var faces = Enumerable.Range(0, 52).Select(i => res.GetCardFront(i / 13, i % 13, "card_front2")!).ToList();
        Assert.Equal(52, faces.Distinct().Count());
        Assert.All(faces, f => Assert.Equal(new Vector2(PlainCardArt.Width, PlainCardArt.Height), f.Size));
        Assert.Equal("51", res.GetCardFront(3, 12, "card_front1")!.Name);
        Assert.NotNull(res.GetCardBack("card_back3"));
        Assert.NotNull(res.GetCardBackShadow("card_back3"));
        Assert.NotNull(res.GetCardFrontBrand("card_front1"));
        // the rank is drawn: an ace and a king of one suit differ in their corners
        var ace = res.GetCardFront(2, 0, "card_front1")!.Texture.RawPixels!;
        var king = res.GetCardFront(2, 12, "card_front1")!.Texture.RawPixels!;
        Assert.NotEqual(Corner(ace), Corner(king));
    }

    /// <summary>
    /// Copies a block 28 pixels wide and 32 high starting at (10, 10). With four bytes a pixel, row
    /// y starts at (y × Width + 10) × 4 and gives 112 bytes, 3584 in all.
    /// </summary>
    private static byte[] Corner(byte[] rgba) =>
        [.. Enumerable.Range(10, 32).SelectMany(y => rgba.Skip((y * PlainCardArt.Width + 10) * 4).Take(28 * 4))];
}
