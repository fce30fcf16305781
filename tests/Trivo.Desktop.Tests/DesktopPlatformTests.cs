/*
 * Covers which addresses the desktop platform will open and how its clipboard behaves. The address
 * tests swap the system opener for a delegate that records calls, so nothing is launched. The
 * clipboard is tested twice: through SDL, which needs a live video driver, and in the headless
 * variant, which needs none.
 */
using SDL;

namespace Trivo.Desktop.Tests;

public class DesktopPlatformTests
{
    /// <summary>
    /// Besides foreign schemes, the refused rows cover addresses without a host or recipient, a
    /// leading space, and a line break that hides a second address behind a valid one.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/privacy", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/a?b=c#d", true)]
    [InlineData("mailto:support@example.com", true)]
    [InlineData("mailto:support@example.com?subject=Trivo%20feedback", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/etc/passwd", false)]
    [InlineData("C:\\Windows\\notepad.exe", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("steam://run/1", false)]
    [InlineData("data:text/html,hi", false)]
    [InlineData("example.com", false)]
    [InlineData("https://", false)]
    [InlineData("https:///path", false)]
    [InlineData("mailto:", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nfile:///etc/passwd", false)]
    public void Only_web_and_mail_addresses_are_openable(string url, bool openable)
    {
        Assert.Equal(openable, DesktopPlatform.IsOpenableUrl(url));
    }

    [Fact]
    public void A_refused_address_never_reaches_the_system_and_is_logged()
    {
        var opened = new List<string>();
        var platform = DesktopPlatform.CreateWith(u =>
        {
            opened.Add(u);
            return true;
        });
        using var log = new LogCapture();

        Assert.False(platform.OpenUrl("file:///home/me/.ssh/id_rsa"));
        Assert.True(platform.OpenUrl("https://example.com/store"));

        // One refused and one accepted address go through the same platform, so this list proves
        // both that the opener works and that the refused one was held back.
        Assert.Equal(["https://example.com/store"], opened);
        var warning = Assert.Single(log.Warnings);
        Assert.Contains("file:///home/me/.ssh/id_rsa", warning);
    }

    [Fact]
    public void The_clipboard_round_trips_text_through_SDL()
    {
        // The dummy driver lets SDL start without a display. The hint must be set before the
        // window opens, since SDL picks its driver when video starts, and override priority beats
        // an environment variable.
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            using var window = SdlWindow.TryOpen("Trivo", 450, 800, out string error);
            Assert.True(window != null, error);
            var platform = DesktopPlatform.CreateSdl();

            Assert.True(platform.SetClipboardText("邀请码 TRIVO-42 🎉"));
            Assert.Equal("邀请码 TRIVO-42 🎉", platform.GetClipboardText());
            Assert.True(platform.SetClipboardText(string.Empty));
            Assert.Equal(string.Empty, platform.GetClipboardText());
        }
        finally
        {
            // Hints are process-wide, so later tests would inherit the dummy driver without this.
            // The window is already disposed here, because its using scope ends with the try
            // block.
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        }
    }

    [Fact]
    public void The_headless_clipboard_keeps_what_was_set()
    {
        var platform = DesktopPlatform.CreateHeadless();
        Assert.Equal(string.Empty, platform.GetClipboardText());
        Assert.True(platform.SetClipboardText("邀请码 TRIVO-42"));
        Assert.Equal("邀请码 TRIVO-42", platform.GetClipboardText());
    }
}
