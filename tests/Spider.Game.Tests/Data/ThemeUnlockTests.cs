/*
 * Checks how themes are unlocked by a countdown kept in the store under the theme's own name.
 * IsThemeUnLock writes the starting count when first asked, UnLockTheme lowers it, and 0 means
 * unlocked.
 */
namespace Spider.Game.Tests.Data;

using Spider.Engine.Storage;
using Spider.Game.Data;

public class ThemeUnlockTests
{
    private readonly PreferenceStore store = new();
    private readonly DataManager data;

    public ThemeUnlockTests()
    {
        data = new DataManager(store);
        data.AddThemeInfo(new DataManager.ThemesInfo
        {
            themeInfos =
            [
                new() { name = "bg_ads", unlock_type = "ads", unlock_count = 2 },
                new() { name = "bg_free", unlock_type = "free" },
            ],
        });
    }

    [Fact]
    public void AdsThemeUnlocksAfterItsCount()
    {
        Assert.False(data.IsThemeUnLock("bg_ads"));
        // The question just asked has already stored the count of 2. The first unlock then leaves
        // 1 and returns false, the second reaches 0 and returns true.
        Assert.Equal(2, store.GetInt("bg_ads"));
        Assert.False(data.UnLockTheme("bg_ads"));
        Assert.False(data.IsThemeUnLock("bg_ads"));
        Assert.True(data.UnLockTheme("bg_ads"));
        Assert.True(data.IsThemeUnLock("bg_ads"));
        Assert.True(data.IsThemeUnLock("bg_ads"));
    }

    [Theory]
    [InlineData("bg_free")]
    [InlineData("no_such_theme")]
    public void FreeOrUnknownThemeIsUnlockedAndStoredAsZero(string name)
    {
        Assert.True(data.IsThemeUnLock(name));
        // The default of 99 shows that the 0 was really written and is not just a missing key.
        Assert.Equal(0, store.GetInt(name, 99));
    }

    [Fact]
    public void FindReturnsFirstOfDuplicates()
    {
        data.AddThemeInfo(new DataManager.ThemesInfo { themeInfos = [new() { name = "bg_free", unlock_type = "ads", unlock_count = 9 }] });
        // Adding appends to the two themes from the constructor without replacing the one of the
        // same name.
        Assert.Equal(3, data.themesInfo.themeInfos.Count);
        Assert.Equal("free", data.FindThemeInfo("bg_free")!.unlock_type);
        // Names are compared with case.
        Assert.Null(data.FindThemeInfo("Bg_free"));
    }
}
