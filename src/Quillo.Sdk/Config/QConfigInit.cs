using System.Collections;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>
/// Start-up module of the A/B configuration: the saved reply applies at once; a fresh request goes to the
/// gateway, and the start-up waits for it only a short time. A reply that comes later still applies.
/// </summary>
public sealed class QConfigInit : IQInit
{
    private volatile bool finished;

    public IEnumerator Init()
    {
        QuilloConfig.InitConfig();
        if (QuilloSettings.Active.GatewayUrl.Length == 0)
        {
            QuilloConfig.UpdateFromNet = ExecState.Failed;
            CoreLogger.Info("No gateway address: the saved A/B configuration applies");
            yield break;
        }
        new UnitAction(FreshUpdate).Schedule();
        float until = Time.realtimeSinceStartup + (float)QuilloSettings.Active.GatewayStartWait.TotalSeconds;
        while (!finished && Time.realtimeSinceStartup < until) yield return null;
        if (!finished) CoreLogger.Info("The gateway is slow: starting with the saved configuration");
    }

    private void FreshUpdate()
    {
        try
        {
            var reply = SendConfig.Build().Connect();
            QuilloConfig.Apply(reply);
            QuilloConfig.UpdateFromNet = ExecState.Succeed;
            QData.Instance.Save(QuilloConfig.SavedKey, reply);
            new MainThreadAction(QuilloConfig.RaiseUpdateFromNet).Invoke();
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the records keep the saved reply's values.
            QuilloConfig.UpdateFromNet = ExecState.Failed;
            CoreLogger.Warning($"A/B configuration not updated: {ex.Message}");
        }
        finally
        {
            finished = true;
        }
    }
}
