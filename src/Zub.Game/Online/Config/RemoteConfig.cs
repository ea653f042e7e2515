/*
 * Keeps the last SCClientConfig in two places: a cache held through HostBound and JSON text in the
 * save store. SCClientConfig.OnData sets Config, which replaces both; a read tries the cache, then
 * the store, then makes a default record. Nothing here touches LogConfig, so reading a stored
 * record turns no switch.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Zub.Game;

namespace KaviNet;

/// <summary>The last client configuration from the server, kept in the save store (nothing in the game reads it).</summary>
public static class RemoteConfig
{
    public const string REMOTE_CONFIG_KEY = "quillo_sdk_remote_config";

    private sealed class Cache
    {
        public SCClientConfig? _sCClientConfig;
    }

    public static SCClientConfig Config
    {
        get
        {
            var cache = HostBound<Cache>.Get();
            if (cache._sCClientConfig != null) return cache._sCClientConfig;
            SCClientConfig? stored = null;
            if (SaveLoadHandler.TryLoad<string>(REMOTE_CONFIG_KEY, out var json) && json != null)
            {
                try
                {
                    stored = new SCClientConfig();
                    WireReader.Fill(stored, JObject.Parse(json));
                }
                catch (Exception ex) when (ex is JsonException or WireReader.WrongShapeException)
                {
                    // Drops the record made before the parse, which may be partly filled, so that
                    // the block below replaces the unreadable text with defaults.
                    stored = null;
                }
            }
            if (stored == null)
            {
                stored = new SCClientConfig();
                Save(stored);
            }
            cache._sCClientConfig = stored;
            return stored;
        }
        set
        {
            HostBound<Cache>.Get()._sCClientConfig = value;
            Save(value);
        }
    }

    private static void Save(SCClientConfig config) =>
        SaveLoadHandler.Save(REMOTE_CONFIG_KEY, NewtonsoftJsonEncoder.ToObject(config).ToString(Formatting.None));
}
