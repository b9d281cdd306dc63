/*
 * Checks RemoteConfigOverrides wrapped around a StaticRemoteConfig that stands for the server. One
 * test fixes a switch and varies the server's value; the other follows unfixed keys through
 * SetPending and ApplyPending.
 */
namespace Renovo.Platform.Tests.Services;

/// <summary>A run's fixed switches (`--admin`) answer over the server's values; everything else is the server's.</summary>
public sealed class RemoteConfigOverridesTests
{
    [Theory]
    [InlineData(null, true)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_fixed_switch_answers_whatever_the_server_sent(bool? server, bool expected)
    {
        var inner = new StaticRemoteConfig();
        // A null server value means that the key is never set, so HasKey can be true only through
        // the override.
        if (server is { } value) inner.Set("admin_mode_active", value);
        var config = new RemoteConfigOverrides(inner, new Dictionary<string, bool> { ["admin_mode_active"] = true });

        Assert.Equal(expected, config.GetBool("admin_mode_active", false));
        Assert.True(config.HasKey("admin_mode_active"));
    }

    [Fact]
    public void Other_keys_and_pending_values_go_to_the_server()
    {
        var inner = new StaticRemoteConfig();
        inner.Set("trash_price", 7);
        var config = new RemoteConfigOverrides(inner, new Dictionary<string, bool> { ["admin_mode_active"] = true });
        inner.SetPending(new Dictionary<string, object> { ["map_is_active"] = false, ["trash_price"] = 9 });

        Assert.Equal(7, config.GetInt("trash_price", 2));
        // The pending false is not visible yet, so the default true comes back. ApplyPending on
        // the wrapper must reach the inner config for the later reads to give 9 and false.
        Assert.True(config.GetBool("map_is_active", true));
        config.ApplyPending();
        Assert.Equal(9, config.GetInt("trash_price", 2));
        Assert.False(config.GetBool("map_is_active", true));
        Assert.False(config.HasKey("missing"));
    }
}
