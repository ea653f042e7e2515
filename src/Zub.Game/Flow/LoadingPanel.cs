using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>The cover over a scene change, kept for the run: a backdrop and a "Loading" label with cycling dots.</summary>
[Prefab("UI/LoadingPanel")]
public sealed class LoadingPanel : BasePanel<LoadingPanel, LoadingPanelData>
{
    public const float DotStep = 0.15f;

    public Text? txtLoading;
    [NonSerialized] public Text? txtLoadingFade;
    public Image? image;

    private Coroutine? ieLoading;

    protected override BannerRule Banner => BannerRule.Hide;

    protected override void Awake()
    {
        base.Awake();
        if (txtLoading != null && txtLoading.transform.childCount > 0)
            txtLoadingFade = txtLoading.transform.GetChild(0).gameObject.GetComponent<Text>();
        DontDestroyOnLoad(gameObject);
    }

    public override LoadingPanel Show(LoadingPanelData data)
    {
        if (image != null) image.color = data.alpha == 1f ? new Color(1f, 1f, 1f, 1f) : new Color(0f, 0f, 0f, data.alpha);
        base.Show(data);
        RestartDots();
        return this;
    }

    /// <summary>The cover lifts on its own timer after a load: hiding every panel for a new level leaves it up.</summary>
    public override void HideCommand()
    {
    }

    protected override void OnEnable() => RestartDots();

    private void RestartDots()
    {
        if (!isActiveAndEnabled) return;
        if (ieLoading != null) StopCoroutine(ieLoading);
        ieLoading = StartCoroutine(Dots());
    }

    private IEnumerator Dots()
    {
        var wait = new WaitForSecondsRealtime(DotStep);
        for (int count = 0; ; count++)
        {
            string word = Word();
            SetLabel(word);
            for (int i = 0; i < count % 4; i++) SetLabel((txtLoadingFade != null ? txtLoadingFade.text : txtLoading?.text ?? word) + ".");
            yield return wait;
        }
    }

    // The term may carry its own trailing dots; the routine adds them.
    private static string Word() => ScriptLocalization.Loading.TrimEnd('.', '\u2026', ' ');

    private void SetLabel(string s)
    {
        if (txtLoading != null) txtLoading.text = s;
        if (txtLoadingFade != null) txtLoadingFade.text = s;
    }
}
