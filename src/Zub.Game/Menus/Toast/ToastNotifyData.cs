namespace Zub.Game;

/// <summary>Opens a toast with a text; several can be up at once.</summary>
public sealed class ToastNotifyData : PanelData
{
    public string str;

    public ToastNotifyData(string str) => this.str = str ?? "";

    public override void Show() => ToastNotify.Instance?.Show(this);
}
