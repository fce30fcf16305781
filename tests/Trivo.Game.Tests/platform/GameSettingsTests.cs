/*
 * Writes a settings file into a test host, sets environment variables, loads the settings and
 * reads them back from the static classes that hold them. A variable named TRIVO_ plus the
 * setting's name wins over the file, and a value given in neither keeps its built-in default.
 * Since variables and static fields belong to the whole process, Dispose puts them back after a
 * test.
 */
namespace Trivo.Game.Tests;

public sealed class GameSettingsTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose()
    {
        // Setting a variable to null removes it, so that later tests read the file again.
        Environment.SetEnvironmentVariable("TRIVO_StorePageUrl", null);
        Environment.SetEnvironmentVariable("TRIVO_x.dotted", null);
        Environment.SetEnvironmentVariable("TRIVO_x_dotted", null);
        BridgeSettings.ResetForTests();
        ScreenInfo.PrivacyURL = string.Empty;
        _game.Dispose();
    }

    [Fact]
    public void Values_come_from_the_settings_file_and_an_environment_variable_wins()
    {
        _game.WriteAsset("settings.json",
            "{\"StorePageUrl\":\"https://example.org/file\",\"PrivacyURL\":\"https://example.org/privacy\",\"Channel\":\"@trivo\"}");
        Environment.SetEnvironmentVariable("TRIVO_StorePageUrl", "https://example.org/env");

        GameSettings.Load(_game.Host.Resources);

        Assert.Equal("https://example.org/env", BridgeSettings.StorePageUrl);
        Assert.Equal("https://example.org/privacy", ScreenInfo.PrivacyURL);
        Assert.Equal("@trivo", BridgeSettings.Channel);
        // This name is in neither source, so the default stays.
        Assert.Equal(BridgeSettings.DefaultDeviceIdHighKey, BridgeSettings.DeviceIdHighKey);
    }

    /// <summary>
    /// The rows give the order of precedence: the dotted variable, then the one with the
    /// underscore, then the file. A null leaves that variable unset.
    /// </summary>
    [Theory]
    [InlineData(null, null, "file")]
    [InlineData(null, "underscore", "underscore")]
    [InlineData("dot", "underscore", "dot")]
    public void A_dotted_name_is_also_read_from_the_environment_with_an_underscore_for_the_dot(string? dotted, string? underscored, string expected)
    {
        _game.WriteAsset("settings.json", "{\"x.dotted\":\"file\"}");
        Environment.SetEnvironmentVariable("TRIVO_x.dotted", dotted);
        Environment.SetEnvironmentVariable("TRIVO_x_dotted", underscored);

        GameSettings.Load(_game.Host.Resources);

        Assert.Equal(expected, GameSettings.Get("x.dotted"));
    }

    /// <summary>
    /// The first text is not JSON at all. The second is valid JSON but a list, where named values
    /// are needed.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[\"a\"]")]
    public void A_damaged_settings_file_logs_one_error_and_keeps_the_built_in_values(string text)
    {
        _game.WriteAsset("settings.json", text);

        GameSettings.Load(_game.Host.Resources);

        Assert.Single(_game.Errors, e => e.StartsWith("settings:", StringComparison.Ordinal));
        Assert.Equal(BridgeSettings.DefaultPackageName, BridgeSettings.PackageName);
        Assert.Equal(string.Empty, BridgeSettings.StorePageUrl);
    }
}
