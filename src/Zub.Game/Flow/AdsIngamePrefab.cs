using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// A gift stand in a level: walking into it offers a rewarded video; a watched video opens the gift roulette, and
/// play stands still while the roulette is open. It offers once per build; a replay re-arms it.
/// </summary>
public sealed class AdsIngamePrefab : Behaviour, IPooledClass
{
    public const string Placement = "AdsIngame";
    public const string AppearState = "AdsIngame_Appear";
    public const string DisappearState = "AdsIngame_Disappear";

    public Animator? canvas;
    public Transform? panel;
    public Button? btnShowVideo;
    public Text? content;

    [NonSerialized] public bool watchedVideo;

    protected override void Awake()
    {
        var c = canvas != null ? canvas.GetComponent<Canvas>() : null;
        if (c != null) c.worldCamera = Camera.main;
        panel?.gameObject.SetActive(false);
        btnShowVideo?.onClick.AddListener(() => AdsAdapter.ShowVideoReward(OnVideoSuccess, null, Placement));
    }

    private void Play(string state)
    {
        if (canvas != null && canvas.HasState(0, Animator.StringToHash(state))) canvas.Play(state, 0, 0f);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Enter(other);

    protected override void OnTriggerExit2D(Collider2D other) => Exit(other);

    public void Enter(Collider2D other)
    {
        if (!other.CompareTag(TagDefine.Character) || watchedVideo) return;
        panel?.gameObject.SetActive(true);
        string text = ScriptLocalization.HaveAGift;
        if (content != null && content.text != text) content.text = text;
        Play(AppearState);
        EventManage.Instance.Execute(EventAttribute.Key.AdsExit);
    }

    public void Exit(Collider2D other)
    {
        if (!other.CompareTag(TagDefine.Character) || watchedVideo) return;
        panel?.gameObject.SetActive(true);
        Play(DisappearState);
        EventManage.Instance.Execute(EventAttribute.Key.AdsEnter);
    }

    public void OnVideoSuccess()
    {
        Play(DisappearState);
        watchedVideo = true;
        var session = SessionDataManage.Instance;
        // Play stands still under the roulette and goes on when it closes.
        session?.SetTimeScale(0f);
        var roulette = new GiftForWinnerData(ShowPanelFrom.Ingame, false, false, "video_ingame", false, false)
        {
            onClose = () => SessionDataManage.Instance?.SetTimeScale(1f),
        };
        roulette.Show();
        panel?.gameObject.SetActive(false);
    }

    public void OnReload(bool usePool) => watchedVideo = false;
}
