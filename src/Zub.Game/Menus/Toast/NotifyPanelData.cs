using Zub.Engine;

namespace Zub.Game;

/// <summary>A floating notice's text. The notice panel is not built yet: showing one only writes its text to the log.</summary>
[StandIn("the notice panel")]
public class NotifyPanelData
{
    public string str;

    public NotifyPanelData(string str) => this.str = str ?? "";

    public void Show() => Log.Info("Notice: " + str);
}
