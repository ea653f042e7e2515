/*
 * Builds the pre-battle popup as one frame with three pages stretched over it: the main page, the
 * top list and the shop. The ribbon and the close button hang on the frame itself, so they stay in
 * place whichever page is showing. Build leaves the main page on and the other two off, and gives
 * PreBattlePanel references to all three along with the labels, sprites and buttons it needs.
 * Boost and Shop build the repeated or larger parts and return their components for that wiring.
 */
using Zub.Engine;
using ItemInfo = Zub.Game.ShopPanelData.ItemInfo;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>The pre-battle popup: header, stars, boosts, Play, and behind them the top-list page and the coin shop.</summary>
public static class PreBattlePanelTemplate
{
    public const string Path = "UI/PreBattlePanel";

    private static readonly Vector2 C = UiKit.Center;
    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>
    /// Build gives the shop this very array, not a copy, and readonly guards the reference but not
    /// the elements. Three rows suit the shop's width: three 360 unit cells take 1080 of the 1150
    /// in Rows.
    /// </summary>
    public static readonly ItemInfo[] BulletRows =
    {
        new(ShopItem.BuyBullet_Unlimit, 10, 500, 0, 0f, ""),
        new(ShopItem.BuyBullet_Unlimit, 30, 1200, 0, 0f, ""),
        new(ShopItem.BuyBullet_Unlimit, 60, 2000, 0, 0f, ""),
    };

    /// <summary>
    /// Laid out like the bullet rows and also three long, so the same cell pattern and row width
    /// serve both kinds.
    /// </summary>
    public static readonly ItemInfo[] PillRows =
    {
        new(ShopItem.Pill, 1, 300, 0, 0f, ""),
        new(ShopItem.Pill, 3, 800, 0, 0f, ""),
        new(ShopItem.Pill, 6, 1400, 0, 0f, ""),
    };

    public static void Register(EngineHost host) => host.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = UiKit.Root("PreBattlePanel", new Color(0.05f, 0.04f, 0.1f, 0.6f));
        var size = new Vector2(1300f, 900f);
        var frame = UiKit.Frame(root, "Panel", C, new Vector2(0f, -20f), size);
        var p = root.AddComponent<PreBattlePanel>();
        p.btnClose = UiKit.Button(frame, "BtnClose", "Ui_BtnRed", new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(110f, 110f), "Icon_Close");

        // The ribbon rises 60 above the frame and covers its top 90 units. As the frame sits 20
        // below the middle, the ribbon's top is at 450 - 20 + 60 = 490, inside the 540 of half a
        // 1080 high screen.
        var ribbon = UiBuild.Widget(frame, "Ribbon", Top, new Vector2(0f, 60f), new Vector2(1000f, 150f)).gameObject;
        var ribbonImage = ribbon.AddComponent<Image>();
        ribbonImage.sprite = UiKit.Sprite("Ui_BtnBlue");
        ribbonImage.type = Image.Type.Sliced;
        var glow = UiKit.Label(ribbon, "TxtGlowZone", "", 64, new Color(1f, 1f, 1f, 0.45f), C, new Vector2(3f, 3f), new Vector2(980f, 130f), outline: false);
        var glowAnchor = glow.gameObject.AddComponent<AnchorButtons>();
        // Both states repeat the 3, 3 offset given to the label above, so that offset has to be
        // changed in all three places together.
        glowAnchor.normal = new BtnInfo(3f, 3f);
        glowAnchor.hlw = new BtnInfo(3f, 3f, 1.15f);
        p.txtGlowZone = glow;
        // Made after the glow so that it lies on top. The zone name has to be written to both
        // labels, or the glow will show a different text.
        p.txtZone = UiKit.Label(ribbon, "TxtZone", "", 64, Color.white, C, new Vector2(0f, 0f), new Vector2(980f, 130f));

        // The page covers the whole frame, so Top and Bottom offsets inside it count from the
        // frame's own edges, and switching this one object off hides everything on the page.
        var main = UiBuild.Stretch(frame, "MainPanel").gameObject;
        p.mainPanel = main;
        p.txtLevel = UiKit.Label(main, "TxtLevel", "", 64, UiKit.Brown, Top, new Vector2(0f, -105f), new Vector2(900f, 90f), outline: false);
        var stars = UiBuild.Widget(main, "Stars", Top, new Vector2(0f, -198f), new Vector2(600f, 160f)).gameObject;
        // For k = 0, 1, 2 this gives x = -180, 0, 180, with the middle star 20 higher. The panel
        // receives the parent's transform and not the images, so the children's order and names
        // are what it has to go by.
        for (int k = 0; k < 3; k++) UiKit.Icon(stars, "Star" + k, "Icon_StarOff", C, new Vector2((k - 1) * 180f, k == 1 ? 20f : 0f), 1.6f);
        p.stars = stars.transform;
        p.activeStar = UiKit.Sprite("Icon_Star");
        p.deactiveStar = UiKit.Sprite("Icon_StarOff");

        var fund = UiBuild.Widget(main, "StarFund", Top, new Vector2(0f, -362f), new Vector2(360f, 90f)).gameObject;
        var fundPlate = fund.AddComponent<Image>();
        fundPlate.sprite = UiKit.Sprite("Ui_Bar");
        fundPlate.type = Image.Type.Sliced;
        p.starIcon = UiKit.Icon(fund, "StarIcon", "Icon_Star", new Vector2(0f, 0.5f), new Vector2(-10f, 0f), 0.9f).gameObject;
        p.txtNumStar = UiKit.Label(fund, "TxtNumStar", "", 50, Color.white, C, new Vector2(30f, 0f), new Vector2(280f, 80f));
        // This box spans 300 to 400 below the top and so overlaps both the stars (198 to 358) and
        // the star fund (362 to 452). It is handed over as an object that can be switched off,
        // since the line and those parts would print over each other.
        p.txtWelcome = UiKit.Label(main, "TxtWelcome", "Run as far as you can!", 60, UiKit.Brown, Top, new Vector2(0f, -300f), new Vector2(1100f, 100f), outline: false).gameObject;

        p.items = new[]
        {
            Boost(main, "Pill", PrebattleItem.Item.Pill, "Icon_Pill", new Vector2(-260f, 255f)),
            Boost(main, "Bullet", PrebattleItem.Item.Bullet, "Icon_Bullet", new Vector2(260f, 255f)),
        };
        // The bottom of the page is stacked closely: Play ends at 40 + 160 = 200, this line fills
        // 206 to 252, and the boosts start at 255.
        p.txtNotifyStar = UiKit.Label(main, "TxtNotifyStar", "", 38, PixelCanvas.Hex(0xd8443a), Bottom, new Vector2(0f, 206f), new Vector2(1100f, 46f), outline: false);
        p.sprBtnGreen = UiKit.Sprite("Ui_BtnGreen");
        p.sprBtnGray = UiKit.Sprite("Ui_BtnGray");
        p.btnPlay = UiKit.Button(main, "BtnPlay", "Ui_BtnGreen", Bottom, new Vector2(0f, 40f), new Vector2(480f, 160f), "Icon_Play", "PLAY", 76);
        // The plate image sits on the button's own object while the icon is on a child, so this
        // finds the plate, the one to receive the green or gray sprite.
        p.imgBtnPlay = p.btnPlay.gameObject.GetComponent<Image>();

        var rank = UiBuild.Stretch(frame, "RankPanel").gameObject;
        UiKit.Label(rank, "TxtLoading", "", 50, UiKit.Brown, C, Vector2.zero, new Vector2(900f, 90f), outline: false);
        // The top list of the level fills this page (the ranking page's own issue).
        rank.AddComponent<RankingLogic>();
        rank.SetActive(false);
        p.rankPanel = rank;

        p.prebattleShop = Shop(frame);
        return root;
    }

    /// <summary>A boost cell: a plate with the item's icon, its count and a tick while chosen.</summary>
    private static PrebattleItem Boost(GameObject parent, string name, PrebattleItem.Item type, string icon, Vector2 pos)
    {
        // The holder stands on the page's bottom edge with its pivot there, while the cell inside
        // is centred, so a change of the cell's scale works from its middle.
        var holder = UiBuild.Widget(parent, name, Bottom, pos, new Vector2(300f, 180f)).gameObject;
        var cell = UiKit.Button(holder, "Cell", "Ui_BtnBlue", C, Vector2.zero, new Vector2(300f, 180f), icon);
        var item = cell.gameObject.AddComponent<PrebattleItem>();
        item.type = type;
        // Anchored in the bottom right corner and pushed 20 units out of it, so the count
        // overhangs the cell and leaves the icon clear.
        var count = UiBuild.Widget(cell.gameObject, "Count", new Vector2(1f, 0f), new Vector2(20f, -20f), new Vector2(110f, 90f)).gameObject;
        var plate = count.AddComponent<Image>();
        plate.sprite = UiKit.Sprite("Ui_BtnOrange");
        plate.type = Image.Type.Sliced;
        plate.raycastTarget = false;
        item.txtCount = UiKit.Label(count, "TxtCount", "0", 46, Color.white, C, new Vector2(0f, 4f), new Vector2(110f, 80f));
        item.tick = UiKit.Icon(cell.gameObject, "Tick", "Icon_Check", new Vector2(0f, 1f), new Vector2(-10f, 20f), 1.1f).gameObject;
        // A boost starts unchosen, so its tick is hidden from the start.
        item.tick.SetActive(false);
        return item;
    }

    private static PreBattleShop Shop(GameObject frame)
    {
        var page = UiBuild.Stretch(frame, "PreBattleShop").gameObject;
        var shop = page.AddComponent<PreBattleShop>();
        UiKit.Label(page, "TxtTitle", "SHOP", 64, UiKit.Brown, Top, new Vector2(0f, -120f), new Vector2(900f, 90f), outline: false);
        shop.bulletItems = BulletRows;
        shop.pillItems = PillRows;
        var rows = UiBuild.Widget(page, "Rows", C, new Vector2(0f, -40f), new Vector2(1150f, 420f)).gameObject;
        // The one cell built here is the pattern for the shop's rows. Its anchor and pivot are at
        // the left middle of Rows, so x is the distance from the row's left side to the cell's
        // left edge.
        var cell = UiBuild.Widget(rows, "Item", new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(360f, 420f)).gameObject;
        var cellPlate = cell.AddComponent<Image>();
        cellPlate.sprite = UiKit.Sprite("Ui_FrameBlue");
        cellPlate.type = Image.Type.Sliced;
        cellPlate.raycastTarget = false;
        var item = cell.AddComponent<PreBattleShopItem>();
        item.bulletIcon = UiKit.Sprite("Icon_Bullet");
        item.pillIcon = UiKit.Sprite("Icon_Pill");
        item.shieldIcon = UiKit.Sprite("Icon_Shield");
        // A fixed 160 unit box gives the icon a parent of constant size, whichever of the three
        // sprites it shows.
        var iconBox = UiBuild.Widget(cell, "IconBox", Top, new Vector2(0f, -30f), new Vector2(160f, 160f)).gameObject;
        item.icon = UiKit.Icon(iconBox, "Icon", "Icon_Pill", C, Vector2.zero);
        item.icon.gameObject.AddComponent<AutoFitParent>();
        var count = UiKit.Label(cell, "TxtCount", "", 56, UiKit.Ink, C, new Vector2(4f, 0f), new Vector2(300f, 80f), outline: false);
        // The child's shift takes back the parent's 4 units to the right, so the white number
        // stands centred with its dark copy at the lower right. The field holds the dark one, and
        // the front copy is reached as its child.
        UiKit.Label(count.gameObject, "TxtCountFront", "", 56, Color.white, C, new Vector2(-4f, 4f), new Vector2(300f, 80f));
        item.txtCount = count;
        item.btnBuy = UiKit.Button(cell, "BtnBuy", "Ui_BtnGreen", Bottom, new Vector2(0f, 30f), new Vector2(300f, 120f), "Icon_Coin", "0", 50);
        // UiKit.Button makes the "Text" child only when a caption is given. The "0" above is
        // therefore needed: with a null caption there would be nothing to find and this line would
        // throw.
        item.txtPrice = item.btnBuy.transform.Find("Text")!.gameObject.GetComponent<Text>();
        shop.itemPrefab = item;
        shop.btnClose = UiKit.Button(page, "BtnBack", "Ui_BtnOrange", Bottom, new Vector2(0f, 50f), new Vector2(360f, 130f), null, "BACK", 60);
        // Hidden until asked for, because the page would otherwise lie over the main page, having
        // been added to the frame after it.
        page.SetActive(false);
        return shop;
    }
}
