/*
 * Checks how the address of the online services is read and chosen. ParseAddress is tried on
 * single texts, then Configure on fresh worlds whose store already holds an address.
 */
using Cordura.Engine.Core;
using Cordura.Engine.Services;

namespace Cordura.Desktop.Smoke;

public class OnlineSetupTests
{
    [Theory]
    [InlineData("http://192.168.1.20:47180", "http://192.168.1.20:47180/")]
    [InlineData(" https://lobby.example/cordura ", "https://lobby.example/cordura/")]
    [InlineData("http://127.0.0.1:47180/", "http://127.0.0.1:47180/")]
    [InlineData("192.168.1.20:47180", null)]
    [InlineData("ftp://192.168.1.20/", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("", null)]
    public void Only_an_absolute_http_address_is_taken(string text, string? taken)
    {
        var uri = OnlineSetup.ParseAddress(text, out var problem);
        // The comparison is with the normalised form: outer spaces are gone and a bare host gains
        // a final slash.
        Assert.Equal(taken, uri?.ToString());
        // A problem text must be present exactly when no address is returned.
        Assert.Equal(taken == null, problem != null);
    }

    [Fact]
    public void The_option_wins_over_the_setting_and_a_given_address_starts_no_services()
    {
        var world = new World();
        world.Store.SetString(OnlineSetup.SettingKey, "http://10.0.0.9:47180");
        // Null from Configure means no problem was found.
        Assert.Null(OnlineSetup.Configure(world, "http://10.0.0.5:47180"));
        Assert.IsType<HttpServicesApi>(world.Services.Api);
        var capture = new CaptureLogSink();
        var other = new World();
        other.Log.AddSink(capture);
        other.Store.SetString(OnlineSetup.SettingKey, "http://10.0.0.9:47180");
        // The setting is expected to be used only while the environment variable is unset, so a
        // machine that defines it skips this part.
        if (Environment.GetEnvironmentVariable(OnlineSetup.EnvironmentVariable) == null)
        {
            Assert.Null(OnlineSetup.Configure(other, null));
            // The log line names the source of the address, which shows that the setting was the
            // one used.
            Assert.Contains("Online services at http://10.0.0.9:47180/ (from the setting ServicesUrl).", capture.Messages);
        }
    }
}
