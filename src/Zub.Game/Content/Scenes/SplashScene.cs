using KaviNet;
using QuilloSDK;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The boot scene: the start sequence, the user data, the kept managers, consent, the SDK, the game-server
/// client, analytics, reminders and cross promotion, in the order they wake, under a camera showing the game's name.
/// </summary>
public static class SplashScene
{
    public const int Index = (int)MyScene.Splash;
    public const string Name = "Splash";

    /// <summary>The boot objects in the order they are made and wake.</summary>
    public static readonly string[] BootOrder =
    {
        "SplashController",
        "ScriptExecuteOrder",
        "SceneDataManage",
        "SessionDataManage",
        "SoundManager",
        "ObjectPooling",
        "CompileProcess",
        "Purchaser",
        "PopupConsent",
        "InitQuilloSDK",
        "NetMonobehavior",
        "FireBaseRemote",
        "PushNotifyLocal",
        "LevelSwapper",
        "CrossPromotion",
        "ResourceUtility",
    };

    /// <param name="switchLogOff">The splash switches the log off for the run, as in play; tests keep it.</param>
    public static void Register(EngineHost host, bool switchLogOff) =>
        SceneManager.Register(Index, Name, _ => Build(host, switchLogOff));

    private static void Build(EngineHost host, bool switchLogOff)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.orthographicSize = 3.6f;
        camera.backgroundColor = new Color(0.16f, 0.42f, 0.78f);
        cam.transform.position = new Vector3(0f, 0f, -10f);

        var title = new GameObject("Title");
        var text = title.AddComponent<TextMesh>();
        text.text = "ZUB";
        text.characterSize = 1.6f;
        text.color = new Color(1f, 0.85f, 0.2f);
        text.outlineColor = new Color(0.2f, 0.1f, 0.05f);
        title.transform.position = new Vector3(0f, 0.6f, 0f);

        foreach (var name in BootOrder) Boot(host, name, switchLogOff);
    }

    private static void Boot(EngineHost host, string name, bool switchLogOff)
    {
        switch (name)
        {
            case "SplashController":
                new GameObject(name).AddComponent<SplashController>().switchLogOff = switchLogOff;
                break;
            case "ScriptExecuteOrder":
                new GameObject(name).AddComponent<ScriptExecuteOrder>();
                break;
            case "SceneDataManage":
                new GameObject(name).AddComponent<SceneDataManage>();
                break;
            case "SessionDataManage":
                new GameObject(name).AddComponent<SessionDataManage>();
                break;
            case "SoundManager":
                SoundManagerTemplate.Build(Enum.GetValues<SoundType>()).SetActive(true);
                break;
            case "ObjectPooling":
                EffectTemplates.BuildPooling().SetActive(true);
                break;
            case "CompileProcess":
                WorldContent.AddCompileProcess(new GameObject(name), host);
                break;
            case "Purchaser":
                new GameObject(name).AddComponent<Purchaser>();
                break;
            case "PopupConsent":
                new GameObject(name).AddComponent<PopupConsent>();
                break;
            case "InitQuilloSDK":
                new GameObject(name).AddComponent<InitQuilloSDK>();
                break;
            case "NetMonobehavior":
                new GameObject(name).AddComponent<NetMonobehavior>();
                break;
            case "FireBaseRemote":
                new GameObject(name).AddComponent<FireBaseRemote>();
                break;
            case "PushNotifyLocal":
                new GameObject(name).AddComponent<PushNotifyLocal>();
                break;
            case "ResourceUtility":
                MenuContent.BuildResourceUtility();
                break;
            case "LevelSwapper":
                new GameObject(name).AddComponent<LevelSwapper>();
                break;
            case "CrossPromotion":
                new GameObject(name).AddComponent<ZubCrossPromotion>();
                break;
        }
    }
}
