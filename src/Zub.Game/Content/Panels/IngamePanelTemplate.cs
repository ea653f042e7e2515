using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The head-up display's layout at the 1920 × 1080 reference: the level, score, time and coin counters along the
/// top with the star row in the middle; moving buttons bottom left; jump and fire bottom right; pause and shop
/// top right; the video boosts down the right edge. The debug buttons exist only in a debug build.
/// </summary>
public static class IngamePanelTemplate
{
    public const string Path = "UI/IngamePanel";
    public const int SortingOrder = 10;

    private static readonly Color Plate = new(0.08f, 0.1f, 0.2f, 0.55f);
    private static readonly Color Gold = new(1f, 0.85f, 0.25f);

    public static void Register(EngineHost host) => host.Templates.Register(Path, Build);

    private static IngameButton Button(GameObject parent, string name, Vector2 anchor, Vector2 pos, Vector2 size, string label, Color colour)
    {
        var rt = UiBuild.Widget(parent, name, anchor, pos, size);
        var image = rt.gameObject.AddComponent<Image>();
        image.color = colour;
        var b = rt.gameObject.AddComponent<IngameButton>();
        b.targetGraphic = image;
        if (label.Length > 0)
        {
            var text = UiBuild.Widget(rt.gameObject, "Label", new Vector2(0.5f, 0.5f), Vector2.zero, size);
            text.pivot = new Vector2(0.5f, 0.5f);
            UiBuild.Label(text.gameObject, label, (int)(size.y * 0.36f), Color.white);
        }
        return b;
    }

    private static Text Counter(GameObject bar, string name, float x, string caption, out Text label)
    {
        var box = UiBuild.Widget(bar, name, new Vector2(0f, 1f), new Vector2(x, -20f), new Vector2(300f, 110f));
        box.gameObject.AddComponent<Image>().color = Plate;
        var cap = UiBuild.Widget(box.gameObject, "Label" + name, new Vector2(0.5f, 1f), new Vector2(0f, -6f), new Vector2(300f, 44f));
        label = UiBuild.Label(cap.gameObject, caption, 34, new Color(0.8f, 0.9f, 1f));
        var val = UiBuild.Widget(box.gameObject, "Txt" + name, new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(300f, 60f));
        var text = UiBuild.Label(val.gameObject, "0", 52, Color.white);
        val.gameObject.AddComponent<Outline>().effectColor = new Color(0f, 0f, 0f, 0.8f);
        return text;
    }

    /// <summary>A greyed copy of a sprite: the empty star slot.</summary>
    private static Sprite Grey(Sprite s, string name)
    {
        var src = s.texture;
        var tex = new Texture2D(src.width, src.height, name);
        for (int y = 0; y < src.height; y++)
        {
            for (int x = 0; x < src.width; x++)
            {
                var c = src.GetPixel(x, y);
                float g = (c.r + c.g + c.b) / 3f * 0.45f;
                tex.SetPixel(x, y, new Color(g, g, g + 0.05f, c.a));
            }
        }
        tex.Apply();
        return Sprite.Create(tex, new Vector2(0.5f, 0.5f), 16f, name);
    }

    public static GameObject Build()
    {
        var root = new GameObject("IngamePanel");
        UiBuild.Canvas(root, SortingOrder);
        var frame = UiBuild.Stretch(root, "Panel");
        var p = root.AddComponent<IngamePanel>();
        p.doScaleChild = false;
        p.rect = frame;
        var ui = frame.gameObject;

        p.txtLevel = Counter(ui, "Level", 30f, "LEVEL", out p.labelLevel);
        p.txtScore = Counter(ui, "Score", 350f, "SCORE", out p.labelScore);
        p.txtTime = Counter(ui, "Time", 670f, "TIME", out p.labelTime);
        p.txtCoin = Counter(ui, "Coin", 1230f, "COINS", out p.labelCoin);
        var mode = UiBuild.Widget(ui, "LabelMode", new Vector2(0f, 1f), new Vector2(30f, -140f), new Vector2(300f, 50f));
        p.labelMode = UiBuild.Label(mode.gameObject, "ENDLESS", 36, Gold);

        var starSprite = WorldArt.Item("Star");
        p.activeStar = starSprite;
        p.deactiveStar = Grey(starSprite, "StarSlotEmpty");
        var row = UiBuild.Widget(ui, "Stars", new Vector2(0f, 1f), new Vector2(1000f, -30f), new Vector2(220f, 80f));
        p.stars = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            var slot = UiBuild.Widget(row.gameObject, "Star" + i, new Vector2(0f, 0.5f), new Vector2(i * 75f + 40f, 0f), new Vector2(64f, 64f));
            slot.pivot = new Vector2(0.5f, 0.5f);
            var img = slot.gameObject.AddComponent<Image>();
            img.sprite = p.deactiveStar;
            img.raycastTarget = false;
            p.stars[i] = img;
        }

        var arrows = new Color(0.15f, 0.2f, 0.4f, 0.55f);
        p.btnLeft = Button(ui, "BtnLeft", new Vector2(0f, 0f), new Vector2(50f, 50f), new Vector2(210f, 210f), "<", arrows);
        p.btnRight = Button(ui, "BtnRight", new Vector2(0f, 0f), new Vector2(300f, 50f), new Vector2(210f, 210f), ">", arrows);
        p.btnJump = Button(ui, "BtnJump", new Vector2(1f, 0f), new Vector2(-50f, 50f), new Vector2(230f, 230f), "JUMP", new Color(0.2f, 0.55f, 0.25f, 0.6f));
        p.btnFire = Button(ui, "BtnFire", new Vector2(1f, 0f), new Vector2(-320f, 50f), new Vector2(190f, 190f), "", new Color(0.65f, 0.25f, 0.15f, 0.6f));
        var iconBox = UiBuild.Widget(p.btnFire.gameObject, "Icon", new Vector2(0.5f, 0.5f), new Vector2(0f, 18f), new Vector2(100f, 100f));
        iconBox.pivot = new Vector2(0.5f, 0.5f);
        var icon = UiBuild.Widget(iconBox.gameObject, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(100f, 100f));
        icon.pivot = new Vector2(0.5f, 0.5f);
        var bulletIcon = WorldArt.Item("Item_Bullet");
        icon.gameObject.AddComponent<Image>().sprite = bulletIcon;
        p.iconBullets = new Sprite?[] { bulletIcon, bulletIcon, bulletIcon, bulletIcon };
        var fee = UiBuild.Widget(p.btnFire.gameObject, "TxtFireCount", new Vector2(0.5f, 0f), new Vector2(14f, 8f), new Vector2(120f, 50f));
        p.txtFireCount = UiBuild.Label(fee.gameObject, "", 40, Gold);
        var coin = UiBuild.Widget(p.btnFire.gameObject, "CoinFire", new Vector2(0f, 0f), new Vector2(18f, 12f), new Vector2(44f, 44f));
        coin.gameObject.AddComponent<Image>().sprite = WorldArt.Get().coinFrames[0];
        p.coinFire = coin.gameObject;
        var count = UiBuild.Widget(p.btnFire.gameObject, "TxtNumBullet", new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(140f, 50f));
        p.txtNumBullet = UiBuild.Label(count.gameObject, "", 42, Color.white);
        var eff = UiBuild.Widget(p.btnFire.gameObject, "TxtEffBullet", new Vector2(0.5f, 1f), new Vector2(0f, 50f), new Vector2(140f, 50f));
        p.txtEffBullet = UiBuild.Label(eff.gameObject, "", 44, Gold);
        eff.gameObject.SetActive(false);
        p.btnDown = Button(ui, "BtnDown", new Vector2(1f, 0f), new Vector2(-560f, 50f), new Vector2(150f, 150f), "PIPE", new Color(0.3f, 0.3f, 0.6f, 0.6f));
        p.btnDown.gameObject.SetActive(false);

        p.btnPause = Button(ui, "BtnPause", new Vector2(1f, 1f), new Vector2(-30f, -20f), new Vector2(110f, 110f), "II", Plate);
        p.btnShop = Button(ui, "BtnShop", new Vector2(1f, 1f), new Vector2(-160f, -20f), new Vector2(110f, 110f), "$", Plate);

        var video = new Color(0.55f, 0.3f, 0.65f, 0.6f);
        p.btnVideoPill = Button(ui, "BtnGetPill", new Vector2(1f, 0.5f), new Vector2(-30f, 200f), new Vector2(120f, 110f), "", video);
        p.btnGetPill = p.btnVideoPill.gameObject;
        Icon(p.btnGetPill, WorldArt.Item("Item_Pill"));
        p.btnVideoBullet = Button(ui, "BtnGetBullet", new Vector2(1f, 0.5f), new Vector2(-30f, 60f), new Vector2(120f, 110f), "", video);
        Icon(p.btnVideoBullet.gameObject, bulletIcon);
        var plus = UiBuild.Widget(p.btnVideoBullet.gameObject, "TxtNumBulletGetByVideo", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(120f, 40f));
        p.txtNumBulletGetByVideo = UiBuild.Label(plus.gameObject, "", 32, Gold);
        p.btnVideoShield = Button(ui, "BtnGetShield", new Vector2(1f, 0.5f), new Vector2(-30f, -120f), new Vector2(120f, 110f), "", video);
        p.btnGetShield = p.btnVideoShield.gameObject;
        Icon(p.btnGetShield, WorldArt.Item("Item_Shield"));
        foreach (var b in new[] { p.btnVideoPill, p.btnVideoBullet, p.btnVideoShield })
        {
            var size = b.gameObject.AddComponent<AutoSetSizeButtonIngame>();
            size.posNew = new Vector3(-30f, b.GetComponent<RectTransform>()!.anchoredPosition.y - 40f, 0f);
            size.sizeNew = new Vector2(90f, 82f);
        }
#if DEBUG
        var debug = new Color(0.4f, 0.4f, 0.4f, 0.6f);
        p.btnWin = Button(ui, "BtnWin", new Vector2(0f, 0.5f), new Vector2(20f, 120f), new Vector2(110f, 60f), "WIN", debug);
        p.btnLose = Button(ui, "BtnLose", new Vector2(0f, 0.5f), new Vector2(20f, 40f), new Vector2(110f, 60f), "LOSE", debug);
        p.btnImmortal = Button(ui, "BtnImmortal", new Vector2(0f, 0.5f), new Vector2(20f, -40f), new Vector2(110f, 60f), "GOD", debug);
#endif
        root.SetActive(false);
        return root;
    }

    private static void Icon(GameObject button, Sprite sprite)
    {
        var icon = UiBuild.Widget(button, "Icon", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(70f, 70f));
        icon.pivot = new Vector2(0.5f, 0.5f);
        var img = icon.gameObject.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
    }
}
