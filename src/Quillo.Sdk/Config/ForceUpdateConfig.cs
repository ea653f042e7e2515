namespace QuilloSDK;

/// <summary>The versions below which the game asks (or forces) an update, and the store links.</summary>
public sealed class ForceUpdateConfig : QuilloConfig
{
    public string f_core_popupUpdate_url_store_android = "";
    public string f_core_popupUpdate_url_store_ios = "";
    public string f_core_popupUpdate_minVersion_android = "";
    public string f_core_popupUpdate_minVersion_ios = "";
    public string f_core_popupUpdate_targetVersion_android = "";
    public string f_core_popupUpdate_targetVersion_ios = "";
}
