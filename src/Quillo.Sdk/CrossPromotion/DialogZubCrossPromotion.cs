/*
 * Builds and drives a dialog with two game offers. RegisterTemplate hands Build to the host's
 * templates, and Build lays out the canvas and fills the public fields that Show later reads. Show
 * raises the canvas and lets Offer hide or fill the two groups, asking ZubCrossPromotion for the
 * installed check, the icon and the store call.
 */
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// The dialog offering the publisher's first and third games, each only while it is not installed. Until the
/// game's panel base exists it opens and closes itself.
/// </summary>
public sealed class DialogZubCrossPromotion : Behaviour
{
    public const string TemplatePath = "UI/DialogZubCrossPromotion";

    public Image? zub1;
    public Image? zub3;
    public Button? btnZub1;
    public Button? btnZub3;
    public GameObject? objZub1;
    public GameObject? objZub3;
    public int baseOrder;

    public void Show()
    {
        gameObject.SetActive(true);
        var canvas = GetComponent<Canvas>();
        // Counted from baseOrder rather than from the current order, so repeated shows do not
        // climb: a base of 100 gives 110 every time.
        if (canvas != null) canvas.sortingOrder = baseOrder + 10;
        var promotion = EngineObject.FindObjectOfType<ZubCrossPromotion>() ?? new GameObject("ZubCrossPromotion").AddComponent<ZubCrossPromotion>();
        Offer(promotion, ZubCrossPromotion.zub_game.zub1, objZub1, zub1, btnZub1);
        Offer(promotion, ZubCrossPromotion.zub_game.zub3, objZub3, zub3, btnZub3);
    }

    /// <summary>
    /// The object is deactivated, not destroyed, so the next opening can find and reuse it.
    /// </summary>
    public void Hide() => gameObject.SetActive(false);

    private static void Offer(ZubCrossPromotion promotion, ZubCrossPromotion.zub_game game, GameObject? group, Image? slot, Button? button)
    {
        if (group == null) return;
        // Checked anew at every Show, so a game installed since the last one loses its offer.
        if (promotion.has_zub(game))
        {
            group.SetActive(false);
            return;
        }
        group.SetActive(true);
        if (slot != null) slot.sprite = ZubCrossPromotion.Icon(game);
        if (button == null) return;
        // Offer runs at every Show; without this, one click after three shows would call the store
        // three times.
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => promotion.go_zub_store(game));
    }

    internal static void RegisterTemplate()
    {
        var templates = EngineHost.Current?.Templates;
        // Does nothing without a running host or when the path is already registered, so it may be
        // called before every load.
        if (templates == null || templates.Has(TemplatePath)) return;
        templates.Register(TemplatePath, Build);
    }

    private static GameObject Build()
    {
        var canvas = SdkUi.Canvas("DialogZubCrossPromotion", 100);
        var dialog = canvas.gameObject.AddComponent<DialogZubCrossPromotion>();
        // Remembers the order the canvas was built with, the base that Show adds to.
        dialog.baseOrder = canvas.sortingOrder;
        SdkUi.Fill(canvas, "Dim", new Color(0f, 0f, 0f, 0.6f));
        var box = SdkUi.Box(canvas, "Box", Vector2.zero, new Vector2(1000, 620), new Color(0.2f, 0.25f, 0.4f));
        SdkUi.Label(box, "Title", "More Zub adventures", new Vector2(0, 230), new Vector2(900, 100), 54, Color.white);
        (GameObject, Image, Button) Group(string name, float x)
        {
            var group = SdkUi.Rect(box, name, new Vector2(x, 10), new Vector2(300, 380));
            var icon = SdkUi.Box(group, "Icon", new Vector2(0, 50), new Vector2(220, 220), Color.white);
            var play = SdkUi.Button(group, "Btn", "Get", new Vector2(0, -130), new Vector2(240, 100), new Color(0.2f, 0.6f, 0.3f), out _);
            return (group.gameObject, icon, play);
        }
        (dialog.objZub1, dialog.zub1, dialog.btnZub1) = Group("GroupZub1", -220);
        (dialog.objZub3, dialog.zub3, dialog.btnZub3) = Group("GroupZub3", 220);
        var close = SdkUi.Button(box, "BtnClose", "Close", new Vector2(0, -250), new Vector2(240, 80), new Color(0.45f, 0.45f, 0.5f), out _);
        close.onClick.AddPersistentListener(dialog, nameof(Hide));
        return canvas.gameObject;
    }
}
