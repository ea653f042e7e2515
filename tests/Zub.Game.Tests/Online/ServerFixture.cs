namespace Zub.Game.Tests.Online;

/// <summary>One test game server for a class of tests; each test resets it.</summary>
public sealed class ServerFixture : IDisposable
{
    public GameServerPeer Server { get; } = new();

    public void Dispose() => Server.Dispose();
}
