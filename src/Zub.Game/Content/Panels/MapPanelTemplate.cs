/*
 * Builds two templates: the scrolling zone map and the level button that goes with it. Build
 * places zone backgrounds, gates and level slots on one wide content strip, using MapLayout for
 * the positions, and then lays the top bar and buttons over it as children of the root, so they
 * stay put while the map scrolls. Gates, slots and buttons are handed to MapPanel through its
 * fields, with array order carrying the gate or level number. BuildItem makes the level button
 * separately, with its icon sprites and stars.
 */
using Zub.Engine;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>
/// The zone map: a sideways scroll over the nine painted zones with a slot per level along the road and a gate
/// after each zone, under a bar of counters and side buttons. Also the level button it copies into each slot.
/// </summary>
public static class MapPanelTemplate
{
    public const string Path = "UI/MapPanel";
    public const string ItemPath = "UI/MapLevelItem";
    /// <summary>
    /// Sizes the levelPositions array, so it follows MapLayout when zones or levels per zone
    /// change.
    /// </summary>
    public const int Slots = MapLayout.Zones * MapLayout.LevelsPerZone;

    private static readonly Vector2 BottomLeft = Vector2.zero;

    /// <summary>
    /// Both paths are registered together because the map relies on the level button template. Only
    /// the builder methods are passed; nothing is built here.
    /// </summary>
    public static void Register(EngineHost host)
    {
        host.Templates.Register(Path, Build);
        host.Templates.Register(ItemPath, BuildItem);
    }

    public static GameObject Build()
    {
        var root = UiKit.Root("MapPanel");
        var p = root.AddComponent<MapPanel>();
        p.doScaleChild = false;

        var view = UiBuild.Stretch(root, "Scroll View").gameObject;
        // Clips the strip to the view, as it is wider than what the view shows.
        view.AddComponent<RectMask2D>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = UiBuild.Widget(view, "Content", BottomLeft, Vector2.zero, new Vector2(MapLayout.ContentWidth, MapLayout.Height));
        // Pins the strip to the left edge and stretches it vertically. With stretched anchors
        // sizeDelta.y is added to the parent's height, so it is reset to 0 below; leaving
        // MapLayout.Height there would make the strip too tall. The left pivot at position zero
        // starts the map at the first zone.
        content.anchorMin = new Vector2(0f, 0f);
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = new Vector2(MapLayout.ContentWidth, 0f);
        content.anchoredPosition = Vector2.zero;
        scroll.content = content;
        scroll.viewport = view.GetComponent<RectTransform>();

        // The enum's numeric value is used as the column, so values must run from 0 without gaps
        // and match MapLayout.Zones, which counts the gates. Value 2, for example, sits at x = 2 *
        // ZoneWidth and is titled "3.". Each value also needs a Map_Zone_ sprite carrying its
        // name.
        foreach (Zone z in Enum.GetValues<Zone>())
        {
            var bg = UiBuild.Widget(content.gameObject, "Zone_" + z, BottomLeft, new Vector2((int)z * MapLayout.ZoneWidth, 0f), new Vector2(MapLayout.ZoneWidth, MapLayout.Height));
            bg.anchorMin = new Vector2(0f, 0f);
            bg.anchorMax = new Vector2(0f, 1f);
            bg.sizeDelta = new Vector2(MapLayout.ZoneWidth, 0f);
            bg.gameObject.AddComponent<Image>().sprite = UiKit.Sprite("Map_Zone_" + z);
            UiKit.Label(bg.gameObject, "TxtZone", ((int)z + 1) + ". " + z.ToString().Replace('_', ' ').ToUpperInvariant(), 64, Color.white,
                new Vector2(0f, 1f), new Vector2(60f, -170f), new Vector2(900f, 90f), TextAnchor.MiddleLeft);
        }

        // One controller serves all the gates, so a change to it affects each of them; the
        // Animator is per gate.
        var gateController = GateController();
        var gates = new List<Animator>();
        for (int g = 0; g < MapLayout.Zones; g++)
        {
            var gate = UiBuild.Widget(content.gameObject, "Gate" + g, BottomLeft, MapLayout.Gate(g), new Vector2(168f, 240f)).gameObject;
            // With the pivot at the bottom centre, MapLayout.Gate gives the point where the gate's
            // foot stands.
            gate.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0f);
            var animator = gate.AddComponent<Animator>();
            animator.runtimeAnimatorController = gateController;
            // Unscaled time lets a gate animate even while the game's time scale is zero.
            animator.updateMode = AnimatorUpdateMode.UnscaledTime;
            // The first child is the gate's text of stars; the picture comes after it.
            var text = UiKit.Label(gate, "TxtStar", "", 46, UiKit.Gold, new Vector2(0.5f, 1f), new Vector2(0f, 60f), new Vector2(320f, 70f));
            _ = text;
            var pic = UiBuild.Stretch(gate, "Picture").gameObject.AddComponent<Image>();
            pic.sprite = UiKit.Sprite("Map_Gate");
            pic.raycastTarget = false;
            gates.Add(animator);
        }
        // The index in this array is the gate number g, so the order must be kept.
        p.gateAnim = gates.ToArray();

        var levels = UiBuild.Stretch(content.gameObject, "Levels");
        p.levelParent = levels;
        var slots = new RectTransform[Slots];
        // Slot i is zero-based while its object name is one-based: index 0 is "Level1". MapPanel
        // receives the slots in the same order.
        for (int i = 0; i < Slots; i++)
        {
            var slot = UiBuild.Widget(levels.gameObject, "Level" + (i + 1), BottomLeft, MapLayout.Slot(i), new Vector2(60f, 60f));
            slot.pivot = UiKit.Center;
            slot.gameObject.AddComponent<Image>().color = new Color(1f, 1f, 1f, 0.4f);
            slots[i] = slot;
        }
        p.levelPositions = slots;

        var bar = UiBuild.Widget(root, "TopBar", new Vector2(0.5f, 1f), Vector2.zero, new Vector2(1920f, 170f)).gameObject;
        var barImage = bar.AddComponent<Image>();
        barImage.color = new Color(0.05f, 0.04f, 0.1f, 0.35f);
        // The bar is only decoration, so it lets presses and drags through to the map beneath.
        barImage.raycastTarget = false;
        var topLeft = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        p.btnHome = UiKit.RoundButton(root, "BtnHome", "Icon_Home", topLeft, new Vector2(30f, -10f));
        var starPlate = UiBuild.Widget(root, "StarInfo", topLeft, new Vector2(220f, -40f), new Vector2(300f, 96f)).gameObject;
        var plate = starPlate.AddComponent<Image>();
        plate.sprite = UiKit.Sprite("Ui_Bar");
        plate.type = Image.Type.Sliced;
        UiKit.Icon(starPlate, "Icon", "Icon_Star", new Vector2(0f, 0.5f), new Vector2(-10f, 0f), 1.1f);
        p.txtStarNum = UiKit.Label(starPlate, "TxtStarNum", "0", 54, Color.white, UiKit.Center, new Vector2(20f, 0f), new Vector2(200f, 90f));
        UiKit.Counter(root, "CoinInfo", ShopItem.Coin, "Icon_Coin", topLeft, new Vector2(570f, -40f), opensShop: true);

        // The buttons run leftwards from the right edge in steps of 170: -30, -200, -370, -540,
        // -710. A new one would go at -880.
        p.btnSetting = UiKit.RoundButton(root, "BtnSetting", "Icon_Gear", topRight, new Vector2(-30f, -10f));
        // The null takes the label's place so that the orange plate can be passed after it.
        p.btnShop = UiKit.RoundButton(root, "BtnShop", "Icon_Shop", topRight, new Vector2(-200f, -10f), null, "Ui_RoundOrange");
        p.btnLuckWheel = UiKit.RoundButton(root, "BtnLuckWheel", "Icon_Wheel", topRight, new Vector2(-370f, -10f));
        p.btnDailyLogin = UiKit.RoundButton(root, "BtnDailyLogin", "Icon_Gift", topRight, new Vector2(-540f, -10f));
        p.btnVideo = UiKit.RoundButton(root, "BtnVideo", "Icon_Video", topRight, new Vector2(-710f, -10f));
        p.btnCrossPromoZub1 = UiKit.RoundButton(root, "BtnCrossPromoZub1", "Icon_Promo", new Vector2(1f, 0f), new Vector2(-30f, 40f), "Zub 2", "Ui_RoundOrange");
        p.btnOfferWall = UiKit.RoundButton(root, "BtnOfferWall", "Icon_Gift", new Vector2(1f, 0f), new Vector2(-200f, 40f));
        return root;
    }

    private static AnimatorController GateController()
    {
        // The frames are null because these clips carry no picture: the gate's look comes from its
        // Picture child. The opening clip takes its name from MapPanel.GateState, so both sides
        // agree on it.
        var idle = new AnimationClip("Gate_Idle", new Sprite?[] { null }, 1f, true);
        var open = new AnimationClip(MapPanel.GateState, new Sprite?[] { null, null, null }, 6f, false);
        return AnimatorController.FromClips("Gate", idle, open);
    }

    public static GameObject BuildItem()
    {
        var root = new GameObject("MapLevelItem");
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(130f, 130f);
        var item = root.AddComponent<MapLevelItem>();
        var iconRt = UiBuild.Widget(root, "Icon", UiKit.Center, Vector2.zero, new Vector2(120f, 120f));
        var icon = iconRt.gameObject.AddComponent<Image>();
        icon.sprite = UiKit.Sprite("Level_Unlocked");
        var txt = UiKit.Label(iconRt.gameObject, "TxtLevel", "1", 52, Color.white, UiKit.Center, new Vector2(0f, 6f), new Vector2(120f, 80f));
        _ = txt;
        var stars = UiBuild.Widget(iconRt.gameObject, "Stars", new Vector2(0.5f, 0f), new Vector2(0f, -40f), new Vector2(150f, 50f)).gameObject;
        // Places the stars at x -46, 0 and 46, with the middle one raised by 6 to form a slight
        // arc.
        for (int k = 0; k < 3; k++)
        {
            // Drawn at half size: the button sets the stars to their native size.
            var s = UiKit.Icon(stars, "Star" + k, "Icon_StarOff", UiKit.Center, new Vector2((k - 1) * 46f, k == 1 ? 6f : 0f));
            // The scale is used rather than the size because setting a native size overwrites the
            // size but leaves the scale alone.
            s.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        }
        var button = root.AddComponent<ButtonEffectLogic>();
        button.targetGraphic = icon;
        // Turns off the button's built-in state transition, so pressing does not tint or swap the
        // icon.
        button.transition = Selectable.Transition.None;
        // Both entries hold the same three sprites, so a level looks the same whichever entry is
        // used. Art for one entry can be changed without touching the other.
        item.iconTemplates = new[]
        {
            new LevelTemplate { unlocked = UiKit.Sprite("Level_Unlocked"), current = UiKit.Sprite("Level_Current"), notUnlock = UiKit.Sprite("Level_Locked") },
            new LevelTemplate { unlocked = UiKit.Sprite("Level_Unlocked"), current = UiKit.Sprite("Level_Current"), notUnlock = UiKit.Sprite("Level_Locked") },
        };
        item.activeStar = UiKit.Sprite("Icon_Star");
        item.deactiveStar = UiKit.Sprite("Icon_StarOff");
        return root;
    }
}
