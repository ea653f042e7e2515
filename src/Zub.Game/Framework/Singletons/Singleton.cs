using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A plain object made on first use and kept for the run. Construction order: field initial values, event
/// handlers bound, fields marked <see cref="PlayerPrefAttribute"/> loaded, then <see cref="Init"/> once.
/// The instance is recorded as soon as construction starts, so a read of <see cref="Instance"/> from a handler
/// or from <see cref="Init"/> gets this object instead of building a second one.
/// </summary>
/// <remarks>Make singletons through <see cref="Instance"/>; subclasses set their state in field initialisers or Init, not in a constructor body.</remarks>
public abstract class Singleton<T> : PlayerPrefClassBase<T>
    where T : Singleton<T>, new()
{
    private static T? instance;
    private static bool creating;
    private bool initStarted;

    public static T Instance
    {
        get
        {
            var current = instance;
            if (current == null)
            {
                creating = true;
                try
                {
                    current = new T();
                }
                catch (Exception ex)
                {
                    instance = null;
                    Log.Exception(ex, $"creating {typeof(T).Name}");
                    throw;
                }
                finally
                {
                    creating = false;
                }
                current = instance ?? current;
                instance = current;
            }
            if (!current.initStarted && !creating)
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
    public static bool HasInstance => instance != null;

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

    private protected override void OnConstructionStarted() => instance ??= (T)this;

    /// <summary>For tests: forgets the instance so the next read builds a fresh one.</summary>
    internal static void ResetInstance() => instance = null;
}
