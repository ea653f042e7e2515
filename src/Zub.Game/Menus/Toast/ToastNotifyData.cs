using Zub.Engine;

namespace Zub.Game;

/// <summary>A toast's text. The toast panel is not built yet: showing one only writes its text to the log.</summary>
[StandIn("the toast panel")]
public class ToastNotifyData
{
    public string str;

    public ToastNotifyData(string str) => this.str = str ?? "";

    public void Show() => Log.Info("Toast: " + str);
}
