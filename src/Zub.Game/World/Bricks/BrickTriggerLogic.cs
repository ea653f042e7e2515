/*
 * Runs the onTrigger actions in list order during Awake, so they must be in the list by then.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>Runs its set actions once, when it is created.</summary>
public sealed class BrickTriggerLogic : Behaviour
{
    public List<Action> onTrigger = new();
    public bool triggerOnceTimes;
    public int triggerTimes;

    protected override void Awake()
    {
        foreach (var a in onTrigger)
        {
            // Caught per action, so one that throws is logged and the rest still run.
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{name}: brick trigger");
            }
        }
    }
}
