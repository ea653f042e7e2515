/*
 * Builds three gift screens as inactive object trees and registers each builder under its own
 * path. A builder first makes the window or canvas, then adds the screen's logic component to the
 * root, and then creates the widgets while storing them in that component's fields. The roulette
 * and the offer wall share the window frame, the sorting order and the highlight ring, while the
 * notice has a bare canvas of its own. Texts and pictures created empty here wait for content at
 * run time.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The gift roulette with its five slots, highlight, claim button and upgrade offer; the offer-wall gift with its
/// three card colours; and the gift notice that pops up over everything.
/// </summary>
public static class GiftPanelTemplates
{
    public const string RoulettePath = "UI/GiftForWinner";
    public const string OfferWallPath = "UI/GiftOfferWall";
    public const string NoticePath = "UI/NotifySuccess";
    /// <summary>
    /// At this spacing the 220-wide cells keep a gap of 30, and five of them span 4 × 250 + 220 =
    /// 1220, which fits the 1300-wide "Cells" strip of the roulette.
    /// </summary>
    public const float CellStep = 250f;
    /// <summary>
    /// Cells spaced by this leave 290 - 220 = 70 units between them, or about 43 once the upgrade
    /// strip's scale of 0.62 applies.
    /// </summary>
    public const float UpgradeStep = 290f;
    /// <summary>Above the screens, below the loading cover.</summary>
    public const int NoticeOrder = 20000;

    public static void Register(EngineHost host)
    {
        host.Templates.Register(RoulettePath, BuildRoulette);
        host.Templates.Register(OfferWallPath, BuildOfferWall);
        host.Templates.Register(NoticePath, BuildNotice);
    }

    /// <summary>
    /// Builds the pattern slot that GiftForWinner receives as cellPrefab. It hangs on the root,
    /// outside the window, and is switched off so that it does not show itself; a copy starts
    /// switched off too and must be activated.
    /// </summary>
    private static GameObject Cell(GameObject parent)
    {
        var rt = UiBuild.Widget(parent, "CellPrefab", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(220f, 280f));
        rt.pivot = new Vector2(0.5f, 0.5f);
        var bg = rt.gameObject.AddComponent<Image>();
        bg.sprite = PanelArt.Get("FrameDark");
        bg.type = Image.Type.Sliced;
        var cell = rt.gameObject.AddComponent<CellGiftForWinner>();
        cell.txtTitle = PanelBuild.Text(rt.gameObject, "TxtTitle", new Vector2(0f, 98f), new Vector2(200f, 50f), "", 38, Color.white, outline: true);
        cell.spr = PanelBuild.Picture(rt.gameObject, "Spr", new Vector2(0f, 8f), new Vector2(120f, 120f), null);
        // Lets icons of different proportions fit the 120-unit square without being stretched.
        cell.spr.preserveAspect = true;
        cell.txtValue = PanelBuild.Text(rt.gameObject, "TxtValue", new Vector2(0f, -94f), new Vector2(200f, 60f), "", 48, PanelBuild.TextGold, outline: true);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Callers pass the slot's size plus 32 each way, so the ring stands 16 units outside every
    /// edge: a 220 × 280 cell gets 252 × 312, a 230 × 300 card gets 262 × 332. Resize the ring
    /// along with its slot.
    /// </summary>
    private static RectTransform Highlight(GameObject parent, Vector2 size)
    {
        var rt = UiBuild.Widget(parent, "HighLight", new Vector2(0.5f, 0.5f), Vector2.zero, size);
        rt.pivot = new Vector2(0.5f, 0.5f);
        var img = rt.gameObject.AddComponent<Image>();
        img.sprite = PanelArt.Get("Highlight");
        img.type = Image.Type.Sliced;
        // Only the sliced border is drawn, which leaves the slot under the ring visible.
        img.fillCenter = false;
        // Without this the ring would catch the clicks meant for the card beneath it.
        img.raycastTarget = false;
        return rt;
    }

    /// <summary>
    /// Stacks three bands in the 880-high window, measured from its centre: cells from 30 to 330,
    /// the upgrade offer from -205 to 25, the claim button from -395 to -265. They do not overlap,
    /// so a band that grows needs its neighbours moved.
    /// </summary>
    public static GameObject BuildRoulette()
    {
        var root = new GameObject("GiftForWinner");
        var panel = PanelBuild.Window(root, ResultPanelTemplates.SortingOrder, new Vector2(1400f, 880f), "LUCKY GIFT", out _, out var backdrop);
        var ui = panel.gameObject;
        var p = root.AddComponent<GiftForWinner>();
        p.panel = panel;
        p.backdrop = backdrop;
        p.btnClose = PanelBuild.Close(panel);
        p.cellPrefab = Cell(root);
        var cells = UiBuild.Widget(ui, "Cells", new Vector2(0.5f, 0.5f), new Vector2(0f, 180f), new Vector2(1300f, 300f));
        cells.pivot = new Vector2(0.5f, 0.5f);
        p.parrent = cells.transform;
        // A child of "Cells", so its position is in the same space as that of slots placed under
        // parrent.
        p.highLight = Highlight(cells.gameObject, new Vector2(252f, 312f));
        // Uses the first coin frame as a still picture; with no frames the build would throw here.
        p.sprCoin = WorldArt.Get().coinFrames[0];

        var up = UiBuild.Widget(ui, "UpgradePopup", new Vector2(0.5f, 0.5f), new Vector2(0f, -90f), new Vector2(1000f, 230f));
        up.pivot = new Vector2(0.5f, 0.5f);
        var upBg = up.gameObject.AddComponent<Image>();
        upBg.sprite = PanelArt.Get("Frame");
        upBg.type = Image.Type.Sliced;
        upBg.color = new Color(0.85f, 0.8f, 0.7f, 1f);
        var upCells = UiBuild.Widget(up.gameObject, "Cells", new Vector2(0.5f, 0.5f), new Vector2(-240f, 0f), new Vector2(500f, 200f));
        upCells.pivot = new Vector2(0.5f, 0.5f);
        // Shrinks a 280-high cell to about 174, so that it fits inside the 230-high offer.
        upCells.localScale = new Vector3(0.62f, 0.62f, 1f);
        p.parrentUpgrade = upCells.transform;
        // Shares the centre of the upgrade cells and is a later sibling, so it draws over them.
        PanelBuild.Picture(up.gameObject, "Arrow", new Vector2(-240f, 0f), new Vector2(60f, 60f), PanelArt.Get("IconArrow"));
        p.btnWatch = PanelBuild.Button(up.gameObject, "BtnWatch", new Vector2(230f, 34f), new Vector2(380f, 100f), "Purple", "Video", "UPGRADE", 40);
        p.btnDecline = PanelBuild.Button(up.gameObject, "BtnDecline", new Vector2(230f, -62f), new Vector2(300f, 64f), "Grey", null, "NO THANKS", 30);
        p.upgradePopup = up.gameObject;
        up.gameObject.SetActive(false);

        // Put together by hand because this button has two faces, "Claim" and "ClaimVideo",
        // stretched over the same area; just one of them should be active at a time.
        var claim = UiBuild.Widget(ui, "BtnClaim", new Vector2(0.5f, 0.5f), new Vector2(0f, -330f), new Vector2(420f, 130f));
        claim.pivot = new Vector2(0.5f, 0.5f);
        var claimImage = claim.gameObject.AddComponent<Image>();
        claimImage.sprite = PanelArt.Get("ButtonGreen");
        claimImage.type = Image.Type.Sliced;
        var btn = claim.gameObject.AddComponent<ButtonEffectLogic>();
        btn.targetGraphic = claimImage;
        var plain = UiBuild.Stretch(claim.gameObject, "Claim");
        PanelBuild.Text(plain.gameObject, "Label", new Vector2(0f, 4f), new Vector2(400f, 110f), "CLAIM", 56, Color.white, outline: true);
        var video = UiBuild.Stretch(claim.gameObject, "ClaimVideo");
        PanelBuild.Picture(video.gameObject, "Icon", new Vector2(-130f, 4f), new Vector2(80f, 80f), PanelArt.Get("IconVideo"));
        PanelBuild.Text(video.gameObject, "Label", new Vector2(40f, 4f), new Vector2(300f, 110f), "CLAIM", 56, Color.white, outline: true);
        // The plain face shows first; with both active the two labels would overlap.
        video.gameObject.SetActive(false);
        p.btnClaim = btn;
        // Index 0 is the background the button starts with, index 1 the purple one. Their order
        // matters to whoever picks by index.
        p.claimIcon = [PanelArt.Get("ButtonGreen"), PanelArt.Get("ButtonPurple")];
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Ties each card button to a card type by index: btnCards[i] shows the picture for
    /// typeCards[i], so the two arrays must stay in step.
    /// </summary>
    public static GameObject BuildOfferWall()
    {
        var root = new GameObject("GiftOfferWall");
        var panel = PanelBuild.Window(root, ResultPanelTemplates.SortingOrder, new Vector2(1100f, 780f), "FREE CARDS", out _, out var backdrop);
        var ui = panel.gameObject;
        var p = root.AddComponent<GiftOfferWall>();
        p.panel = panel;
        p.backdrop = backdrop;
        p.btnClose = PanelBuild.Close(panel);
        p.txtGift = PanelBuild.Text(ui, "TxtGift", new Vector2(0f, 240f), new Vector2(900f, 80f), "", 56, PanelBuild.TextDark);
        var buttons = new ButtonEffectLogic[3];
        for (int i = 0; i < 3; i++)
        {
            // (i - 1) × 300 puts the buttons at x = -300, 0 and 300; at 230 wide they stand 70
            // units apart.
            buttons[i] = PanelBuild.Button(ui, "BtnCard" + i, new Vector2((i - 1) * 300f, 10f), new Vector2(230f, 300f), "Blue", null, "");
            buttons[i].image!.sprite = PanelArt.Get("FrameDark");
            // Reads typeCards from the component added above, so its initial value must already
            // hold at least three entries.
            var card = PanelBuild.Picture(buttons[i].gameObject, "Card", new Vector2(0f, 4f), new Vector2(154f, 198f), PanelArt.Card((int)p.typeCards[i]));
            card.preserveAspect = true;
        }
        p.btnCards = buttons;
        p.highLight = Highlight(ui, new Vector2(262f, 332f));
        // Starts the ring round the first card, at (-300, 10). Copying the position works because
        // ring and button are both children of the panel; being created after the buttons, the
        // ring draws on top.
        p.highLight.anchoredPosition = buttons[0].GetComponent<RectTransform>()!.anchoredPosition;
        p.btnClaim = PanelBuild.Button(ui, "BtnClaim", new Vector2(0f, -260f), new Vector2(420f, 130f), "Green", null, "CLAIM", 56);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Uses a plain canvas instead of PanelBuild.Window, so the notice has no title, backdrop or
    /// close button.
    /// </summary>
    public static GameObject BuildNotice()
    {
        var root = new GameObject("NotifySuccess");
        UiBuild.Canvas(root, NoticeOrder);
        var p = root.AddComponent<NotifyGiftSuccess>();
        p.ignoreLayer = true;
        p.doScaleChild = false;
        var body = UiBuild.Widget(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(420f, 420f));
        body.pivot = new Vector2(0.5f, 0.5f);
        p.body = body;
        // One group on the body gives the glow, the picture and both texts a common alpha, so they
        // can fade together.
        p.group = body.gameObject.AddComponent<CanvasGroup>();
        PanelBuild.Picture(body.gameObject, "Glow", new Vector2(0f, 30f), new Vector2(400f, 400f), PanelArt.Get("Glow"));
        p.img = PanelBuild.Picture(body.gameObject, "Img", new Vector2(0f, 40f), new Vector2(170f, 170f), null);
        p.img.preserveAspect = true;
        // A larger, translucent text behind the main one: size 96 against 84, created first so
        // that txt draws over it. Both need the same string for the halo to match.
        p.txtGlow = PanelBuild.Text(body.gameObject, "TxtGlow", new Vector2(0f, -110f), new Vector2(400f, 110f), "", 96, new Color(1f, 0.75f, 0.1f, 0.75f));
        p.txt = PanelBuild.Text(body.gameObject, "Txt", new Vector2(0f, -106f), new Vector2(400f, 110f), "", 84, Color.white, outline: true);
        // The notice stays hidden until its root is activated.
        root.SetActive(false);
        return root;
    }
}
