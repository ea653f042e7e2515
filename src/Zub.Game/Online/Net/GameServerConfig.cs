using Newtonsoft.Json.Linq;
using Zub.Engine;

namespace KaviNet;

/// <summary>
/// Where the game server is: content/Online/GameServer.json, overridden by a GameServer.json of the same form in
/// the player's data folder. A value that cannot be used falls back to its default with a log line. An empty host
/// means offline: the game makes no connection (a player without a server, the test runs).
/// </summary>
public sealed class GameServerConfig
{
    public const string ContentPath = "Online/GameServer";
    public const string PlayerFileName = "GameServer.json";
    public const int DefaultPort = 11943;

    /// <summary>The Engine.IO path; a path inside the address would be taken as a namespace instead.</summary>
    public const string EnginePath = "/zub-2/";

    private static readonly string[] Schemes = { "http", "https", "ws", "wss" };

    public string scheme = "http";
    public string host = "127.0.0.1";
    public int port = DefaultPort;
    public int engineIoRevision = 4;

    /// <summary>True when the host is empty: no connection is made.</summary>
    public bool Offline => host.Length == 0;

    /// <summary>The server's address, empty when offline.</summary>
    public string Uri => Offline ? "" : $"{scheme}://{(host.Contains(':') ? $"[{host}]" : host)}:{port}";

    public static GameServerConfig Load()
    {
        var config = new GameServerConfig();
        try
        {
            var asset = Resources.Load<TextAsset>(ContentPath);
            if (asset != null) config.Apply(asset.text, "content/" + ContentPath + ".json");
            else Log.Warning($"Game server: content/{ContentPath}.json is missing; using {config.Uri}");
            string player = Path.Combine(Application.persistentDataPath, PlayerFileName);
            if (File.Exists(player)) config.Apply(File.ReadAllText(player), player);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Game server: configuration cannot be read ({ex.Message}); using {config.Uri}");
        }
        return config;
    }

    /// <summary>Takes the usable values of a configuration text.</summary>
    public void Apply(string json, string source)
    {
        JObject obj;
        try
        {
            obj = JObject.Parse(json);
        }
        catch (Newtonsoft.Json.JsonException ex)
        {
            Log.Warning($"Game server: {source} is not a JSON object ({ex.Message}); ignored");
            return;
        }
        if (obj.TryGetValue("scheme", out var s))
        {
            string value = s.Type == JTokenType.String ? s.Value<string>()!.ToLowerInvariant() : "";
            if (Array.IndexOf(Schemes, value) >= 0) scheme = value;
            else Log.Warning($"Game server: scheme {s} in {source} is not http, https, ws or wss; keeping {scheme}");
        }
        if (obj.TryGetValue("host", out var h))
        {
            string value = h.Type == JTokenType.String ? h.Value<string>()!.Trim() : "";
            if (h.Type == JTokenType.String && value.Length == 0) host = "";
            else if (System.Uri.CheckHostName(value) != UriHostNameType.Unknown) host = value;
            else Log.Warning($"Game server: host {h} in {source} is not a host name or address; keeping {host}");
        }
        if (obj.TryGetValue("port", out var p))
        {
            if (p.Type == JTokenType.Integer && p.Value<long>() is >= 1 and <= 65535) port = p.Value<int>();
            else Log.Warning($"Game server: port {p} in {source} is not 1 to 65535; keeping {port}");
        }
        if (obj.TryGetValue("engineIoRevision", out var e))
        {
            if (e.Type == JTokenType.Integer && e.Value<int>() is 3 or 4) engineIoRevision = e.Value<int>();
            else Log.Warning($"Game server: engineIoRevision {e} in {source} is not 3 or 4; keeping {engineIoRevision}");
        }
    }
}
