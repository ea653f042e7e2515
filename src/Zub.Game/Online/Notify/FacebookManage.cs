namespace Zub.Game;

/// <summary>The social-login hooks; there is no social login, so they do nothing and never call back.</summary>
public sealed class FacebookManage : SingletonDontDestroy<FacebookManage>
{
    public void Login(Action onLoadCompleted)
    {
    }

    public void GameRequest()
    {
    }
}
