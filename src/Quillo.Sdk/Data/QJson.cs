using System.Text.Encodings.Web;
using System.Text.Json;

namespace QuilloSDK;

/// <summary>The one JSON setting of the SDK: records are read and written by their fields.</summary>
internal static class QJson
{
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };
}
