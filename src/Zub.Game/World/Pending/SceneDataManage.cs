using Zub.Engine;

namespace Zub.Game;

/// <summary>The scene loader; for now only which scene is current, which the level build reads.</summary>
[StandIn("the scene loader")]
public sealed class SceneDataManage : SingletonDontDestroy<SceneDataManage>
{
    public MyScene currentScene = MyScene.Splash;

    /// <summary>The current scene; setting it makes the manager when the run has none yet.</summary>
    public static MyScene CurrentScene
    {
        get
        {
            var i = Instance;
            return i != null ? i.currentScene : MyScene.Splash;
        }
        set
        {
            var i = Instance;
            if (i == null)
            {
                var go = new GameObject(nameof(SceneDataManage));
                DontDestroyOnLoad(go);
                i = go.AddComponent<SceneDataManage>();
            }
            i.currentScene = value;
        }
    }
}
