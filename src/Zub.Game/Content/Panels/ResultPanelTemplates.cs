/*
 * Builds the win, lose and pause screens in code and registers them under their paths. Each
 * builder gets its framed window and backdrop from PanelBuild.Window, adds the screen's component
 * to the root, then places the widgets and stores them in that component's fields. Widgets that
 * would overlap, or that belong to one mode, sit side by side in the tree, and the component
 * decides which to show. A builder switches its root off as its last step, so a finished screen
 * stays hidden until it is activated.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The win, lose and pause screens at the 1920 × 1080 reference: a dimmed level behind a framed window with its
/// ribbon; the win screen's stars over turning rays, its scores and video bonus; the lose screen's revive offer
/// with its countdown; the pause screen's column of buttons.
/// </summary>
public static class ResultPanelTemplates
{
    public const string WinPath = "UI/WinPanel";
    public const string LosePath = "UI/LosePanel";
    public const string PausePath = "UI/PausePanel";
    /// <summary>
    /// The three screens share one order, far below the 24000 and up of the fade, tips, toasts and
    /// floating message, which therefore draw over them.
    /// </summary>
    public const int SortingOrder = 100;

    public static void Register(EngineHost host)
    {
        host.Templates.Register(WinPath, BuildWin);
        host.Templates.Register(LosePath, BuildLose);
        host.Templates.Register(PausePath, BuildPause);
    }

    public static GameObject BuildWin()
    {
        var root = new GameObject("WinPanel");
        var panel = PanelBuild.Window(root, SortingOrder, new Vector2(1000f, 840f), "VICTORY", out var label, out var backdrop);
        var ui = panel.gameObject;
        var p = root.AddComponent<WinPanel>();
        p.panel = panel;
        p.backdrop = backdrop;
        p.txtLabel = label;
        p.txtLevel = PanelBuild.Text(ui, "TxtLevel", new Vector2(0f, 320f), new Vector2(900f, 70f), "", 52, PanelBuild.TextDark);

        var stars = UiBuild.Widget(ui, "Stars", new Vector2(0.5f, 0.5f), new Vector2(0f, 170f), new Vector2(560f, 220f));
        // Anchor and pivot are both the middle, so scaling or turning the group works about its
        // centre.
        stars.pivot = new Vector2(0.5f, 0.5f);
        var anim = stars.gameObject.AddComponent<WinStarAnimation>();
        // The rays come first among the children so that the stars lie over them. At 460 square
        // they reach well above and below the 220 high group.
        anim.rays = PanelBuild.Picture(stars.gameObject, "Rays", Vector2.zero, new Vector2(460f, 460f), PanelArt.Get("Rays")).transform;
        anim.full = PanelArt.Get("StarBig");
        anim.empty = PanelArt.Get("StarEmpty");
        // The empty sprite must be assigned before this list, which reads it. Side stars are 154
        // by 140 and the middle one 198 by 180, both 1.1 times as wide as high, so the larger star
        // is not distorted.
        anim.stars =
        [
            PanelBuild.Picture(stars.gameObject, "Star0", new Vector2(-170f, -15f), new Vector2(154f, 140f), anim.empty),
            PanelBuild.Picture(stars.gameObject, "Star1", new Vector2(0f, 20f), new Vector2(198f, 180f), anim.empty),
            PanelBuild.Picture(stars.gameObject, "Star2", new Vector2(170f, -15f), new Vector2(154f, 140f), anim.empty),
        ];
        p.starAnim = anim;
        var rank = PanelBuild.Picture(ui, "Rank", new Vector2(-229f, 60f), new Vector2(90f, 90f), PanelArt.Get("IconRate"));
        // The rank mark starts hidden, and its transform is handed over so that the panel can
        // bring it in.
        rank.gameObject.SetActive(false);
        p.rank = rank.transform;

        var info = UiBuild.Widget(ui, "Info", new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(700f, 130f));
        info.pivot = new Vector2(0.5f, 0.5f);
        p.info = info.transform;
        // Row returns the caption and passes the number out, so each line fills two fields. Info
        // gathers both lines under one transform, and they can be moved or hidden together.
        p.txtScoreLable = Row(info.gameObject, 0f, "Score:", out p.txtScore);
        p.txtHScoreLable = Row(info.gameObject, -60f, "High Score:", out p.txtHScore);

        p.btnX2Video = PanelBuild.Button(ui, "BtnX2Video", new Vector2(0f, -212f), new Vector2(440f, 110f), "Purple", "Video", "");
        var reward = UiBuild.Widget(p.btnX2Video.gameObject, "RewardInfo", new Vector2(0.5f, 0.5f), new Vector2(40f, 4f), new Vector2(320f, 90f));
        reward.pivot = new Vector2(0.5f, 0.5f);
        p.rewardInfo = reward.transform;
        // Just the first frame of the coin's animation is used, as a still picture, so the art
        // must have at least one.
        PanelBuild.Picture(reward.gameObject, "Coin", new Vector2(-90f, 0f), new Vector2(64f, 64f), WorldArt.Get().coinFrames[0]);
        p.txtCoin = PanelBuild.Text(reward.gameObject, "TxtCoin", new Vector2(50f, 0f), new Vector2(200f, 80f), "0", 52, PanelBuild.TextGold, outline: true);
        var icon = p.btnX2Video.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!;
        // Moves the icon to the button's left end to free room for the coin and amount. At -165 on
        // a 440 wide button its centre is 55 from the edge, half the button's height of 110.
        icon.anchoredPosition = new Vector2(-165f, 4f);

        p.btnHome = PanelBuild.Button(ui, "BtnHome", new Vector2(-300f, -345f), new Vector2(200f, 120f), "Blue", "Home", "");
        p.btnReplay = PanelBuild.Button(ui, "BtnReplay", new Vector2(-70f, -345f), new Vector2(200f, 120f), "Orange", "Replay", "");
        p.btnNext = PanelBuild.Button(ui, "BtnNext", new Vector2(250f, -345f), new Vector2(320f, 130f), "Green", "Next", "NEXT", 52);
        p.btnRate = PanelBuild.Button(ui, "BtnRate", new Vector2(-430f, 350f), new Vector2(110f, 110f), "Purple", "Rate", "");

        // These two hang on the root and not on the window, so they do not move with it. At 720
        // from the middle and 190 wide they span 625 to 815, clear of the window's edge at 500.
        p.btnZub1 = Promo(root, "BtnZub1", -720f, out p.imgZub1);
        p.btnZub3 = Promo(root, "BtnZub3", 720f, out p.imgZub3);
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Makes one score line. The caption's right edge is at -150 + 180 = 30 and the number's left
    /// edge at 195 - 150 = 45; aligned towards each other, they keep a gap of 15 however long the
    /// number gets. Object names come from the caption without colon and spaces, so "High Score:"
    /// gives "LableHighScore" and "ValueHighScore".
    /// </summary>
    private static Text Row(GameObject parent, float y, string caption, out Text? value)
    {
        var l = PanelBuild.Text(parent, "Lable" + caption.TrimEnd(':').Replace(" ", ""), new Vector2(-150f, y), new Vector2(360f, 60f), caption, 46, PanelBuild.TextDark);
        l.alignment = TextAnchor.MiddleRight;
        value = PanelBuild.Text(parent, "Value" + caption.TrimEnd(':').Replace(" ", ""), new Vector2(195f, y), new Vector2(300f, 60f), "0", 46, PanelBuild.TextDark);
        value.alignment = TextAnchor.MiddleLeft;
        return l;
    }

    /// <summary>
    /// Makes a side button without a picture and leaves it hidden, so a sprite has to be set and
    /// the button switched on before it is of use. The first three letters of the name are cut to
    /// name the image: "BtnZub1" gives "ImgZub1". A name shorter than three letters would throw.
    /// </summary>
    private static ButtonEffectLogic Promo(GameObject root, string name, float x, out Image? icon)
    {
        var b = PanelBuild.Button(root, name, new Vector2(x, 0f), new Vector2(190f, 190f), "Blue", null, "");
        icon = PanelBuild.Picture(b.gameObject, "Img" + name[3..], new Vector2(0f, 4f), new Vector2(140f, 140f), null);
        b.gameObject.SetActive(false);
        return b;
    }

    public static GameObject BuildLose()
    {
        var root = new GameObject("LosePanel");
        // The heading label is discarded, so "GAME OVER" stays as written here, while the win
        // screen keeps its label in a field.
        var panel = PanelBuild.Window(root, SortingOrder, new Vector2(1000f, 780f), "GAME OVER", out _, out var backdrop);
        var ui = panel.gameObject;
        var p = root.AddComponent<LosePanel>();
        p.panel = panel;
        p.backdrop = backdrop;

        var top = UiBuild.Widget(ui, "Top", new Vector2(0.5f, 0.5f), new Vector2(0f, 130f), new Vector2(900f, 200f));
        top.pivot = new Vector2(0.5f, 0.5f);
        // The height comes from LosePanel's own constant, so the place built here and the one the
        // panel uses cannot drift apart.
        var level = UiBuild.Widget(top.gameObject, "TxtLevel", new Vector2(0.5f, 0.5f), new Vector2(0f, LosePanel.LevelYAfter), new Vector2(900f, 80f));
        level.pivot = new Vector2(0.5f, 0.5f);
        p.txtLevel = UiBuild.Label(level.gameObject, "", 60, PanelBuild.TextDark);

        p.btnRevive = PanelBuild.Button(ui, "BtnRevive", new Vector2(-80f, -40f), new Vector2(440f, 150f), "Green", "Heart", "REVIVE", 56);
        PanelBuild.Picture(p.btnRevive.gameObject, "Video", new Vector2(190f, 50f), new Vector2(70f, 70f), PanelArt.Get("IconVideo"));
        p.txtCountdown = PanelBuild.Text(ui, "TxtCountdown", new Vector2(260f, -40f), new Vector2(160f, 160f), "5", 120, PanelBuild.TextGold, outline: true);

        // This button covers nearly the same ground as the revive offer: it spans x -230 to 230,
        // against -300 to 140 for the revive button and 180 to 340 for the countdown. The offer
        // and this button must therefore not be shown together.
        p.btnX2Video = PanelBuild.Button(ui, "BtnX2Video", new Vector2(0f, -50f), new Vector2(460f, 120f), "Purple", "Video", "");
        var icon = p.btnX2Video.transform.Find("Icon")!.gameObject.GetComponent<RectTransform>()!;
        icon.anchoredPosition = new Vector2(-170f, 4f);
        PanelBuild.Picture(p.btnX2Video.gameObject, "Coin", new Vector2(-50f, 4f), new Vector2(64f, 64f), WorldArt.Get().coinFrames[0]);
        p.txtCoinReward = PanelBuild.Text(p.btnX2Video.gameObject, "TxtCoinReward", new Vector2(90f, 4f), new Vector2(220f, 80f), "0", 54, PanelBuild.TextGold, outline: true);

        // The endless mode's card row: one count per pet-card colour.
        var row = UiBuild.Widget(ui, "HorCard", new Vector2(0.5f, 0.5f), new Vector2(0f, 80f), new Vector2(600f, 120f));
        row.pivot = new Vector2(0.5f, 0.5f);
        var cards = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 the cards stand at x = -190, 0, 190 and use card art 3, 4 and 5. The
            // count is a child of its card, and its index in the array follows the same order, so
            // reordering the art reorders the counts.
            var card = PanelBuild.Picture(row.gameObject, "Card" + i, new Vector2((i - 1) * 190f, 0f), new Vector2(84f, 108f), PanelArt.Card(3 + i));
            cards[i] = PanelBuild.Text(card.gameObject, "TxtCard", new Vector2(70f, -30f), new Vector2(120f, 60f), "+0", 40, Color.white, outline: true);
        }
        p.txtCards = cards;
        p.horCard = row.gameObject;
        // Hidden by default because the row, 20 to 140 high, runs into the Top group, which spans
        // 30 to 230.
        row.gameObject.SetActive(false);

        p.btnHome = PanelBuild.Button(ui, "BtnHome", new Vector2(-290f, -265f), new Vector2(200f, 120f), "Blue", "Home", "");
        p.btnShop = PanelBuild.Button(ui, "BtnShop", new Vector2(-50f, -265f), new Vector2(200f, 120f), "Orange", "Shop", "");
        p.btnReplay = PanelBuild.Button(ui, "BtnReplay", new Vector2(250f, -265f), new Vector2(320f, 130f), "Green", "Replay", "REPLAY", 50);
        root.SetActive(false);
        return root;
    }

    public static GameObject BuildPause()
    {
        var root = new GameObject("PausePanel");
        var panel = PanelBuild.Window(root, SortingOrder, new Vector2(760f, 760f), "PAUSED", out _, out var backdrop);
        var ui = panel.gameObject;
        var p = root.AddComponent<PausePanel>();
        p.panel = panel;
        p.backdrop = backdrop;
        p.btnClose = PanelBuild.Close(panel);
        // The column keeps a gap of 20 between buttons: this one is 140 high and ends at 110, and
        // the next, 120 high around 30, begins at 90. Changing a height means shifting those below
        // it.
        p.btnContinue = PanelBuild.Button(ui, "BtnContinue", new Vector2(0f, 180f), new Vector2(500f, 140f), "Green", "Next", "CONTINUE", 54);
        p.btnReplay = PanelBuild.Button(ui, "BtnReplay", new Vector2(0f, 30f), new Vector2(500f, 120f), "Orange", "Replay", "REPLAY");
        p.btnHome = PanelBuild.Button(ui, "BtnHome", new Vector2(0f, -110f), new Vector2(500f, 120f), "Blue", "Home", "HOME");
        p.btnShop = PanelBuild.Button(ui, "BtnShop", new Vector2(0f, -250f), new Vector2(500f, 120f), "Purple", "Shop", "SHOP");
        // Switched off last, once the fields are filled, so activating the root shows a complete
        // screen.
        root.SetActive(false);
        return root;
    }
}
