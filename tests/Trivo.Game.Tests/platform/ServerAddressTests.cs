/*
 * Checks the rules for addresses, package names and size caps that come from outside the game.
 * Each theory feeds one value to a static helper and compares the answer, where null from Refusal
 * means accepted and null from ForPackage means no page. The last two theories write static
 * settings first, so the cases share state and depend on the reset in Dispose.
 */
namespace Trivo.Game.Tests;

public sealed class ServerAddressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each case and disposes it afterwards, so static settings
    /// written by one case are reset before the next.
    /// </summary>
    public void Dispose() => GameStatics.ResetAll();

    [Theory]
    [InlineData("https://games.example.com/", true)]
    [InlineData("https://games.example.com/promo", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://localhost:8080/", true)]
    [InlineData("http://[::1]:8080/", true)]
    [InlineData("http://games.example.com/", false)]
    [InlineData("http://127.0.0.1.example.com/", false)]
    [InlineData("ftp://127.0.0.1/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("games.example.com", false)]
    [InlineData("", false)]
    public void Only_https_or_loopback_http_is_used(string url, bool allowed)
    {
        // The host must match as a whole: 127.0.0.1.example.com begins like the loopback address
        // but is another host, so plain http is refused for it.
        Assert.Equal(allowed, ServerSettings.Refusal(url) == null);
    }

    [Theory]
    [InlineData("com.maker.game", true)]
    [InlineData("com.maker.game_2", true)]
    [InlineData("Game9", true)]
    [InlineData("", false)]
    [InlineData("com/maker/game", false)]
    [InlineData("../../etc/passwd", false)]
    [InlineData("com..maker", false)]
    [InlineData(".hidden", false)]
    [InlineData("com.maker.", false)]
    [InlineData("https://evil.example/x", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("com.maker.game&referrer=x", false)]
    [InlineData("com.maker game", false)]
    [InlineData("com.mäker.game", false)]
    [InlineData("com.maker-game", false)]
    public void Only_plain_package_names_pass(string name, bool plain)
    {
        // Dots may only stand between non-empty parts, so a leading, trailing or doubled dot
        // fails. Letters outside ASCII and hyphens fail too.
        Assert.Equal(plain, PackageNames.IsPlain(name));
    }

    [Theory]
    [InlineData("https://store.example/apps/details?id=com.trivo.game", "com.other.game", "&r=1", "https://store.example/apps/details?id=com.other.game&r=1")]
    [InlineData("https://store.example/apps/details?gl=US&id=com.trivo.game", "com.other.game", "", "https://store.example/apps/details?gl=US&id=com.other.game")]
    [InlineData("https://store.example/apps/details", "com.other.game", "", "https://store.example/apps/details?id=com.other.game")]
    [InlineData("", "com.other.game", "", null)]
    [InlineData("http://store.example/apps/details", "com.other.game", "", null)]
    [InlineData("https://store.example/apps/details", "com.other/../game", "", null)]
    public void Another_game_s_store_page_is_this_game_s_page_with_its_id(string page, string package, string suffix, string? expected)
    {
        BridgeSettings.StorePageUrl = page;
        // An existing id is replaced while other parameters such as gl=US stay, and a page without
        // a query gains ?id=. The suffix follows the id unchanged.
        Assert.Equal(expected, StoreAddress.ForPackage(package, suffix));
    }

    [Theory]
    [InlineData("IconMaxBytes", "2048", 2048L)]
    [InlineData("IconMaxBytes", "", ServerSettings.DefaultIconMaxBytes)]
    [InlineData("IconMaxBytes", "-1", ServerSettings.DefaultIconMaxBytes)]
    [InlineData("IconMaxBytes", "1e6", ServerSettings.DefaultIconMaxBytes)]
    public void A_size_cap_that_is_not_a_positive_number_keeps_its_default(string name, string value, long expected)
    {
        // The lookup answers empty for the other names, so only the setting under test has a
        // value. "1e6" counts as malformed and leaves the default.
        ServerSettings.Apply(n => n == name ? value : string.Empty);
        Assert.Equal(expected, ServerSettings.IconMaxBytes);
    }
}
