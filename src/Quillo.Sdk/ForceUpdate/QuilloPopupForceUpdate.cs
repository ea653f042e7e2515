/*
 * Builds the update dialog in code, picks its button row and sends the player to the store.
 * RegisterTemplate hands Build to the host's template registry; the start-up check loads that
 * template, then calls ShowOkOnly, or ShowOkCancel followed by UpdateUI. Build fills the public
 * fields these methods work on; a game's own template has to fill them itself, and an unset one is
 * skipped.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The update popup: only "Update" when the installed version is below the minimum, "Update" and "Cancel"
/// when it is below the target. "Update" opens the store link of the configuration (only https or the
/// store's own link), else this application's store page.
/// </summary>
public sealed class QuilloPopupForceUpdate : Behaviour
{
    public const string TemplatePath = "QuilloPopupForceUpdate";

    public GameObject? groupOkCancel;
    public GameObject? groupOk;
    public Text? textTitle;
    /// <summary>
    /// Belongs to the single-button row, textUpdate1 to the two-button row; UpdateUI gives both the
    /// same text.
    /// </summary>
    public Text? textUpdate;
    public Text? textUpdate1;
    public Text? textCancel;

    /// <summary>
    /// With version 1.2 installed and a minimum of 1.3 the check calls this; the row shown by
    /// Build's layout has no cancel button.
    /// </summary>
    public void ShowOkOnly()
    {
        gameObject.SetActive(true);
        groupOkCancel?.SetActive(false);
        groupOk?.SetActive(true);
    }

    public void ShowOkCancel()
    {
        gameObject.SetActive(true);
        groupOkCancel?.SetActive(true);
        groupOk?.SetActive(false);
    }

    /// <summary>
    /// The language name has to match exactly. Without a text set or a matching entry the labels
    /// from Build stay; with the default set and "English", the cancel button changes from "Cancel"
    /// to "Later".
    /// </summary>
    public void UpdateUI()
    {
        var language = Resources.Load<QuilloPopupForceUpdateLanguage>(QuilloPopupForceUpdateLanguage.Path);
        var info = language?.localizeInfos.FirstOrDefault(l => l.Language == QuilloPlatform.SystemLanguage);
        if (info == null) return;
        if (textTitle != null) textTitle.text = info.Title;
        if (textUpdate != null) textUpdate.text = info.Update;
        if (textUpdate1 != null) textUpdate1.text = info.Update;
        if (textCancel != null) textCancel.text = info.Cancel;
    }

    public void ButtonUpdate()
    {
        string url = QuilloConfig.Instance<ForceUpdateConfig>().f_core_popupUpdate_url_store_android;
        if (string.IsNullOrWhiteSpace(url)) url = QuilloPlatform.StoreLink(QDeviceInfo.GameId);
        // Tested after the fallback, so the configured link and the built store link both pass
        // through it; a refused link leaves the popup open.
        if (!QuilloPlatform.IsOpenable(url))
        {
            CoreLogger.Error("The update link is neither https nor a store link; it is not opened");
            return;
        }
        QuilloPlatform.OpenUrl(url);
    }

    public void ButtonCancel() => gameObject.SetActive(false);

    /// <summary>Registers the popup's template unless the game registered its own.</summary>
    internal static void RegisterTemplate()
    {
        var templates = EngineHost.Current?.Templates;
        if (templates == null || templates.Has(TemplatePath)) return;
        templates.Register(TemplatePath, Build);
    }

    private static GameObject Build()
    {
        var canvas = SdkUi.Canvas("QuilloPopupForceUpdate", 30000);
        var popup = canvas.gameObject.AddComponent<QuilloPopupForceUpdate>();
        SdkUi.Fill(canvas, "Dim", new Color(0f, 0f, 0f, 0.7f));
        var box = SdkUi.Box(canvas, "Box", Vector2.zero, new Vector2(900, 480), new Color(0.15f, 0.2f, 0.3f));
        popup.textTitle = SdkUi.Label(box, "Title", "New version available", new Vector2(0, 130), new Vector2(820, 120), 56, Color.white);

        // Both rows sit at the same place and Build hides neither, so a Show method has to run
        // before the popup is seen.
        var ok = SdkUi.Rect(box, "GroupOk", new Vector2(0, -120), new Vector2(820, 140));
        var update = SdkUi.Button(ok, "BtnUpdate", "Update", Vector2.zero, new Vector2(360, 120), new Color(0.2f, 0.65f, 0.3f), out var updateLabel);
        popup.groupOk = ok.gameObject;
        popup.textUpdate = updateLabel;

        var okCancel = SdkUi.Rect(box, "GroupOkCancel", new Vector2(0, -120), new Vector2(820, 140));
        var update1 = SdkUi.Button(okCancel, "BtnUpdate", "Update", new Vector2(200, 0), new Vector2(360, 120), new Color(0.2f, 0.65f, 0.3f), out var update1Label);
        var cancel = SdkUi.Button(okCancel, "BtnCancel", "Cancel", new Vector2(-200, 0), new Vector2(360, 120), new Color(0.5f, 0.5f, 0.55f), out var cancelLabel);
        popup.groupOkCancel = okCancel.gameObject;
        popup.textUpdate1 = update1Label;
        popup.textCancel = cancelLabel;

        // Handlers are bound by method name; nameof keeps the binding right when one is renamed.
        update.onClick.AddPersistentListener(popup, nameof(ButtonUpdate));
        update1.onClick.AddPersistentListener(popup, nameof(ButtonUpdate));
        cancel.onClick.AddPersistentListener(popup, nameof(ButtonCancel));
        return canvas.gameObject;
    }
}
