/*
 * Exercises the bridge through which the game hands links and copied text to the desktop. Links
 * end in a recording delegate instead of the system's opener, while clipboard text goes through
 * SDL itself on its dummy video driver. The address rows match those of the platform tests, so the
 * same rule is checked at this entry point as well.
 */
using SDL;

namespace Trivo.Desktop.Tests;

/// <summary>The desktop's native bridge: what reaches the system's link opener and clipboard.</summary>
public sealed class DesktopUtilsTests
{
    /// <summary>
    /// xUnit builds a new instance for each case, so the list starts empty every time.
    /// </summary>
    private readonly List<string> _opened = new();

    /// <summary>
    /// Supplies a fixed 720 by 1280 size and an opener that reports success after noting the
    /// address.
    /// </summary>
    private DesktopUtils Bridge() => new(() => (720, 1280), url =>
    {
        _opened.Add(url);
        return true;
    });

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
    public void Only_web_and_mail_addresses_reach_the_system_and_a_refused_one_is_logged(string url, bool openable)
    {
        using var log = new LogCapture();

        Bridge().JumpAppStoreUrl(url);

        Assert.Equal(openable ? [url] : [], _opened);
        // The whole warning is compared, so an accepted address must log nothing and a refused one
        // exactly this line. For an empty address the quotes stand empty.
        Assert.Equal(openable ? [] : ["not opening '" + url + "': only http, https and mailto addresses are opened"], log.Warnings);
    }

    [Fact]
    public void Copied_text_reaches_the_system_clipboard_through_SDL()
    {
        SDL3.SDL_SetHintWithPriority(SDL3.SDL_HINT_VIDEO_DRIVER, "dummy", SDL_HintPriority.SDL_HINT_OVERRIDE);
        try
        {
            // The window stays open for the whole test because SDL's clipboard needs its video
            // subsystem running.
            using var window = SdlWindow.TryOpen("Trivo", 450, 800, out string error);
            Assert.True(window != null, error);
            var bridge = Bridge();

            bridge.Clipboard("分享", "邀请码 TRIVO-42 🎉");
            // Reading from SDL directly proves that the text left the bridge; the next line checks
            // the bridge's own way back.
            Assert.Equal("邀请码 TRIVO-42 🎉", SDL3.SDL_GetClipboardText());
            Assert.Equal("邀请码 TRIVO-42 🎉", bridge.ClipboardText);
            bridge.Clipboard("分享", string.Empty);
            // A null from the binding counts as empty here, so either form shows that the
            // clipboard was cleared.
            Assert.Equal(string.Empty, SDL3.SDL_GetClipboardText() ?? string.Empty);
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_VIDEO_DRIVER);
        }
    }
}
