using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using SocketIOClient.JsonSerializer;

namespace KaviNet;

/// <summary>
/// The connection's argument encoder: the argument list as a JSON array, every public field by its name
/// (absent strings and records as null), so the server receives each field and <c>clientTime</c>.
/// </summary>
public sealed class NewtonsoftJsonEncoder : IJsonSerializer
{
    internal static readonly JsonSerializerSettings Settings = new()
    {
        NullValueHandling = NullValueHandling.Include,
        TypeNameHandling = TypeNameHandling.None,
        MaxDepth = 64,
        DateParseHandling = DateParseHandling.None,
        FloatParseHandling = FloatParseHandling.Double,
    };

    internal static readonly JsonSerializer Serializer = JsonSerializer.Create(Settings);

    public static string Encode(IEnumerable<object?> list) => JsonConvert.SerializeObject(list, Settings);

    public static List<object?> Decode(string json)
    {
        var array = JsonConvert.DeserializeObject<JArray>(json, Settings) ?? new JArray();
        return array.Select(t => (object?)t).ToList();
    }

    /// <summary>One message as a JSON object.</summary>
    public static JObject ToObject(object message) => JObject.FromObject(message, Serializer);

    public JsonSerializeResult Serialize(object[] data) =>
        new() { Json = JsonConvert.SerializeObject(data, Settings), Bytes = new List<byte[]>() };

    public T Deserialize<T>(string json) => JsonConvert.DeserializeObject<T>(json, Settings)!;

    public T Deserialize<T>(string json, IList<byte[]> bytes) => Deserialize<T>(json);
}
