/*
 * Puts the home screen together in code and registers that builder with the host's templates under
 * Path. Build creates the root, adds HomePanel to it, then stores the buttons, countdown label,
 * hero and animation player in that component's fields as each is made. A widget HomePanel works
 * with therefore has to be assigned here as well as created. Play also gets an AnchorButtons
 * component with two placements, one for standing alone and one for sharing the bottom edge with
 * the season button.
 */
using Zub.Engine;
using ShopItem = Zub.Game.ShopPanelData.ShopItem;

namespace Zub.Game;

/// <summary>The home screen over the home scene: the coin counter, the side buttons, the hero and the big Play.</summary>
public static class HomePanelTemplate
{
    public const string Path = "UI/HomePanel";

    /// <summary>
    /// PlayNormal is both where Play is created and the anchor's normal placement, so one edit
    /// moves both. At PlaySeason, Play and the season button at x 290 are 550 apart, enough for
    /// widths of 520 and 420; at PlayNormal they are only 290 apart and would overlap.
    /// </summary>
    public static readonly Vector2 PlayNormal = new(0f, 130f);
    public static readonly Vector2 PlaySeason = new(-260f, 130f);

    public static void Register(EngineHost host) => host.Templates.Register(Path, Build);

    public static GameObject Build()
    {
        var root = UiKit.Root("HomePanel");
        var top = new Vector2(0f, 1f);
        var topRight = new Vector2(1f, 1f);
        UiKit.Counter(root, "CoinInfo", ShopItem.Coin, "Icon_Coin", top, new Vector2(60f, -50f), opensShop: true);

        var panel = root.AddComponent<HomePanel>();
        panel.doScaleChild = false;
        panel.btnSetting = UiKit.RoundButton(root, "BtnSetting", "Icon_Gear", topRight, new Vector2(-50f, -40f));
        panel.btnProfile = UiKit.RoundButton(root, "BtnProfile", "Icon_Profile", topRight, new Vector2(-230f, -40f));

        // Offsets count from the anchored edge, so x is positive in the left column and negative
        // in the right one. Buttons in a column are 200 apart in y.
        var left = new Vector2(0f, 0.5f);
        var right = new Vector2(1f, 0.5f);
        panel.btnDailyLogin = UiKit.RoundButton(root, "BtnDailyLogin", "Icon_Gift", left, new Vector2(60f, 200f), "Daily");
        panel.btnVideo = UiKit.RoundButton(root, "BtnVideo", "Icon_Video", left, new Vector2(60f, 0f), "Video");
        panel.btnLuckWheel = UiKit.RoundButton(root, "BtnLuckWheel", "Icon_Wheel", left, new Vector2(60f, -200f), "Wheel");
        panel.btnShop = UiKit.RoundButton(root, "BtnShop", "Icon_Shop", right, new Vector2(-60f, 200f), "Shop", "Ui_RoundOrange");
        panel.btnStarter = UiKit.RoundButton(root, "BtnStarter", "Icon_Starter", right, new Vector2(-60f, 0f), "Starter", "Ui_RoundOrange");
        panel.btnFb = UiKit.RoundButton(root, "BtnFb", "Icon_Fb", right, new Vector2(-60f, -200f), "Group");
        panel.btnOfferWall = UiKit.RoundButton(root, "BtnOfferWall", "Icon_Gift", right, new Vector2(-60f, -400f));

        // The hero stands left of Play and runs on the spot: the home art's looping animation.
        var hero = UiBuild.Widget(root, "Hero", new Vector2(0.5f, 0f), new Vector2(-560f, 120f), new Vector2(190f, 190f)).gameObject;
        var heroImage = hero.AddComponent<Image>();
        heroImage.raycastTarget = false;
        var frames = HeroArt.Paint(HeroArt.Skins[0], false)["run"];
        // Shows the first run frame at once, so the image has a picture before the player drives
        // it; this needs at least one frame.
        heroImage.sprite = frames[0];
        var player = hero.AddComponent<ClipPlayer>();
        // The clip is named by HomePanel's own constant, so the name is kept in one place.
        player.clips.Add(new AnimationClip(HomePanel.HomeAnimation, frames.Cast<Sprite?>().ToArray(), 10f, true));
        var sync = hero.AddComponent<ImageClipSync>();
        sync.player = player;
        sync.image = heroImage;
        panel.homeAnim = player;
        panel.objs = new[] { hero };

        var bottom = new Vector2(0.5f, 0f);
        var play = UiKit.Button(root, "BtnPlay", "Ui_BtnGreen", bottom, PlayNormal, new Vector2(520f, 190f), "Icon_Play", "PLAY", 84);
        panel.btnPlay = play;
        var anchor = play.gameObject.AddComponent<AnchorButtons>();
        anchor.normal = new BtnInfo(PlayNormal.x, PlayNormal.y);
        anchor.hlw = new BtnInfo(PlaySeason.x, PlaySeason.y, 0.9f);

        var season = UiKit.Button(root, "BtnHalloween", "Ui_BtnOrange", bottom, new Vector2(290f, 130f), new Vector2(420f, 190f), "Icon_Pumpkin", "NOEL", 64);
        panel.btnHalloween = season;
        // The countdown is a child of the season button, so it moves and hides with it. It starts
        // empty.
        panel.txtTimeCountDown = UiKit.Label(season.gameObject, "TxtTimeCountDown", "", 40, UiKit.Gold, new Vector2(0.5f, 1f), new Vector2(0f, 40f), new Vector2(420f, 60f));
        panel.btnInfos = new[] { anchor };
        return root;
    }
}
