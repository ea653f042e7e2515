using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The three control tips shown once before the first level: the game stands still (engine time scale 0) while
/// they are up, and every way out of them (the last page, hiding all panels, a press outside, the scene going)
/// sets it running again. They sit on the panel stack while shown, so the back key stays with them.
/// </summary>
[Prefab("UI/TipForUser")]
public sealed class TipForUser : BasePanel<TipForUser, TipForUserData>
{
    public const string TipUserKey = LevelManage.TipUserKey;
    public const int Pages = 3;

    public Text? txtDes;
    public Image? imgDes;
    public Sprite[] sprs = Array.Empty<Sprite>();
    public ButtonEffectLogic? btn;
    [NonSerialized] public int index;

    private bool bound;
    private bool stoppedTime;

    protected override void OnEnable()
    {
        if (bound || btn == null) return;
        bound = true;
        btn.onClick.AddListener(OnClick);
    }

    public override TipForUser Show(TipForUserData data)
    {
        this.data = data;
        gameObject.SetActive(true);
        index = 0;
        OnShowTip(index);
        Time.timeScale = 0f;
        stoppedTime = true;
        var stack = UIManage.stack;
        if (stack.Count == 0 || !ReferenceEquals(stack.Peek(), this)) stack.Push(this);
        return this;
    }

    public void OnShowTip(int num)
    {
        if (imgDes != null && (uint)num < (uint)sprs.Length) imgDes.sprite = sprs[num];
        if (txtDes != null)
        {
            txtDes.text = num switch
            {
                0 => ScriptLocalization.Tip_tapOn,
                1 => ScriptLocalization.Tip_tapHold,
                _ => ScriptLocalization.Tip_doubleTap,
            };
        }
    }

    public void OnClick()
    {
        index++;
        if (index < Pages)
        {
            OnShowTip(index);
            return;
        }
        PlayerPrefs.SetInt(TipUserKey, 1);
        Hide();
    }

    public override void Hide()
    {
        ResumeTime();
        base.Hide();
    }

    protected override void OnDisable() => ResumeTime();

    protected override void OnDestroy()
    {
        ResumeTime();
        base.OnDestroy();
    }

    private void ResumeTime()
    {
        if (!stoppedTime) return;
        stoppedTime = false;
        if (EngineHost.Current != null) Time.timeScale = 1f;
    }
}
