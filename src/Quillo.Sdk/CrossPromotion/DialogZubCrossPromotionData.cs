/*
 * Shows the dialog already in the loaded scenes, hidden or not, and otherwise loads one from the
 * template it registers first. The result is null when neither gives a dialog.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>Opens the cross-promotion dialog.</summary>
public sealed class DialogZubCrossPromotionData
{
    public DialogZubCrossPromotion? Show()
    {
        var dialog = EngineObject.FindObjectOfType<DialogZubCrossPromotion>(includeInactive: true);
        if (dialog == null)
        {
            DialogZubCrossPromotion.RegisterTemplate();
            dialog = Resources.LoadTemplate(DialogZubCrossPromotion.TemplatePath)?.GetComponent<DialogZubCrossPromotion>();
        }
        dialog?.Show();
        return dialog;
    }
}
