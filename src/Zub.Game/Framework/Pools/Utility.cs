using Zub.Engine;

namespace Zub.Game;

public static class Utility
{
    /// <summary>Resets of pooled and replayed objects.</summary>
    public static class PoolClass
    {
        /// <summary>Runs OnReload on every reset hook the object's IndexCompile gathered (its inactive children's too).</summary>
        public static void RefreshHard(GameObject? obj, bool usePool)
        {
            if (obj is null || !obj.IsAlive) return;
            var ic = obj.GetComponent<IndexCompile>();
            if (ic == null)
            {
                Log.Warning($"RefreshHard: {obj.name} has no IndexCompile");
                return;
            }
            var hooks = ic.ips ?? ic.Gather();
            foreach (var hook in hooks) Reload(hook, usePool);
        }

        /// <summary>Runs OnReload on the object's own first reset hook.</summary>
        public static void RefreshSoft(GameObject? obj, bool usePool)
        {
            if (obj is null || !obj.IsAlive) return;
            var hook = obj.GetComponent<IPooledClass>();
            if (hook != null) Reload(hook, usePool);
        }

        /// <summary>The scene pool's parking place, else the level's, else null.</summary>
        public static Transform? TempPool
        {
            get
            {
                var pool = ObjectPool.Instance;
                if (pool != null && pool.poolTemp != null) return pool.poolTemp;
                var level = LevelManage.Instance;
                return level != null ? level.poolTemp : null;
            }
        }

        private static void Reload(IPooledClass hook, bool usePool)
        {
            if (hook is EngineObject { IsAlive: false }) return;
            try
            {
                hook.OnReload(usePool);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"{hook.GetType().Name}.OnReload");
            }
        }
    }
}
