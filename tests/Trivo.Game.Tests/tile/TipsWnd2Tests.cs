using System.Numerics;
using Trivo.Ui;

namespace Trivo.Game.Tests;

/// <summary>The extra-slot note: its texts and the picture's flight onto the extra-slot button before it closes.</summary>
public sealed class TipsWnd2Tests : IDisposable
{
    private readonly EndsTestHost _t = new();
    private readonly TipsWnd2 _wnd = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void The_picture_flies_for_a_second_onto_the_extra_slot_button_and_then_the_window_closes()
    {
        _wnd.Open();
        _t.Run(600);
        var panel = (UiComponent)_wnd.Root()!.GetChild("_BtmPanel")!;
        Assert.Equal(LocaleText.Get("继续玩！"), panel.GetChild<UiButton>("_PlayBtn")!.Title);
        // The greeting, then on its own line what the extra slot does.
        Assert.Equal(LocaleText.Get("可以多放一个方块哦！") + "\n" + LocaleText.Get("加格子让方块栏在本关多出一格。"), panel.GetChild("_DescLab")!.Text);
        Assert.False(string.IsNullOrEmpty(LocaleText.Get("加格子让方块栏在本关多出一格。")));
        Assert.Equal(LocaleText.Get("加格子"), panel.GetChild("title")!.Text);
        var icon = _wnd.FlyingIcon!;
        var target = _wnd.AddBtnCentre()!.Value;

        EndsTestHost.Tap(panel.GetChild("_PlayBtn")!);
        _t.Run(500);
        Assert.True(_wnd.IsOpen());
        Assert.True(_wnd.IsFlying);
        Assert.DoesNotContain(TipsWnd2.LandSound, _t.Sent.Sounds);
        // Clicks during the flight are swallowed: the flight is not restarted.
        EndsTestHost.Tap(panel.GetChild("_PlayBtn")!);

        _t.Run(520);
        Assert.True(icon.IsDisposed);
        Assert.Single(_t.Sent.Sounds, TipsWnd2.LandSound);
        _t.Run(300);
        Assert.False(_wnd.IsOpen());
        Assert.Empty(_t.Errors);

        // The row's position plus the button's position plus half its size, in the window's space.
        Assert.InRange(Vector2.Distance(new Vector2(26 + 574 + 40, 1080 + 10 + 42), target), 0, 0.01f);
    }

    [Fact]
    public void The_picture_is_on_the_button_when_it_lands()
    {
        _wnd.Open();
        _t.Run(600);
        var icon = _wnd.FlyingIcon!;
        var target = _wnd.AddBtnCentre()!.Value;
        Vector2 landed = default;
        _wnd.Close();
        // Watch the last frame before the landing disposes the picture.
        for (int i = 0; i < 80 && !icon.IsDisposed; i++)
        {
            landed = icon.Position;
            _t.Run(16);
        }

        Assert.InRange(Vector2.Distance(target, landed), 0, 20);
    }
}
