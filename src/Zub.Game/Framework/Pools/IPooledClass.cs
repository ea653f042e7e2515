namespace Zub.Game;

/// <summary>Reset hook: the first call records the start values, later calls write them back.</summary>
public interface IPooledClass
{
    /// <summary>usePool: just taken from a pool and placed; false: reset where it stands (replay, revive).</summary>
    void OnReload(bool usePool);
}
