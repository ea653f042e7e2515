/*
 * Gives each tween test its own host, a log listener that gathers error lines, and helpers to make
 * linear tweens and step time. The constructor sets process-wide tween and log settings, and
 * Dispose puts the time scale and log console back.
 */
using Zub.Engine;

namespace Zub.Engine.Tests.Tweening;

/// <summary>A host on a manual clock stepped in eighths of a second (exact in binary, so times land on frames).</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.125f;
    protected readonly EngineHost host = new(new ManualClock(), Path.Combine(Path.GetTempPath(), "zub-tests", Guid.NewGuid().ToString("N")));
    protected readonly List<string> errors = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate that was added.
    /// </summary>
    private readonly Action<LogLevel, string> listener;

    protected TweenTestBase()
    {
        host.Time.maximumDeltaTime = 1f;
        Tweens.DefaultEase = Ease.OutQuad;
        listener = (level, line) =>
        {
            if (level == LogLevel.Error) errors.Add(line);
        };
        Log.Line += listener;
        Log.Console = null;
    }

    public void Dispose()
    {
        Log.Line -= listener;
        Log.Console = Console.Error;
        Time.timeScale = 1f;
        host.Dispose();
    }

    protected sealed class Box
    {
        public float value;
        public int sets;

        public Box(float v = 0f) => value = v;

        public float Get() => value;

        /// <summary>
        /// Counting writes lets a test tell an untouched box from one set to the same value.
        /// </summary>
        public void Set(float v)
        {
            value = v;
            sets++;
        }
    }

    protected void Frames(int n) => host.StepFrames(n, Frame);

    protected static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(box.Get, box.Set, end, duration).SetEase(Ease.Linear);
}
