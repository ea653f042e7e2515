using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A plain object made on first use and kept for the running host (a new host makes its own). Construction
/// order: field initial values, event handlers bound, fields marked <see cref="PlayerPrefAttribute"/> loaded,
/// then <see cref="Init"/> once.
/// The instance is recorded as soon as construction starts, so a read of <see cref="Instance"/> from a handler
/// or from <see cref="Init"/> gets this object instead of building a second one.
/// </summary>
/// <remarks>Make singletons through <see cref="Instance"/>; subclasses set their state in field initialisers or Init, not in a constructor body.</remarks>
public abstract class Singleton<T> : PlayerPrefClassBase<T>
    where T : Singleton<T>, new()
{
    /// <summary>The instance of the running host, and whether it is being made.</summary>
    private sealed class Slot
    {
        public T? instance;
        public bool creating;
    }

    private bool initStarted;

    private static Slot S => EngineHost.RequireCurrent().State<Slot>();

    public static T Instance
    {
        get
        {
            var slot = S;
            var current = slot.instance;
            if (current == null)
            {
                slot.creating = true;
                try
                {
                    current = new T();
                }
                catch (Exception ex)
                {
                    slot.instance = null;
                    Log.Exception(ex, $"creating {typeof(T).Name}");
                    throw;
                }
                finally
                {
                    slot.creating = false;
                }
                current = slot.instance ?? current;
                slot.instance = current;
            }
            if (!current.initStarted && !slot.creating)
            {
                current.initStarted = true;
                try
                {
                    current.Init();
                }
                catch (Exception ex)
                {
                    Log.Exception(ex, $"{typeof(T).Name}.Init");
                }
            }
            return current;
        }
    }

    /// <summary>Whether an instance exists, without making one.</summary>
    public static bool HasInstance => EngineHost.Current?.State<Slot>().instance != null;

    /// <summary>Runs once at the end of construction; overrides run the base first.</summary>
    protected virtual void Init()
    {
    }

    /// <summary>One step of <see cref="Init"/>: a failure is logged as an error and the steps after it still run.</summary>
    protected static void InitStep(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"{typeof(T).Name}.Init: {what}");
        }
    }

    private protected override void OnConstructionStarted() => S.instance ??= (T)this;

    /// <summary>For tests: forgets the running host's instance so the next read builds a fresh one.</summary>
    internal static void ResetInstance()
    {
        if (EngineHost.Current != null) S.instance = null;
    }
}
