/*
 * Checks the headless platform bridge inside a booted game process. The constructor attaches one
 * HeadlessUtils to the host's "main" object, and a test calls it as game code would, then reads
 * back what the bridge recorded (last opened address, badge, dim alpha, clipboard text) or the log
 * lines the host received. xUnit builds a new instance for each test case, so the host and the
 * bridge start afresh. Tests assign the static BridgeSettings without putting them back and rely
 * on the reset that GameTestHost hands to its base class.
 */
using Trivo.Engine;

namespace Trivo.Game.Tests;

public sealed class HeadlessUtilsTests : IDisposable
{
    private readonly GameTestHost _t = new();
    private readonly HeadlessUtils _bridge;

    public HeadlessUtilsTests()
    {
        // Main exists only once the host's constructor has run. Field initialisers finish before
        // this body, so it is ready here.
        _bridge = _t.Main.AddComponent(new HeadlessUtils());
    }

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void The_app_open_ad_shows_only_past_the_free_launches(int launches, bool shows)
    {
        var bridge = new CountingBridge();
        _t.Main.AddComponent(bridge);
        // Stores one less than the launch under test: launch 3 stores 2 and must show nothing,
        // launch 4 stores 3 and must show one ad. It is written after the bridge was attached, so
        // the two calls below have to be what reads it.
        _t.Host.Prefs.SetInt("OpenScreenNum", launches - 1);

        bridge.SetAbOpen(true);
        bridge.ShowOpenAd();

        Assert.Equal(shows ? 1 : 0, bridge.OpenAdShows);
    }

    [Fact]
    public void The_badge_is_sent_once_per_change_and_only_once_the_platform_version_allows_badges()
    {
        // Each line maps a source text to its translation, with numbered placeholders on both
        // sides. In the badge asserted below, the title fills {0} and {1} with the emoji pairs,
        // and the body fills {1} with the number 2 and {0} and {2} with emoji.
        _t.WriteAsset("cfg/locales/en", "{0}惊喜{1}={0}Surprise{1}\n{0}你可以领取{1}个奖励{2}={0}You can claim {1} rewards{2}\n");

        // With no platform version known yet, the number is remembered but nothing is sent.
        _bridge.SetBadger(1);
        Assert.Equal(1, _bridge._RedNum);
        Assert.Equal(0, _bridge.BadgerCount);

        _bridge.ResultOsVersion("24");
        // The version now allows badges, but 1 equals the remembered number, so this is no change.
        // A number set too early is not sent later by repeating it.
        _bridge.SetBadger(1);
        Assert.Equal(0, _bridge.BadgerCount);
        // 2 differs from the remembered 1 and is sent; the second call repeats it and is not,
        // which leaves the count at 1.
        _bridge.SetBadger(2);
        _bridge.SetBadger(2);

        Assert.Equal(1, _bridge.BadgerCount);
        Assert.Equal((2, "👉👉Surprise💡💡", "👉👉You can claim 2 rewards🎁🎁🎁🎁🎁🎁"), _bridge.LastBadger);
    }

    [Fact]
    public void A_platform_version_below_24_has_no_badge()
    {
        // 23 is the last version without badges, as 24 is accepted in the test above. The number
        // is still remembered.
        _bridge.ResultOsVersion("23");

        _bridge.SetBadger(3);

        Assert.Equal(0, _bridge.BadgerCount);
        Assert.Equal(3, _bridge._RedNum);
    }

    [Fact]
    public void Two_installations_get_different_device_ids()
    {
        string first = _bridge.GetDeviceID();

        // Renaming both keys in one process stands in for a second installation. The first id has
        // to be read before this, because the later call works under the new keys.
        BridgeSettings.DeviceIdHighKey = "_other1";
        BridgeSettings.DeviceIdLowKey = "_other2";

        Assert.NotEqual(first, _bridge.GetDeviceID());
    }

    [Theory]
    [InlineData("https://example.com/page?id=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("mailto:help@example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM", true)]
    [InlineData("market://details?id=com.trivo.game", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://", false)]
    [InlineData("mailto:", false)]
    [InlineData(" https://example.com", false)]
    [InlineData("https://example.com/\nrm", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("", false)]
    public void Only_web_and_mail_addresses_are_opened_and_others_are_refused_with_a_log_line(string url, bool opens)
    {
        _bridge.JumpAppStoreUrl(url);

        // An accepted address is passed on unchanged, capitals included; a refused one leaves the
        // property null.
        Assert.Equal(opens ? url : null, _bridge.LastOpenedUrl);
        Assert.Equal(!opens, _t.LogLines.Any(l => l.Type == LogType.Warning && l.Message.StartsWith("not opening", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_feedback_mail_is_a_mailto_address_with_subject_and_body_escaped()
    {
        _bridge.SendEmail("help@trivo.example", "反馈 & more", "\n\n---\nTrivo", "no mail app");

        // Subject and body are escaped as UTF-8 with a space as %20, not a plus, and a line break
        // as %0A. The ampersand in the subject becomes %26, so the only bare one is the separator
        // before body.
        Assert.Equal("mailto:help@trivo.example?subject=%E5%8F%8D%E9%A6%88%20%26%20more&body=%0A%0A---%0ATrivo", _bridge.LastOpenedUrl);
    }

    /// <summary>
    /// A question mark in the address would start a header list of its own, such as an extra cc.
    /// The other cases have no @, two of them, a space, or nothing at all.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("help@trivo.example?cc=all@example.com")]
    [InlineData("help")]
    [InlineData("a@b@c")]
    [InlineData("help @trivo.example")]
    public void A_mail_to_anything_but_a_plain_address_is_not_composed(string address)
    {
        _bridge.SendEmail(address, "s", "b", "no mail app");

        Assert.Null(_bridge.LastOpenedUrl);
        Assert.Contains(_t.LogLines, l => l.Type == LogType.Warning && l.Message.Contains("not a mail address"));
    }

    /// <summary>
    /// An id starting with @ goes straight after the host, any other goes under /channel/, and a
    /// full address is kept as it is. Slashes in an id become %2F, so it stays one path segment. An
    /// empty id opens nothing.
    /// </summary>
    [Theory]
    [InlineData("@trivo", "https://www.youtube.com/@trivo")]
    [InlineData("UC123abc", "https://www.youtube.com/channel/UC123abc")]
    [InlineData("https://www.youtube.com/@trivo/videos", "https://www.youtube.com/@trivo/videos")]
    [InlineData("a/../../x", "https://www.youtube.com/channel/a%2F..%2F..%2Fx")]
    [InlineData("", null)]
    public void The_video_channel_opens_its_channel_page(string id, string? url)
    {
        _bridge.JumpYoutubeURL(id);

        Assert.Equal(url, _bridge.LastOpenedUrl);
    }

    [Fact]
    public void The_store_page_opens_only_when_the_settings_give_one()
    {
        _bridge.JumpAppStore();
        Assert.Null(_bridge.LastOpenedUrl);

        BridgeSettings.StorePageUrl = "https://store.example/trivo";
        _bridge.JumpAppStore();

        Assert.Equal("https://store.example/trivo", _bridge.LastOpenedUrl);
    }

    /// <summary>
    /// The rule is stricter than for the general links above, where plain http opens for any host:
    /// here it opens only for the loopback address.
    /// </summary>
    [Theory]
    [InlineData("http://store.example/trivo", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("http://127.0.0.1:8765/store?id=com.trivo.game", "http://127.0.0.1:8765/store?id=com.trivo.game")]
    public void A_store_page_that_is_not_https_opens_only_on_this_machine(string page, string? opened)
    {
        BridgeSettings.StorePageUrl = page;
        _bridge.JumpAppStore();

        Assert.Equal(opened, _bridge.LastOpenedUrl);
    }

    [Fact]
    public void The_clipboard_keeps_the_text()
    {
        _bridge.Clipboard("分享", "IQ 130");

        Assert.Equal("IQ 130", _bridge.ClipboardText);
    }

    /// <summary>
    /// In the range 0 to 1 the dim is 0.85 × (1 − brightness): 0.5 gives 0.425 and 0.01 gives
    /// 0.8415. It therefore peaks at 0.85, and the game still shows through at brightness 0. A
    /// negative value asks for the system brightness and gives no dim.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(-5f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.425f)]
    [InlineData(0.01f, 0.8415f)]
    [InlineData(0f, 0.85f)]
    public void Brightness_becomes_a_dim_layer_that_never_hides_the_game(float brightness, float dim)
    {
        _bridge.SetApplicationBrightnessTo(brightness);

        Assert.Equal(dim, _bridge.DimAlpha, 4);
    }

    [Fact]
    public void Dimming_is_undone_by_restoring_the_system_brightness()
    {
        // Dims first, so the 0 asserted below has to come from the restore and not from the
        // starting state.
        _bridge.SetApplicationBrightnessTo(0.01f);
        _bridge.SetApplicationBrightnessTo(-1f);

        Assert.Equal(0f, _bridge.DimAlpha);
    }

    [Fact]
    public void The_sign_text_carries_the_analytics_key_and_channel_in_its_second_and_third_fields()
    {
        BridgeSettings.AnalyticsAppKey = "key1";
        BridgeSettings.Channel = "itch";

        string[] fields = _bridge.RequestSign().Split('|');

        // The range 1..3 takes indexes 1 and 2; the other fields are not pinned down here.
        Assert.Equal(["key1", "itch"], fields[1..3]);
    }

    [Fact]
    public void Free_disk_space_that_cannot_be_read_is_none_with_a_warning()
    {
        // Removing the data folder makes the reading fail, and the failure must come back as 0
        // with a warning, not as an exception.
        Directory.Delete(_t.Host.DataDir, recursive: true);

        Assert.Equal(0, _bridge.GetFreeDiskSpace());
        Assert.Contains(_t.LogLines, l => l.Type == LogType.Warning && l.Message.StartsWith("free disk space", StringComparison.Ordinal));
    }

    /// <summary>
    /// A script part such as Hant is passed over. A bare language, an empty name and an unknown
    /// culture give an empty country instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("pt-BR", "BR")]
    [InlineData("zh-Hant-TW", "TW")]
    [InlineData("en-US", "US")]
    [InlineData("ja", "")]
    [InlineData("", "")]
    [InlineData("xx-not-a-culture-at-all", "")]
    public void The_country_is_the_region_of_the_locale(string culture, string country)
    {
        Assert.Equal(country, SystemLocale.CountryCode(culture));
    }

    /// <summary>A bridge that counts the native side's app-open ad calls.</summary>
    private sealed class CountingBridge : HeadlessUtils
    {
        public int OpenAdShows { get; private set; }

        protected override void ShowOpenAdNative() => OpenAdShows++;
    }
}
