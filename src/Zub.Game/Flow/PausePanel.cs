using Zub.Engine;
using Key = Zub.Game.EventAttribute.Key;

namespace Zub.Game;

/// <summary>The pause screen: the game stands still under it; it leads back to play, to a replay, home or the shop.</summary>
[Prefab(ResultPanelTemplates.PausePath)]
public sealed class PausePanel : BasePanel<PausePanel, PausePanelData>
{
    public const string InterstitialWhere = "inter_pause";

    public ButtonEffectLogic? btnContinue, btnReplay, btnHome, btnShop;

    private static bool IsHlw => SceneDataManage.CurrentScene == MyScene.Hlw;

    protected override BannerRule Banner => BannerRule.Show;

    protected override void Awake()
    {
        base.Awake();
        // The base's close button hides the panel; play goes on as with Continue.
        btnClose?.onClick.AddListener(ReopenDisplay);
        btnContinue?.onClick.AddListener(Continue);
        btnReplay?.onClick.AddListener(Replay);
        btnHome?.onClick.AddListener(Home);
        btnShop?.onClick.AddListener(() => new ShopPanelData(ShowPanelFrom.Pause).Show());
    }

    public override PausePanel Show(PausePanelData data)
    {
        AdsAdapter.ShowInterstitial(InterstitialWhere);
        SessionDataManage.Instance?.SetTimeScale(0f);
        return base.Show(data);
    }

    public override void Hide()
    {
        SessionDataManage.Instance?.SetTimeScale(1f);
        base.Hide();
    }

    private static void ReopenDisplay()
    {
        new IngamePanelData().Show();
        SessionDataManage.Instance?.SetTimeScale(1f);
    }

    public void Continue()
    {
        ReopenDisplay();
        Hide();
    }

    public void Replay()
    {
        LevelManage.isRevive = false;
        EndAttempt();
        SessionDataManage.Instance?.SetTimeScale(1f);
        WinPanel.ResetCheckpoint();
        LevelManage.Instance?.ResetPet();
        // The endless mode's own replay step comes with that mode.
        LevelManage.Instance?.LoadLevel();
    }

    public void Home()
    {
        Hide();
        LevelManage.isRevive = false;
        EndAttempt();
        SessionDataManage.Instance?.SetTimeScale(1f);
        WinPanel.ResetCheckpoint();
        EventManage.Instance.Execute(Key.LoadScene, new LoadSceneData(MyScene.Home, IsHlw ? null : new MapPanelData()));
    }

    /// <summary>
    /// The attempt is dropped with its coins; its bullets are written back as a death or a time-out writes them, so a
    /// shot fired in it is not given back by the next attempt.
    /// </summary>
    private static void EndAttempt()
    {
        var hud = IngamePanel.Existing;
        if (hud != null && hud.IsAlive) EventManage.Instance.Execute(Key.UpdateBullet, hud.bulletCount);
        SessionDataManage.Instance?.EndSession(false);
    }

    /// <summary>The back key: away, and the display comes back.</summary>
    public override void Escape()
    {
        Hide();
        ReopenDisplay();
    }
}
