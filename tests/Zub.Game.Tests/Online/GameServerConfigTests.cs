/*
 * Checks how the game server address is put together and what the client does without one. The
 * theory feeds single JSON texts to a fresh GameServerConfig, while the fact calls Load with the
 * content file, then with a player's file on top, then offline. That last state is carried into a
 * booted NetMonobehavior, which must make no connection attempt.
 */
using KaviNet;
using Zub.Engine;

namespace Zub.Game.Tests.Online;

/// <summary>Where the game server is: the content file, the player's override and the offline setting.</summary>
public sealed class GameServerConfigTests : HostFixture
{
    public GameServerConfigTests()
        : base("zub-server-config-") => host.Assets.ContentRoot = GameServerPeer.RepoRoot() + "/content";

    /// <summary>
    /// Each row is text, expected address, expected offline flag. Scheme "WSS" comes out in lower
    /// case, "::1" gains brackets, and an empty or blank host empties the address and means
    /// offline.
    /// </summary>
    public static TheoryData<string, string, bool> Texts => new()
    {
        { "{}", "http://127.0.0.1:11943", false },
        { "{ \"scheme\": \"WSS\", \"host\": \"play.example.org\", \"port\": 443 }", "wss://play.example.org:443", false },
        { "{ \"host\": \"::1\" }", "http://[::1]:11943", false },
        { "{ \"host\": \"\" }", "", true },
        { "{ \"host\": \"  \" }", "", true },
        // Unusable values keep what was there, with a warning.
        { "{ \"host\": 5, \"port\": 0, \"scheme\": \"ftp\" }", "http://127.0.0.1:11943", false },
        { "{ \"host\": \"a b\", \"port\": \"80\" }", "http://127.0.0.1:11943", false },
        { "not json", "http://127.0.0.1:11943", false },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_configuration_text_gives_the_address_or_offline(string json, string uri, bool offline)
    {
        var config = new GameServerConfig();
        config.Apply(json, "test");
        Assert.Equal((uri, offline), (config.Uri, config.Offline));
        Assert.DoesNotContain(logLines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void The_players_file_overrides_the_content_and_an_empty_host_boots_a_client_that_dials_nothing()
    {
        Assert.Equal("http://127.0.0.1:11943", GameServerConfig.Load().Uri);
        // Only the port is given, so scheme and host must still come from the content: 11943
        // becomes 12000 and the rest stays.
        File.WriteAllText(Path.Combine(dataFolder, GameServerConfig.PlayerFileName), "{ \"port\": 12000 }");
        Assert.Equal("http://127.0.0.1:12000", GameServerConfig.Load().Uri);

        GoOffline();
        Assert.True(GameServerConfig.Load().Offline);
        var boot = new GameObject("NetMonobehavior").AddComponent<NetMonobehavior>();
        // The 120 frames give a wrong dial time to show up in the log.
        host.StepFrames(120);
        Assert.Equal("", boot.uri);
        Assert.Null(NetManager.Instance.manager);
        Assert.Equal(0, LogCount("ReconnectAttempt"));
        Assert.Equal(1, LogCount("offline"));
    }
}
