namespace QuilloSDK;

/// <summary>An error report to the warehouse's exception path, posted as {"Message": text}.</summary>
public sealed class DwhExceptionLog
{
    public string Message;

    public DwhExceptionLog(object? reported) => Message = reported?.ToString() ?? "";

    /// <summary>Posts the report through the action loop with a 5 s time-out; nothing without a warehouse.</summary>
    public void Send()
    {
        string baseUrl = QuilloSettings.Active.WarehouseUrl;
        if (baseUrl.Length == 0) return;
        new HttpRequest
        {
            URL = baseUrl + "/exception-log",
            RequestType = HttpMethod.Post,
            Timeout = TimeSpan.FromSeconds(5),
            JsonBody = System.Text.Json.JsonSerializer.Serialize(this, QJson.Options),
        }.Schedule();
    }
}

public sealed class DwhMessageException : QSdkException
{
    public DwhMessageException(string message)
        : base(message)
    {
    }
}
