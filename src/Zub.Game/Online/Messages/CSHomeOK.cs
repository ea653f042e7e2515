namespace KaviNet;

/// <summary>The home screen is up.</summary>
public sealed class CSHomeOK : CSMessage
{
    public override string GetEvent() => "x_home_ok";
}
