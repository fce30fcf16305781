
/*
 * Lets simulated play time pass to test when ReviewMgr offers its rating window and when it stops
 * for good. Play time adds up to a limit of six minutes, which opens the offer on the home screen
 * or lets an unforced OpenGoodWnd through. Rating sets OpenedStore, which ends both the counting
 * and the offer and is read back by a new manager.
 */
namespace Trivo.Game.Tests;

/// <summary>The rating offer: after enough play, never again once the player went to the store, also after a restart.</summary>
public sealed class ReviewMgrTests : IDisposable
{
    private readonly PlayHost _t = MenuGame.Create();

    public void Dispose() => _t.Dispose();

    private GoodWnd? Good => _t.Mgr<ReviewMgr>().Window;

    /// <summary>
    /// The window is null until it is first made, which counts as not shown.
    /// </summary>
    private bool Shown => Good is { } wnd && wnd.IsOpen();

    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(5, 1, true)]
    [InlineData(7, 0, true)]
    [InlineData(0, 1, true)]
    public void The_offer_shows_after_six_minutes_of_play_or_when_forced(int minutes, int force, bool shown)
    {
        _t.Start(12);
        _t.Run(minutes * 60_000, 1000);

        MsgSender.SendInt(MsgId.OpenGoodWnd, force);

        Assert.Equal(shown, Shown);
    }

    [Fact]
    public void The_offer_opens_by_itself_on_the_home_screen_once_its_time_has_come()
    {
        _t.Start(12);
        MsgSender.SendInt(MsgId.OpenMain, BottomBar.HomePage);
        // 359 seconds stay just under the limit of 360, and the next two seconds cross it.
        _t.Run(359_000, 1000);
        Assert.False(Shown);

        _t.Run(2_000, 1000);

        Assert.True(Shown);
        Assert.Equal("如果您喜欢我们的游戏，\n请给我们好评！", ((Trivo.Ui.UiObject)Good!.Root()!.GetChildByPath("_BtmPanel._DescLab")!).Text);
    }

    [Fact]
    public void After_the_rating_the_offer_stops_for_good_also_after_a_restart()
    {
        BridgeSettings.StorePageUrl = "https://store.example/trivo";
        _t.Start(12);
        MsgSender.SendInt(MsgId.OpenGoodWnd, 1);
        _t.Run(500);

        _t.Tap(Good!.GoodButton!);
        _t.Run(500);

        Assert.False(Shown);
        Assert.Equal("https://store.example/trivo", MenuGame.Bridge.LastOpenedUrl);
        Assert.True(MsgSender.SendNil(MsgId.CanReview)!.AsBool());
        // Another 400 seconds would be enough for a new offer, so an unchanged value shows that
        // counting has stopped.
        int played = _t.Mgr<ReviewMgr>().PlayedMs;
        _t.Run(400_000, 1000);
        Assert.Equal(played, _t.Mgr<ReviewMgr>().PlayedMs);
        MsgSender.SendInt(MsgId.OpenGoodWnd, 0);
        Assert.False(Shown);

        // A new process reads the flag the rating stored.
        var again = new ReviewMgr();
        again.InitMgr();
        // One tick above the 360,000 ms limit would make the offer due if the stored flag had not
        // been read in InitMgr.
        again.Tick(400_000);
        Assert.True(again.OpenedStore);
        Assert.False(again.IsOfferDue);
        Assert.Equal(0, again.PlayedMs);
    }

    [Fact]
    public void Without_a_store_page_the_rating_thanks_the_player_and_opens_nothing()
    {
        _t.Start(12);

        MsgSender.SendNil(MsgId.SendGood);

        Assert.Null(MenuGame.Bridge.LastOpenedUrl);
        // The flag is set even though no page could be opened, so the player is not asked again.
        Assert.True(_t.Mgr<ReviewMgr>().OpenedStore);
        Assert.Contains(_t.LogLines, l => l.Message.Contains("no store page"));
    }
}
