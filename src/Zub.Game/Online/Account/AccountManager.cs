using System.Globalization;
using KaviNet;
using Newtonsoft.Json;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The player's account with the game server: code and token from the server, the change counter, the
/// device and player fields, and the outbox of changes the server has not acknowledged. Every property is
/// kept in the save store the moment it changes.
/// </summary>
public sealed class AccountManager
{
    public const string KEY_DEVICE_ID = "key_device_id";
    public const string KEY_FCM_TOKEN = "key_fcm_token";
    public const string KEY_FB_ID = "key_fb_id";
    public const string KEY_NAME = "key_name";
    public const string KEY_FB_IMAGE_URL = "key_fb_image_url";
    public const string KEY_SEQUENCE = "key_sequence";
    public const string KEY_CODE = "key_code";
    public const string KEY_TOKEN = "key_token";
    public const string KEY_WHAT_CHANGED = "key_what_changed";
    public const string KEY_APPSFLYER_CONVERTION_DATA = "key_appsflyer_convertion_data";
    public const string KEY_APPSFLYER_ID = "key_appsflyer_id";

    /// <summary>What an existing install without an advertising id stored; the server knows its account by it.</summary>
    public const string UnsupportedDeviceId = "UnSupported";

    /// <summary>Seconds between two account updates that are not immediate.</summary>
    public const int UPDATE_CAPPING = 5;

    private string? deviceId, fcmToken, fbId, name, fbImageUrl, token, conversionData, appsflyerId;
    private int sequence = 1;
    private int code = -1;
    // Loaded once: an outbox emptied in this run must not come back from the store.
    private SortedDictionary<int, string>? whatChanged;

    public static AccountManager Instance => HostBound<AccountManager>.Get();

    /// <summary>True only while a server record is being adopted (updates are refused then).</summary>
    public bool isRecovering;

    /// <summary>A change arrived too soon after the last update and waits for the next one.</summary>
    public bool hasSomethingToUpdate;

    /// <summary>When the last update went out (device clock, UTC); construction time at first.</summary>
    public DateTime prevUpdate = DeviceClock.Current.UtcNow();

    /// <summary>Where the advertising id comes from; the desktop has none.</summary>
    public static Func<string?> AdvertisingId { get; set; } = static () => null;

    public string? DeviceId { get => Text(ref deviceId, KEY_DEVICE_ID); set => SetText(ref deviceId, KEY_DEVICE_ID, value); }
    public string? FCMToken { get => Text(ref fcmToken, KEY_FCM_TOKEN); set => SetText(ref fcmToken, KEY_FCM_TOKEN, value); }
    public string? FbId { get => Text(ref fbId, KEY_FB_ID); set => SetText(ref fbId, KEY_FB_ID, value); }
    public string? Name { get => Text(ref name, KEY_NAME); set => SetText(ref name, KEY_NAME, value); }
    public string? FbImageUrl { get => Text(ref fbImageUrl, KEY_FB_IMAGE_URL); set => SetText(ref fbImageUrl, KEY_FB_IMAGE_URL, value); }
    public string? Token { get => Text(ref token, KEY_TOKEN); set => SetText(ref token, KEY_TOKEN, value); }
    public string? ConversionData { get => Text(ref conversionData, KEY_APPSFLYER_CONVERTION_DATA); set => SetText(ref conversionData, KEY_APPSFLYER_CONVERTION_DATA, value); }
    public string? AppsflyerId { get => Text(ref appsflyerId, KEY_APPSFLYER_ID); set => SetText(ref appsflyerId, KEY_APPSFLYER_ID, value); }

    public int Sequence { get => Number(ref sequence, 1, KEY_SEQUENCE); set => SetNumber(ref sequence, KEY_SEQUENCE, value); }

    /// <summary>The player code the server hands out; -1 until it has.</summary>
    public int Code { get => Number(ref code, -1, KEY_CODE); set => SetNumber(ref code, KEY_CODE, value); }

    /// <summary>The outbox: sequence to change text, in sequence order.</summary>
    public SortedDictionary<int, string> DictWhatChanged
    {
        get
        {
            if (whatChanged != null) return whatChanged;
            whatChanged = new SortedDictionary<int, string>();
            if (SaveLoadHandler.TryLoad<string>(KEY_WHAT_CHANGED, out var json) && !string.IsNullOrEmpty(json))
            {
                try
                {
                    var stored = JsonConvert.DeserializeObject<SortedDictionary<int, string>>(json);
                    if (stored != null) foreach (var (k, v) in stored) whatChanged[k] = v ?? "";
                }
                catch (JsonException ex)
                {
                    Log.Warning($"Account: the stored outbox cannot be read ({ex.Message}); starting empty");
                }
            }
            return whatChanged;
        }
    }

    internal void SaveWhatChanged() => SaveLoadHandler.Save(KEY_WHAT_CHANGED, JsonConvert.SerializeObject(DictWhatChanged));

    /// <summary>
    /// A device id for an install that has none: the advertising id, else an id of this install alone (so two
    /// such devices never share an account). An existing install's stored id, "UnSupported" included, stays.
    /// </summary>
    public void ResolveDeviceId()
    {
        if (!string.IsNullOrEmpty(DeviceId)) return;
        string? advertising = null;
        try
        {
            advertising = AdvertisingId();
        }
        catch (Exception ex)
        {
            Log.Warning($"Account: the advertising id cannot be had ({ex.Message})");
        }
        DeviceId = !string.IsNullOrWhiteSpace(advertising) && advertising != UnsupportedDeviceId
            ? advertising
            : "install-" + Guid.NewGuid().ToString("N");
    }

    public AccountData GetAccountData()
    {
        // The game's part first: reading it may make the user data, whose first run renames the player.
        var ext = ExtAccountManager.Instance.GetExtClientData();
        return new AccountData
        {
            clientData = new ClientData
            {
                deviceId = DeviceId,
                fbId = FbId,
                sequence = Sequence,
                mobileDeviceInfo = new MobileDeviceInfo { platform = DeviceInfo.Platform, os = DeviceInfo.OperatingSystemText, deviceName = DeviceInfo.DeviceName },
                language = NetManager.Instance.DeviceLanguage,
                name = Name,
                appVersion = Application.version,
                extClientData = ext,
                appsflyerData = new AppsflyerData { conversionData = ConversionData, appsflyerId = AppsflyerId },
                fcmToken = FCMToken,
            },
            serverData = new ServerData
            {
                code = Code,
                token = Token,
                extServerData = ExtAccountManager.Instance.GetExtServerData(),
            },
        };
    }

    /// <summary>Adopts the server's record at session start (its extension part is ignored).</summary>
    public void SetAccountData(AccountData? accountData)
    {
        if (accountData?.serverData == null || accountData.clientData == null)
        {
            Log.Warning("Account: the server's record is incomplete; not adopted");
            return;
        }
        isRecovering = true;
        try
        {
            Code = accountData.serverData.code;
            Token = accountData.serverData.token;
            Sequence = accountData.clientData.sequence;
            ExtAccountManager.Instance.SetAccountData(accountData);
        }
        finally
        {
            isRecovering = false;
        }
    }

    /// <summary>The outbox as text: "{sequence:change}" per entry.</summary>
    public string GetWhatChangedString() =>
        string.Concat(DictWhatChanged.Select(e => "{" + e.Key.ToString(CultureInfo.InvariantCulture) + ":" + e.Value + "}"));

    public void UpdateToServer(string whatChanged, bool realTime)
    {
        if (isRecovering) return;
        if (!LogConfig.UpdateAccount)
        {
            Log.Warning("Server Config Turn Off Update Account");
            return;
        }
        if (realTime)
        {
            SendUpdateToServer(whatChanged);
            return;
        }
        // Whole elapsed time, not the seconds of the clock: a minute boundary in between must not matter.
        if (DeviceClock.Current.UtcNow() - prevUpdate < TimeSpan.FromSeconds(UPDATE_CAPPING))
        {
            hasSomethingToUpdate = true;
            Log.Warning("Wait 5s For Next Update");
            return;
        }
        SendUpdateToServer(whatChanged);
    }

    public void SendUpdateToServer(string whatChanged)
    {
        if (isRecovering) return;
        Sequence++;
        DictWhatChanged.AddExt(Sequence, whatChanged);
        new CSUpdateAccount(Sequence.ToString(CultureInfo.InvariantCulture) + ":" + whatChanged, GetAccountData()).Send(false);
        hasSomethingToUpdate = false;
        prevUpdate = DeviceClock.Current.UtcNow();
    }

    private static string? Text(ref string? cache, string key)
    {
        if (cache == null && SaveLoadHandler.Exist(key) && SaveLoadHandler.TryLoad<string>(key, out var stored)) cache = stored;
        return cache;
    }

    private static void SetText(ref string? cache, string key, string? value)
    {
        cache = value;
        SaveLoadHandler.Save(key, value ?? "");
    }

    private static int Number(ref int cache, int initial, string key)
    {
        if (cache == initial && SaveLoadHandler.Exist(key) && SaveLoadHandler.TryLoad<string>(key, out var stored) &&
            int.TryParse(stored, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
            cache = value;
        return cache;
    }

    private static void SetNumber(ref int cache, string key, int value)
    {
        cache = value;
        SaveLoadHandler.Save(key, value.ToString(CultureInfo.InvariantCulture));
    }
}
