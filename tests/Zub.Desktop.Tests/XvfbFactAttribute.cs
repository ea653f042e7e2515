namespace Zub.Desktop.Tests;

/// <summary>A test that needs an X server: skipped with a reason where Xvfb is missing, except in CI, where it must run.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (VirtualScreen.XvfbPath == null && Environment.GetEnvironmentVariable("CI") != "true")
            Skip = "Xvfb is not installed (apt-get install xvfb, or run tools/test.sh)";
    }
}
