/*
 * Tests the update prompt in two layers. The tables check the plain decisions of UpdatePrompt at
 * launch and after a deal; the async tests serve a config from a local fixture, open the real
 * panel and press its buttons. The config must be served before OpenAfterDeal runs, because the
 * checker handed to it supplies the update type.
 */
namespace Spider.Game.Tests.GamePanels;

using Spider.Engine.Input;
using Spider.Game.Common;
using Spider.Game.Services;
using Spider.Game.Tests.Services;
using Spider.Game.Tests.UI;
using Spider.Game.UI;
using Spider.Game.UI.Panels;

public class UpdatePanelTests
{
    [Theory]
    // launch count, reward waiting, update type → what opens at game start
    [InlineData(1, true, 3, null)] // never on the first launch
    [InlineData(2, true, 3, UIPanelType.Reward)] // a waiting reward comes first
    [InlineData(2, false, 0, null)]
    [InlineData(2, false, 1, UIPanelType.Update)]
    [InlineData(2, false, 2, UIPanelType.Update)]
    [InlineData(5, false, 3, UIPanelType.Update)]
    [InlineData(2, false, 4, null)]
    public void AtLaunchTheRewardComesBeforeThePrompt(int launches, bool reward, int type, UIPanelType? opens) =>
        Assert.Equal(opens, UpdatePrompt.AtLaunch(launches, reward, type));

    /// <summary>
    /// Interval 3 prompts when the number of games divides by it: 0 and 3 do, 4 does not. Type 3
    /// prompts at 7 games with interval 5, so it looks only at whether a game was started.
    /// </summary>
    [Theory]
    // type, interval, games started since launch → prompt after this deal
    [InlineData(3, 0, 0, false)] // forced: only for games the player started
    [InlineData(3, 0, 1, true)]
    [InlineData(3, 5, 7, true)]
    [InlineData(2, -1, 0, true)] // every deal
    [InlineData(2, -1, 3, true)]
    [InlineData(2, 0, 0, true)] // only the launch deal
    [InlineData(2, 0, 1, false)]
    [InlineData(2, 3, 3, true)] // every third game
    [InlineData(2, 3, 4, false)]
    [InlineData(2, 3, 0, true)]
    [InlineData(1, -1, 2, false)] // type 1 asks at launch only
    [InlineData(0, -1, 2, false)]
    public void AfterADealByTypeAndInterval(int type, int interval, int games, bool opens) =>
        Assert.Equal(opens, UpdatePrompt.AfterDeal(type, interval, games));

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public async Task AForcedUpdateIgnoresTheBackKeyTheMaskAndHasNoCross(int type, bool stays)
    {
        using var server = new UpdateServerFixture();
        await server.Serve(Configs.Update(type, interval: -1));
        using var f = new UiFixture();
        // One started game satisfies type 3, and interval -1 satisfies type 2, so both rows get a
        // panel to test.
        Assert.True(UpdatePrompt.OpenAfterDeal(f.Ui, 1, server.Checker));
        f.Settle();
        var panel = f.Ui.GetPanel<UIUpdatePanel>(UIPanelType.Update);
        Assert.Equal(type, panel.updateType);
        Assert.Equal(!stays, panel.closeButton!.ActiveSelf);

        f.Ui.OnMaskClick();
        f.Settle();
        Assert.Equal(stays ? UIPanelType.Update : UIPanelType.Mask, f.Ui.GetTop());
        // The optional prompt has just been closed by the mask click, so the back key is tried
        // only on the forced one.
        if (!stays) return;

        f.Host.Input.TapKey(Key.Escape);
        f.Host.Step(2);
        f.Settle();
        Assert.Equal(UIPanelType.Update, f.Ui.GetTop());
        Assert.Contains(server.AnalyticsLines, l => l.Contains(UpdateConfigClient.PushShowEvent));
    }

    [Fact]
    public async Task DecliningAForcedUpdateEndsTheAppAndUpdatingKeepsThePrompt()
    {
        using var server = new UpdateServerFixture();
        await server.Serve(Configs.Update(3));
        using var f = new UiFixture();
        UpdatePrompt.OpenAfterDeal(f.Ui, 2, server.Checker);
        f.Settle();
        var panel = f.Ui.GetPanel<UIUpdatePanel>(UIPanelType.Update);
        // Updating opens the store page but leaves the forced prompt up, which is why the same
        // panel can then be declined.
        panel.OnButtonClick(UIPanel.Btn0);
        f.Settle();
        Assert.Equal(UIPanelType.Update, f.Ui.GetTop());
        Assert.Contains("/store/apps/details?id=", Assert.Single(f.Platform.Opened));
        panel.OnButtonClick(UIPanel.Btn1);
        // The fixture's platform counts quit requests, so ending the app can be checked without
        // ending the test run.
        Assert.Equal(1, f.Platform.Quits);
        Assert.Contains(server.AnalyticsLines, l => l.Contains(UpdateConfigClient.PushExitEvent));
    }
}
