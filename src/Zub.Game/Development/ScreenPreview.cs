using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A tool for looking at the result and gift screens, not part of the game: plays level 1 from the boot and, once
/// play has begun, opens one screen over it with a sample attempt (two stars, some coins, a checkpoint reached).
/// </summary>
public sealed class ScreenPreview : Behaviour
{
    public static readonly string[] Kinds = ["win", "lose", "pause", "roulette", "offerwall"];

    public string kind = "win";

    public static void Arrange(string kind)
    {
        SelectedLevelStart.Arrange(1);
        var go = new GameObject("Screen preview");
        DontDestroyOnLoad(go);
        go.AddComponent<ScreenPreview>().kind = kind;
    }

    protected override void Update()
    {
        if (!LevelManage.levelStarted || SceneDataManage.CurrentScene != MyScene.Ingame) return;
        var session = SessionDataManage.Instance;
        if (session == null) return;
        session.sessionCoin = 37;
        IngamePanel.cachedScore = 4280;
        EventManage.Instance.Execute(EventAttribute.Key.UpdateStarUI, 2);
        session.checkPoint = new CheckpointData(new Vector3(40f, 2f, 0f), 1);
        switch (kind)
        {
            case "win":
                new WinPanelData().Show();
                break;
            case "lose":
                new LosePanelData().Show();
                break;
            case "pause":
                IngamePanel.Existing?.Pause();
                break;
            case "roulette":
                new GiftForWinnerData(ShowPanelFrom.Win, true, "video_win", false, true).Show();
                break;
            default:
                new GiftOfferWallData(3).Show();
                break;
        }
        Destroy(gameObject);
    }
}
