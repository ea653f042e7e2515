using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// Every screen and popup: made from its template on first use, opened by its data record, drawn above the
/// panels opened before it and stacked so that the back key acts on the top one.
/// </summary>
public abstract class BasePanel<T, U> : SingletonPrefab<T>, IPanel, IPanelFrame
    where T : BasePanel<T, U>
    where U : PanelData
{
    public const float PopScale = 0.7f;
    public const float PopDuration = 0.3f;

    public bool hideWhenOutside;
    public bool ignoreLayer;
    public bool doScaleChild = true;
    /// <summary>A backdrop over the whole screen: it stays still while the other children pop in.</summary>
    public Transform? backdrop;
    public ButtonEffectLogic? btnClose;
    /// <summary>The panel's frame, the child named "Panel".</summary>
    public RectTransform? panel;
    public Camera? mainCam;
    [NonSerialized] public U? data;
    [NonSerialized] public Canvas? canvas;

    /// <summary>What opening this panel does to the banner ad.</summary>
    protected virtual BannerRule Banner => BannerRule.Show;

    /// <summary>While this panel is shown on top of the stack, a panel closing over it hides the banner again.</summary>
    protected virtual bool KeepsBannerHidden => false;

    protected override void Awake()
    {
        base.Awake();
        if (btnClose != null) btnClose.onClick.AddListener(Hide);
        canvas = GetComponent<Canvas>();
        if (panel == null) panel = transform.Find("Panel")?.gameObject.GetComponent<RectTransform>();
        UIManage.Register(this);
    }

    protected override void OnDestroy()
    {
        UIManage.Unregister(this);
        base.OnDestroy();
    }

    void IPanel.Show() => ShowPanel();

    /// <summary>Opens the panel with data, then applies the banner rule; returns the panel.</summary>
    public virtual T Show(U data)
    {
        this.data = data;
        ShowPanel();
        switch (Banner)
        {
            case BannerRule.Hide:
                AdsAdapter.HideBanner();
                break;
            case BannerRule.Show:
                AdsAdapter.ShowBanner();
                break;
        }
        return (T)this;
    }

    /// <summary>Switches the panel on above the others, pops its children in and pushes it on the stack.</summary>
    protected virtual void ShowPanel()
    {
        gameObject.SetActive(true);
        mainCam = Camera.main;
        if (canvas != null)
        {
            canvas.worldCamera = mainCam;
            if (!ignoreLayer) canvas.sortingOrder = ++UIManage.curLayer;
        }
        else if (!ignoreLayer)
        {
            UIManage.curLayer++;
        }
        if (doScaleChild) PopChildren();
        EventManage.Instance.Execute(EventAttribute.Key.AssignPanel, this);
        UIManage.stack.Push(this);
    }

    private void PopChildren()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i);
            if (ReferenceEquals(child, backdrop)) continue;
            Tweens.Kill(child, complete: true);
            var s = child.localScale;
            child.localScale = s * PopScale;
            child.TweenScale(s, PopDuration).SetUnscaled().OnComplete(() => child.localScale = s);
        }
    }

    public virtual void Hide()
    {
        gameObject.SetActive(false);
        var stack = UIManage.stack;
        if (stack.Count > 0 && ReferenceEquals(stack.Peek(), this)) stack.Pop();
        if (stack.Count > 0 && stack.Peek() is IPanelFrame top && top.HoldsBannerHidden) AdsAdapter.HideBanner();
    }

    /// <summary>The HideAllPanel handler: a panel that is not shown has nothing to hide and runs no hide step.</summary>
    [Event(EventAttribute.Key.HideAllPanel)]
    public virtual void HideCommand()
    {
        if (gameObject.activeSelf) Hide();
    }

    /// <summary>The back key's action on the top panel.</summary>
    public virtual void Escape()
    {
    }

    protected override void Update()
    {
        if (hideWhenOutside && btnClose == null && PrimaryPressed(out var point) && UIManage.TakeOutsidePress(this, point))
            Hide();
        if (UIManage.TakeBackKey(this)) Escape();
    }

    int IPanelFrame.DrawOrder => canvas != null ? canvas.sortingOrder : 0;

    bool IPanelFrame.HoldsBannerHidden => KeepsBannerHidden && IsAlive && gameObject.activeInHierarchy;

    bool IPanelFrame.IsShown => IsAlive && gameObject.activeInHierarchy;

    bool IPanelFrame.WantsOutsideClose(Vector2 screenPoint)
    {
        if (!hideWhenOutside || btnClose != null || panel == null) return false;
        return !RectTransformUtility.RectangleContainsScreenPoint(panel, screenPoint, mainCam);
    }

    private static bool PrimaryPressed(out Vector2 point)
    {
        foreach (var p in Input.pointers)
        {
            if (p.id != 0 || !p.pressedThisFrame) continue;
            point = p.position;
            return true;
        }
        point = default;
        return false;
    }
}
