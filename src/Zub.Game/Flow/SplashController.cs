using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The splash's start sequence: quiet log, 60 frames a second, then the store, the score check and the home scene.</summary>
public sealed class SplashController : Behaviour
{
    public const float StartWait = 0.2f;

    private sealed class Shared
    {
        public bool initilized;
    }

    private static Shared HostShared => EngineHost.RequireCurrent().State<Shared>();

    /// <summary>Whether the log is switched off for the run (a test host keeps its lines).</summary>
    public bool switchLogOff = true;

    /// <summary>Set when the splash starts.</summary>
    public static bool Initilized
    {
        get => HostShared.initilized;
        set => HostShared.initilized = value;
    }

    protected override void Awake()
    {
        if (switchLogOff) Log.Enabled = false;
    }

    protected override void Start()
    {
        Application.targetFrameRate = 60;
        Initilized = true;
        StartCoroutine(StartRoutine());
    }

    private IEnumerator StartRoutine()
    {
        yield return Yielder.Get(StartWait);
        while (!Initilized) yield return Yielder.Get(StartWait);
        Purchaser.InitIAP();
        MapDataManage.Instance.ValidateScoreVersion();
        EventManage.Instance.Execute(EventAttribute.Key.LoadScene, new LoadSceneData(MyScene.Home, null));
    }
}
