using System.Text;

namespace QuilloSDK;

/// <summary>
/// An HTTP request run to its end on the calling (pool) thread. A success status keeps the answer's text in
/// <see cref="Result"/>; another status, no connection or the time-out keep the error in <see cref="Exception"/>.
/// </summary>
public class HttpRequest : StartAction, IQAction<string>
{
    internal static readonly HttpClient Client = new(new SocketsHttpHandler { AllowAutoRedirect = false })
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
        // Replies are short texts and small JSON; a huge one is refused rather than held in memory.
        MaxResponseContentBufferSize = 4 * 1024 * 1024,
    };

    private Exception? exception;
    private volatile bool isDone;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);
    public string? JsonBody { get; set; }
    public HttpMethod RequestType { get; set; } = HttpMethod.Get;
    public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(100);
    public string URL { get; set; } = "";
    public string? Result { get; private set; }

    /// <summary>The status of the last answer, when one came.</summary>
    public int? StatusCode { get; private set; }

    public override Exception? Exception => exception;

    public override bool Done => isDone;

    public override void Invoke()
    {
        exception = null;
        StatusCode = null;
        try
        {
            using var request = new HttpRequestMessage(RequestType, URL);
            if (!string.IsNullOrWhiteSpace(JsonBody)) request.Content = new StringContent(JsonBody, Encoding.UTF8, "application/json");
            foreach (var (name, value) in Headers) request.Headers.TryAddWithoutValidation(name, value);
            using var cts = new CancellationTokenSource(Timeout);
            using var response = Client.Send(request, HttpCompletionOption.ResponseContentRead, cts.Token);
            StatusCode = (int)response.StatusCode;
            using var reader = new StreamReader(response.Content.ReadAsStream(cts.Token), Encoding.UTF8);
            string text = reader.ReadToEnd();
            if (response.IsSuccessStatusCode)
            {
                Result = text;
                isDone = true;
            }
            else
            {
                exception = new HttpRequestException(response.StatusCode + " " + text, null, response.StatusCode);
            }
        }
        catch (Exception ex)
        {
            exception = ex;
        }
    }

    public string? InvokeAndGet()
    {
        Invoke();
        return Result;
    }
}
