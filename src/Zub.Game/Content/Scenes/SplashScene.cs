using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The boot scene: the start sequence, the user data, the kept managers and the boot objects of the later
/// subsystems, in the order they wake, under a camera showing the game's name.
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

    // The boot objects of later subsystems and what each holds the place of.
    private static readonly Dictionary<string, string> Placeholders = new()
    {
        ["PopupConsent"] = "consent and the ads layer",
        ["InitQuilloSDK"] = "the SDK's install referrer",
        ["NetMonobehavior"] = "the game-server client",
        ["FireBaseRemote"] = "the analytics service",
        ["PushNotifyLocal"] = "the local notifications",
        ["CrossPromotion"] = "the cross promotion",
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
        if (Placeholders.TryGetValue(name, out var what))
        {
            new GameObject(name).AddComponent<BootPlaceholder>().standsFor = what;
            return;
        }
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
            case "ResourceUtility":
                MenuContent.BuildResourceUtility();
                break;
            case "LevelSwapper":
                new GameObject(name).AddComponent<LevelSwapper>();
                break;
        }
    }
}
