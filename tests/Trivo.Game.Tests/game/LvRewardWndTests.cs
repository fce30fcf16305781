/*
 * Opens a chest window holding 200 coins on a test host, taps its buttons by name and moves time
 * forward by hand. The host records the incomes, analytics and video requests, and the tests
 * compare these records with the window's own state. A tap has to wait until the opening has run,
 * because the window refuses input before that.
 */
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The coin chest: single or doubled by a video, paid on landing, and its closing action.</summary>
public sealed class LvRewardWndTests : IDisposable
{
    private readonly EndsTestHost _t = new();
    private readonly LvRewardWnd _wnd = new() { Amount = 200 };
    private int _closed;

    public void Dispose() => _t.Dispose();

    private UiButton Btn(string name) => (UiButton)_wnd.Root()!.GetChildByPath("_BtmPanel." + name)!;

    private void Open()
    {
        _wnd.Open();
        // The window drops this action once it has closed, so it is set again for each opening.
        _wnd.OnClosed = () => _closed++;
    }

    [Theory]
    [InlineData("_ClaimBtn", true, 200)]
    [InlineData("_LookAdsBtn", true, 400)]
    public void The_chest_pays_its_coins_once_or_twice_when_they_land(string button, bool watched, int paid)
    {
        _t.Sent.VideoResult = watched;
        Open();
        Assert.Equal("+200", ((UiComponent)_wnd.Root()!.GetChildByPath("_BtmPanel._Item1")!).GetChild("_CoinLab")!.Text);
        Assert.False(_wnd.InputAllowed());
        _t.Run(600);
        Assert.True(_wnd.InputAllowed());

        EndsTestHost.Tap(Btn(button));
        _t.Run(200);
        // At 200 ms the coins are still in flight; an income here would mean that the tap itself
        // had paid.
        Assert.Empty(_t.Sent.Incomes);
        _t.Run(3000);

        // 200 coins times a multiplier of 1 or 2, booked as one sum.
        Assert.Equal([paid], _t.Sent.Incomes);
        Assert.Contains(("InCome", "在线奖励=>" + paid), _t.Sent.Analytics);
        Assert.False(_wnd.IsOpen());
        Assert.Equal(1, _closed);
        Assert.Null(_wnd.OnClosed);
    }

    [Fact]
    public void A_video_not_watched_to_the_end_leaves_the_chest_to_be_claimed_once()
    {
        _t.Sent.VideoResult = false;
        Open();
        _t.Run(600);

        EndsTestHost.Tap(Btn("_LookAdsBtn"));
        _t.Run(500);
        Assert.True(_wnd.IsOpen());
        Assert.Equal(1, _wnd.Multiplier);
        Assert.Empty(_t.Sent.Incomes);

        EndsTestHost.Tap(Btn("_ClaimBtn"));
        _t.Run(3000);
        Assert.Equal([200], _t.Sent.Incomes);
        Assert.Equal(1, _t.Sent.Videos);
    }

    [Fact]
    public void Each_opening_starts_single_again()
    {
        Open();
        _t.Run(600);
        EndsTestHost.Tap(Btn("_LookAdsBtn"));
        _t.Run(3000);
        // The multiplier outlives the close, so the reset to 1 has to come from the next Open.
        Assert.Equal(2, _wnd.Multiplier);

        Open();
        Assert.Equal(1, _wnd.Multiplier);
        Assert.Equal(LocaleText.Format("领取 x{0}", 2), Btn("_LookAdsBtn").Title);
        Assert.Equal(LocaleText.Get("领取"), Btn("_ClaimBtn").Title);
    }
}
