using Zub.Engine;

namespace Zub.Game;

/// <summary>The first boot object to wake: makes the user data and the map progress load before anything reads them.</summary>
public sealed class ScriptExecuteOrder : Behaviour
{
    protected override void Awake()
    {
        _ = UserDataManager.Instance;
        _ = MapDataManage.Instance;
    }
}
