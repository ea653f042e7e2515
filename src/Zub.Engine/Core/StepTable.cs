/*
 * Uses reflection to turn a behaviour type's overrides of Behaviour's virtual methods into
 * BehaviourSteps flags. For answers from the cache and runs Compute on a type's first request.
 * Threads racing on a new type may both compute it, which is harmless because the result depends
 * only on the type.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zub.Engine;

/// <summary>Which lifecycle steps a behaviour type overrides, found once per type.</summary>
internal static class StepTable
{
    private static readonly ConcurrentDictionary<Type, BehaviourSteps> Cache = new();

    public static BehaviourSteps For(Type type) => Cache.GetOrAdd(type, Compute);

    private static BehaviourSteps Compute(Type type)
    {
        var steps = BehaviourSteps.None;
        if (Overrides(type, "Update")) steps |= BehaviourSteps.Update;
        if (Overrides(type, "FixedUpdate")) steps |= BehaviourSteps.FixedUpdate;
        if (Overrides(type, "LateUpdate")) steps |= BehaviourSteps.LateUpdate;
        // Any one of the six sets the shared flag, so Contacts doesn't tell which of them is
        // overridden.
        foreach (var n in new[] { "OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D", "OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D" })
        {
            if (Overrides(type, n)) steps |= BehaviourSteps.Contacts;
        }
        foreach (var n in new[] { "OnApplicationPause", "OnApplicationFocus", "OnApplicationQuit" })
        {
            if (Overrides(type, n)) steps |= BehaviourSteps.Application;
        }
        return steps;
    }

    private static bool Overrides(Type type, string name)
    {
        foreach (var m in type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // The base definition must sit in Behaviour, so a same-named method declared afresh or
            // with new doesn't count; an override inherited from an intermediate class does.
            if (m.Name == name && m.IsVirtual && m.GetBaseDefinition().DeclaringType == typeof(Behaviour) && m.DeclaringType != typeof(Behaviour))
                return true;
        }
        return false;
    }
}
