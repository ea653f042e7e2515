using Zub.Engine;

namespace Zub.Game;

/// <summary>An on-off switch: a press flips it, the knob slides to its side and changes colour.</summary>
public sealed class ToggleSwitchLogic : Behaviour, IPointerDownHandler
{
    public const float SlideTime = 0.2f;

    public float leftPivot = 30f;
    public Image? switchImg;
    public Sprite? activeSprite;
    public Sprite? deactiveSprite;
    public bool isOn;
    [NonSerialized] public UiEvent onClick = new();

    public void OnPointerDown(PointerEventData eventData) => Switch(!isOn);

    /// <summary>Sets the switch without telling anyone (a screen showing the saved setting).</summary>
    public void Init(bool isOn) => Set(isOn);

    public void Switch(bool isOn)
    {
        Set(isOn);
        onClick.Invoke();
    }

    private void Set(bool on)
    {
        isOn = on;
        if (switchImg == null) return;
        var rt = switchImg.rectTransform;
        float x = on ? -leftPivot : leftPivot;
        Tweens.Kill(rt);
        Tweens.To(() => rt.anchoredPosition.x, v => rt.anchoredPosition = new Vector2(v, rt.anchoredPosition.y), x, SlideTime)
            .SetTarget(rt).SetUnscaled();
        switchImg.sprite = on ? activeSprite : deactiveSprite;
    }
}
