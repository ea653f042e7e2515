using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Quillo.TestPeers;

/// <summary>One request the peer received.</summary>
public sealed record PeerRequest(string Method, string Path, string Body, IReadOnlyDictionary<string, string> Headers);

/// <summary>What the peer answers: a status and a body, after a delay (a delay past the client's time-out is a time-out).</summary>
public sealed record PeerReply(int Status, string Body, TimeSpan Delay)
{
    public static PeerReply Text(string body, int status = 200) => new(status, body, TimeSpan.Zero);

    public static PeerReply Slow(TimeSpan delay, string body = "SS") => new(200, body, delay);
}

/// <summary>
/// A scriptable HTTP service on 127.0.0.1 and an ephemeral port (the warehouse and the gateway of the tests):
/// it records every request and answers from a queue of scripted replies, then with the default reply.
/// </summary>
public sealed class TestHttpPeer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentQueue<PeerRequest> requests = new();
    private readonly ConcurrentQueue<PeerReply> script = new();

    private TestHttpPeer(WebApplication app) => this.app = app;

    public string BaseUrl { get; private set; } = "";

    /// <summary>The answer once the scripted ones are used up; it may look at the request.</summary>
    public Func<PeerRequest, PeerReply> DefaultReply { get; set; } = _ => PeerReply.Text("SS");

    public IReadOnlyList<PeerRequest> Requests => requests.ToArray();

    /// <summary>Answers the next requests with these replies, in order.</summary>
    public void Script(params PeerReply[] replies)
    {
        foreach (var r in replies) script.Enqueue(r);
    }

    public static async Task<TestHttpPeer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var peer = new TestHttpPeer(app);
        app.Run(peer.Handle);
        await app.StartAsync();
        var addresses = app.Services.GetRequiredService<Microsoft.AspNetCore.Hosting.Server.IServer>().Features.Get<IServerAddressesFeature>()!;
        peer.BaseUrl = addresses.Addresses.First().TrimEnd('/');
        return peer;
    }

    private async Task Handle(HttpContext context)
    {
        using var reader = new StreamReader(context.Request.Body);
        string body = await reader.ReadToEndAsync(context.RequestAborted);
        var headers = context.Request.Headers.ToDictionary(h => h.Key, h => h.Value.ToString(), StringComparer.OrdinalIgnoreCase);
        var request = new PeerRequest(context.Request.Method, context.Request.Path.Value ?? "", body, headers);
        requests.Enqueue(request);
        var reply = script.TryDequeue(out var scripted) ? scripted : DefaultReply(request);
        if (reply.Delay > TimeSpan.Zero)
        {
            try
            {
                await Task.Delay(reply.Delay, context.RequestAborted);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
        context.Response.StatusCode = reply.Status;
        await context.Response.WriteAsync(reply.Body, context.RequestAborted);
    }

    public async ValueTask DisposeAsync()
    {
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        await app.StopAsync(cts.Token);
        await app.DisposeAsync();
    }
}
