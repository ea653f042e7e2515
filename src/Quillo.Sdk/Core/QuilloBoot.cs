namespace QuilloSDK;

/// <summary>
/// The SDK's start, in the engine's order of start-up hooks. The game's boot calls these; the SDK needs no
/// other call from the game.
/// </summary>
public static class QuilloBoot
{
    /// <summary>After the code is loaded.</summary>
    public static void AfterCodeLoaded() => DataWrapper.AssignConfigAfterInit();

    /// <summary>Before the splash screen: the data folder, the device facts and the update popup.</summary>
    public static void BeforeSplash()
    {
        QFile.InitPersistentDataPath();
        QDeviceInfo.OnStart();
        CorePopupForceUpdate.Init();
    }

    /// <summary>Before the first scene loads.</summary>
    public static void BeforeFirstScene() => QuilloMain.Init();

    /// <summary>After the first scene has loaded: the action loop.</summary>
    public static void AfterFirstScene() => QAction.InitQAction();

    /// <summary>All four, for a host that starts the SDK in one go.</summary>
    public static void StartAll()
    {
        // The data folder comes first: the configuration records read the data file.
        QFile.InitPersistentDataPath();
        AfterCodeLoaded();
        BeforeSplash();
        BeforeFirstScene();
        AfterFirstScene();
    }
}
