/*
 * Keeps the device's push topics in step with its language and time zone. Initialize works out
 * both, attaches the service's events and compares the result with the pair saved in the host's
 * settings. A first run or an unchanged pair subscribes directly; a changed pair leaves the two
 * old topics first and subscribes when both attempts have ended. Task results come back through
 * OnMain, and the state they share is held per host. A custom Service has to be set before
 * Initialize, which attaches the handlers once.
 */
using Zub.Engine;

namespace QuilloSDK;

public static class QSDK
{
    /// <summary>
    /// Push-messaging topics by language and time zone: "all-" and the language code, and the same followed by
    /// the whole hours of the time zone. A change of either moves the device from the old topics to the new.
    /// </summary>
    public static class Notification
    {
        /// <summary>
        /// The two keys record the last topics taken. Under renamed keys a device looks like a
        /// first run and does not leave its old topics.
        /// </summary>
        public const string LanguageCodeKey = "Notification.LanguageCode";
        public const string TimeZoneHoursKey = "Notification.TimeZoneHours";
        public const string UnknownLanguage = "Unknown";

        /// <summary>
        /// The codes become part of topic names, so changing one moves its devices to another topic
        /// at their next start. Lookup is case-sensitive, and a name not listed here counts as
        /// "en".
        /// </summary>
        public static readonly IReadOnlyDictionary<string, string> SupportedLanguages = new Dictionary<string, string>
        {
            ["English"] = "en", ["Russian"] = "ru", ["Korean"] = "ko", ["Japanese"] = "ja", ["Chinese"] = "zh",
            ["Spanish"] = "es", ["Thai"] = "th", ["German"] = "de", ["Portuguese"] = "pt", ["Italian"] = "it",
            ["Indonesian"] = "id", ["Turkish"] = "tr", ["Vietnamese"] = "vi", ["French"] = "fr",
        };

        private sealed class State
        {
            public bool IsInitialized;
            public float InitTime;
            public bool IsDebug = true;
            public string? Token;
            public string LanguageCode = "en";
            public int TimeZoneHours;
            public Action<string>? OnTokenReceived;
            public Action<object>? OnMessageReceived;
            /// <summary>
            /// Counts unsubscribe attempts that have ended, failed ones included.
            /// </summary>
            public int unsubscribeOkCount;
            public IMessagingService? Service;
        }

        private static State S => HostBound<State>.Get(static () => new State());

        public static bool IsInitialized => S.IsInitialized;
        public static float InitTime => S.InitTime;
        public static string? Token => S.Token;
        public static string LanguageCode => S.LanguageCode;
        public static int TimeZoneHours => S.TimeZoneHours;

        public static bool IsDebug
        {
            get => S.IsDebug;
            set => S.IsDebug = value;
        }

        public static Action<string>? OnTokenReceived
        {
            get => S.OnTokenReceived;
            set => S.OnTokenReceived = value;
        }

        public static Action<object>? OnMessageReceived
        {
            get => S.OnMessageReceived;
            set => S.OnMessageReceived = value;
        }

        /// <summary>The messaging service: the desktop stand-in unless another was set before the first use.</summary>
        public static IMessagingService Service
        {
            get => S.Service ??= new DesktopMessagingService();
            set => S.Service = value;
        }

        /// <summary>
        /// Null without a host: reads then give "nothing saved" and writes are dropped, so
        /// Initialize takes the first-run path.
        /// </summary>
        private static SettingsStore? Prefs => EngineHost.Current?.Settings;

        public static string? SubscribedLanguageCode
        {
            get => Prefs is { } p && p.HasKey(LanguageCodeKey) ? p.GetString(LanguageCodeKey) : null;
            set
            {
                if (value == null) Prefs?.DeleteKey(LanguageCodeKey);
                else Prefs?.SetString(LanguageCodeKey, value);
            }
        }

        /// <summary>
        /// int.MinValue means nothing saved, because 0 is a real offset.
        /// </summary>
        public static int SubscribedTimeZoneHours
        {
            get => Prefs?.GetInt(TimeZoneHoursKey, int.MinValue) ?? int.MinValue;
            set => Prefs?.SetInt(TimeZoneHoursKey, value);
        }

        public static void Initialize(string language, TimeZoneInfo? timeZone = null)
        {
            var state = S;
            if (state.IsInitialized) return;
            if (language == UnknownLanguage) language = QuilloPlatform.SystemLanguage;
            state.LanguageCode = SupportedLanguages.TryGetValue(language, out var code) ? code : "en";
            var zone = timeZone ?? TimeZoneInfo.Local;
            // The cast cuts towards zero: +5:30 gives 5 and -3:30 gives -3. The offset is the one
            // in force now, so daylight saving can change the topic between starts.
            state.TimeZoneHours = (int)zone.GetUtcOffset(QTime.UtcNow).TotalHours;

            var service = Service;
            // Attached before any request goes out, so a token raised during one is not missed.
            service.TokenReceived += OnTokenReceivedHandler;
            service.MessageReceived += OnMessageReceivedHandler;
            // Result is read only after success, as it would throw otherwise. The answer is just
            // logged; the topics do not wait for it.
            OnMain(service.RequestPermissionAsync(), t => Write("Notification permission: " + (t.IsCompletedSuccessfully ? t.Result.ToString() : "no answer")));

            string? oldCode = SubscribedLanguageCode;
            int oldHours = SubscribedTimeZoneHours;
            // An unchanged pair subscribes again, which gives a subscription that failed in an
            // earlier run another try.
            if (oldCode == null || (oldCode == state.LanguageCode && oldHours == state.TimeZoneHours))
            {
                SubscribeNew();
            }
            else
            {
                // Reset before the calls, because callbacks of tasks that have already ended run
                // inside them.
                state.unsubscribeOkCount = 0;
                void Unsubscribed(bool completed, string? error)
                {
                    // Waiting for both matters because the sets can overlap: going from "en", 1 to
                    // "en", 2 leaves "all-en" and "all-en1", then takes "all-en" and "all-en2". A
                    // late unsubscribe could otherwise undo the new "all-en". Failures count too,
                    // so they do not block the new topics.
                    if (++state.unsubscribeOkCount == 2) SubscribeNew();
                }
                UnsubscribeAsync(Topic(oldCode), Unsubscribed);
                UnsubscribeAsync(Topic(oldCode, oldHours), Unsubscribed);
            }
            state.IsInitialized = true;
            state.InitTime = Time.realtimeSinceStartup;
        }

        private static string Topic(string code) => "all-" + code;

        /// <summary>
        /// Hours 5 give "all-en5" and -3 give "all-en-3"; the invariant culture keeps the text the
        /// same between runs, so the old topic can be found again.
        /// </summary>
        private static string Topic(string code, int hours) => "all-" + code + hours.ToString(System.Globalization.CultureInfo.InvariantCulture);

        private static void SubscribeNew()
        {
            var state = S;
            // Saved before the service answers, so a later change knows which topics to leave even
            // if no answer arrives.
            SubscribedLanguageCode = state.LanguageCode;
            SubscribedTimeZoneHours = state.TimeZoneHours;
            SubscribeAsync(Topic(state.LanguageCode), Report);
            SubscribeAsync(Topic(state.LanguageCode, state.TimeZoneHours), Report);
        }

        private static void Report(bool completed, string? error)
        {
            if (!completed) Write(error ?? "");
        }

        /// <summary>
        /// The callback gets true and null on success, otherwise false and, for a cancelled or
        /// faulted task, a description.
        /// </summary>
        public static void SubscribeAsync(string topic, Action<bool, string?>? onFinish) =>
            OnMain(Service.SubscribeAsync(topic), t => onFinish?.Invoke(t.IsCompletedSuccessfully, Describe("SubscribeAsync", t)));

        public static void UnsubscribeAsync(string topic, Action<bool, string?>? onFinish) =>
            OnMain(Service.UnsubscribeAsync(topic), t => onFinish?.Invoke(t.IsCompletedSuccessfully, Describe("UnsubscribeAsync", t)));

        public static void OnTokenReceivedHandler(string token)
        {
            // Stored first, so a callback that reads Token sees the new value.
            S.Token = token;
            S.OnTokenReceived?.Invoke(token);
        }

        public static void OnMessageReceivedHandler(object message) => S.OnMessageReceived?.Invoke(message);

        private static string? Describe(string operation, Task task)
        {
            if (task.IsCanceled) return operation + " canceled";
            if (!task.IsFaulted) return null;
            // Flatten unwraps nested aggregates; a MessagingException with code 7 and message
            // "offline" becomes "Error.7: offline".
            var codes = task.Exception!.Flatten().InnerExceptions
                .Select(e => e is MessagingException m ? "Error." + m.Code + ": " + m.Message : e.Message);
            return operation + " encounted an error " + string.Join(" ", codes);
        }

        /// <summary>The task's end goes back to the main thread (at once when it has already ended there).</summary>
        private static void OnMain<T>(T task, Action<T> then)
            where T : Task
        {
            var host = EngineHost.Current;
            // Without a host there is no dispatcher, so the callback runs at once even on an
            // unfinished task; callbacks therefore check for success before using a result.
            if (task.IsCompleted || host == null)
            {
                then(task);
                return;
            }
            // The continuation runs on the default scheduler and only posts; the callback itself
            // runs from the dispatcher of the host captured above.
            task.ContinueWith(t => host.Dispatcher.Post(() => then((T)t)), TaskScheduler.Default);
        }

        private static void Write(string line)
        {
            // Failures from Report pass through here as well, so turning IsDebug off silences
            // them.
            if (S.IsDebug) CoreLogger.Info("Notification > " + line);
        }
    }
}
