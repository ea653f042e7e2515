using System.Collections;
using Zub.Engine;

namespace QuilloSDK;

/// <summary>Shows the update popup once the SDK has started, when the configured versions ask for it.</summary>
public sealed class CorePopupForceUpdate : Behaviour
{
    /// <summary>The popup this run showed, if any.</summary>
    public QuilloPopupForceUpdate? Popup { get; private set; }

    /// <summary>Boot hook before the splash: the popup's parts, and the check once the start-up is complete.</summary>
    public static void Init()
    {
        var once = HostBound<Subscribed>.Get(static () => new Subscribed());
        if (once.Done) return;
        once.Done = true;
        QuilloPopupForceUpdate.RegisterTemplate();
        QuilloPopupForceUpdateLanguage.RegisterDefault();
        QuilloMain.OnInitComplete += (_, _) => QuilloMain.AddIfNotExist(typeof(CorePopupForceUpdate));
    }

    private sealed class Subscribed
    {
        public bool Done;
    }

    protected override void Awake() => StartCoroutine(Check());

    private IEnumerator Check()
    {
        var config = QuilloConfig.Instance<ForceUpdateConfig>();
        string installed = Application.version;
        int min = CompareVersion(config.f_core_popupUpdate_minVersion_android, installed);
        int target = CompareVersion(config.f_core_popupUpdate_targetVersion_android, installed);
        if (min <= 0 && target <= 0) yield break;
        yield return null; // the template loads in the next frame, as an asynchronous load would
        var template = Resources.LoadTemplate(QuilloPopupForceUpdate.TemplatePath);
        if (template == null)
        {
            CoreLogger.Error("No update popup template");
            yield break;
        }
        var popup = template.GetComponent<QuilloPopupForceUpdate>();
        if (popup == null) yield break;
        DontDestroyOnLoad(template);
        Popup = popup;
        if (min > 0)
        {
            popup.ShowOkOnly();
        }
        else
        {
            popup.ShowOkCancel();
            popup.UpdateUI();
        }
    }

    /// <summary>
    /// 1 when the first version is newer, -1 when older, 0 when equal; parts compare as integers from the left
    /// (a missing part is 0). A part that is not an integer gives -1, so an empty setting never asks.
    /// </summary>
    public static int CompareVersion(string? first, string? second)
    {
        var a = (first ?? "").Split('.');
        var b = (second ?? "").Split('.');
        for (int i = 0; i < Math.Max(a.Length, b.Length); i++)
        {
            long x = 0, y = 0;
            if (i < a.Length && !long.TryParse(a[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out x)) return -1;
            if (i < b.Length && !long.TryParse(b[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out y)) return -1;
            if (x != y) return x > y ? 1 : -1;
        }
        return 0;
    }
}
