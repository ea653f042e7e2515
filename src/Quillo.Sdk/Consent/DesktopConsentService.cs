/*
 * Asks for ad consent with an on-screen form and keeps the answer as text in the engine's
 * settings. QuilloUMP calls RequestInfoUpdate, then LoadAndShowFormIfRequired, which shows the
 * form only while no answer is stored. Both buttons end in Decide, which stores the answer,
 * removes the form and reports back.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The desktop's stand-in for the consent service: a plainly marked form with "Accept" and "Refuse", asked
/// once, the answer kept in the settings store. No network.
/// </summary>
public sealed class DesktopConsentService : IConsentService
{
    public const string AnswerKey = "Quillo.Consent";

    private Canvas? form;

    /// <summary>
    /// Read afresh at each use; without a running host it is empty, which counts as not answered.
    /// </summary>
    private static string Stored => EngineHost.Current?.Settings.GetString(AnswerKey) ?? "";

    /// <summary>
    /// Any stored text is an answer: "refused" also gives Obtained and allows ad requests, while
    /// PersonalisedAds needs exactly "granted".
    /// </summary>
    public ConsentStatus Status => Stored.Length > 0 ? ConsentStatus.Obtained : ConsentStatus.Required;

    public bool CanRequestAds => Status == ConsentStatus.Obtained;

    public bool PersonalisedAds => Stored == "granted";

    public bool PrivacyOptionsRequired => true;

    /// <summary>The form on screen, if any.</summary>
    public Canvas? Form => form != null && form ? form : null;

    public void RequestInfoUpdate(bool underAgeOfConsent, Action<ConsentError?> done) => Later(() => done(null));

    public void LoadAndShowFormIfRequired(Action<ConsentError?> done)
    {
        if (Status == ConsentStatus.Obtained)
        {
            Later(() => done(null));
            return;
        }
        ShowForm(done);
    }

    /// <summary>
    /// Shows the form even after an answer, so the player can change it.
    /// </summary>
    public void ShowPrivacyOptionsForm(Action<ConsentError?> done) => ShowForm(done);

    /// <summary>Answers the form on screen as the player's press would.</summary>
    public void Answer(bool accept)
    {
        var buttons = Form?.GetComponentsInChildren<Button>();
        buttons?.FirstOrDefault(b => b.name == (accept ? "BtnAccept" : "BtnRefuse"))?.onClick.Invoke();
    }

    private void ShowForm(Action<ConsentError?> done)
    {
        // One form at a time: a new request replaces the form still on screen.
        if (Form != null) EngineObject.Destroy(Form.gameObject);
        var canvas = SdkUi.Canvas("QuilloConsentStandIn", 31000);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        SdkUi.Fill(canvas, "Dim", new Color(0f, 0f, 0f, 0.75f));
        var box = SdkUi.Box(canvas, "Box", Vector2.zero, new Vector2(1100, 560), new Color(0.93f, 0.93f, 0.9f));
        SdkUi.Label(box, "Marker", "STAND-IN CONSENT FORM (desktop, no network)", new Vector2(0, 210), new Vector2(1040, 60), 32, new Color(0.75f, 0.1f, 0.1f));
        SdkUi.Label(box, "Question", "May the ads you see be chosen for you?", new Vector2(0, 80), new Vector2(1040, 140), 44, new Color(0.1f, 0.1f, 0.1f));
        var accept = SdkUi.Button(box, "BtnAccept", "Accept", new Vector2(230, -150), new Vector2(380, 120), new Color(0.2f, 0.55f, 0.3f), out _);
        var refuse = SdkUi.Button(box, "BtnRefuse", "Refuse", new Vector2(-230, -150), new Vector2(380, 120), new Color(0.45f, 0.45f, 0.5f), out _);
        accept.onClick.AddListener(() => Decide(canvas, "granted", done));
        refuse.onClick.AddListener(() => Decide(canvas, "refused", done));
        form = canvas;
    }

    private void Decide(Canvas canvas, string answer, Action<ConsentError?> done)
    {
        // Stored before the callback runs, because QuilloUMP reads CanRequestAds and
        // PersonalisedAds inside it.
        EngineHost.Current?.Settings.SetString(AnswerKey, answer);
        EngineObject.Destroy(canvas.gameObject);
        form = null;
        done(null);
    }

    /// <summary>
    /// Posts the callback to the host's dispatcher; with no host it runs at once on the caller's
    /// thread.
    /// </summary>
    private static void Later(Action work)
    {
        var host = EngineHost.Current;
        if (host == null) work();
        else host.Dispatcher.Post(work);
    }
}
