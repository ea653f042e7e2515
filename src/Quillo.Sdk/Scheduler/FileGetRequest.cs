/*
 * Fetches one address on the calling thread, blocking until the file is in place or something
 * fails. Failures, the refused address included, end up in Exception instead of being thrown, and
 * Done turns true only after the move.
 */
namespace QuilloSDK;

/// <summary>Downloads an address into a file (written beside it first, then moved in place).</summary>
public sealed class FileGetRequest : StartAction
{
    private Exception? exception;
    private volatile bool isDone;

    public FileGetRequest(string url, string destination)
    {
        this.url = url;
        this.destination = destination;
    }

    public readonly string url;
    public readonly string destination;

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        try
        {
            if (!QuilloSettings.IsAllowed(url)) throw new InvalidOperationException("Only https addresses are downloaded");
            using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(100));
            // This overload buffers the whole body, so the shared client's 4 MB cap applies: a
            // larger reply throws before any file is created.
            using var response = HttpRequest.Client.Send(new HttpRequestMessage(HttpMethod.Get, url), cts.Token);
            // The client does not follow redirects, so a 302 fails here just as a 404 does.
            response.EnsureSuccessStatusCode();
            string temp = destination + ".part";
            using (var output = File.Create(temp)) response.Content.ReadAsStream(cts.Token).CopyTo(output);
            File.Move(temp, destination, overwrite: true);
            isDone = true;
        }
        catch (Exception ex)
        {
            exception = ex;
        }
    }
}
