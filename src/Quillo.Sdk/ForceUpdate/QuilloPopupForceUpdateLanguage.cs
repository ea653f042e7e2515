using Zub.Engine;

namespace QuilloSDK;

/// <summary>The popup's texts per device language, loaded by <see cref="Path"/>.</summary>
public sealed class QuilloPopupForceUpdateLanguage
{
    public const string Path = "QuilloPopupForceUpdateLanguage";

    public List<LocalizeInfo> localizeInfos = new();

    /// <summary>Registers the SDK's own texts unless the game registered others.</summary>
    internal static void RegisterDefault()
    {
        if (Resources.Load<QuilloPopupForceUpdateLanguage>(Path) != null) return;
        Resources.Register(Path, new QuilloPopupForceUpdateLanguage
        {
            localizeInfos =
            {
                new LocalizeInfo { Language = "English", Title = "New version available", Update = "Update", Cancel = "Later" },
            },
        });
    }
}
