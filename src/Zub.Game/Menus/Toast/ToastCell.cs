using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// One toast: it slides up and fades out on real time, stacked above the toasts still up; its animation's last
/// event hands it back to the panel.
/// </summary>
public sealed class ToastCell : Behaviour
{
    public const float Life = 2f;
    public const float Rise = 140f;
    public const float StackGap = 125f;

    public Text? txt;
    [NonSerialized] public ToastNotify? toast;
    public CanvasGroup? group;
    /// <summary>How many toasts were up when this one came: it starts above them.</summary>
    [NonSerialized] public int stack;

    private Vector2 basePos;
    private bool placed;
    private float age;

    protected override void OnEnable()
    {
        var rt = GetComponent<RectTransform>();
        if (rt != null && !placed)
        {
            placed = true;
            basePos = rt.anchoredPosition;
        }
        age = 0f;
        Place();
        GetComponent<Animator>()?.Play("Toast", 0, 0f);
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        Place();
    }

    private void Place()
    {
        float t = Mathf.Clamp01(age / Life);
        if (GetComponent<RectTransform>() is { } rt)
            rt.anchoredPosition = basePos + new Vector2(0f, stack * StackGap + Rise * (1f - (1f - t) * (1f - t)));
        // Fully shown for most of its life, then fading out.
        if (group != null) group.alpha = t < 0.6f ? 1f : Mathf.Clamp01((1f - t) / 0.4f);
    }

    /// <summary>The end of the cell's animation.</summary>
    public void OnDisableObj()
    {
        toast?.Return(this);
        gameObject.SetActive(false);
    }
}
