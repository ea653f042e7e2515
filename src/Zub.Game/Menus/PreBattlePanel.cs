namespace Zub.Game;

/// <summary>The pre-battle screen's item choices and its play action. Stand-in until the screen is built.</summary>
[StandIn("the pre-battle screen")]
public static class PreBattlePanel
{
    public static bool useBullet
    {
        get => GameSession.Current.useBullet;
        set => GameSession.Current.useBullet = value;
    }

    public static bool usePill
    {
        get => GameSession.Current.usePill;
        set => GameSession.Current.usePill = value;
    }

    /// <summary>The play button: the chosen level starts with its five revives, whatever was died elsewhere.</summary>
    public static void Play(MyScene scene = MyScene.Ingame)
    {
        LosePanel.deadTimes = 0;
        EventManage.Instance.Execute(EventAttribute.Key.LoadScene, new LoadSceneData(scene, null));
    }
}
