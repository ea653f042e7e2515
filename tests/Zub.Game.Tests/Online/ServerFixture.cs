namespace Zub.Game.Tests.Online;

/// <summary>One test game server for a class of tests; each test resets it.</summary>
public sealed class ServerFixture : IDisposable
{
    // Pings every second, so a deaf client is found in the tests' time.
    public GameServerPeer Server { get; } = new(pingMilliseconds: 1000);

    public void Dispose() => Server.Dispose();
}
