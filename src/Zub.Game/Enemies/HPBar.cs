using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The boss bar of the level scene: the boss's hit-point ratio as a filled image, shown while the hero fights a boss.
/// The object stays on (it is the scene's singleton); only its children are shown and hidden.
/// </summary>
public sealed class HPBar : SingletonBehivour<HPBar>, IGameObject, IBuffable<float>
{
    public Image? imgFill;
    [NonSerialized] public float current;
    [NonSerialized] public bool active = true;

    public float BuffBase { get; set; } = 1f;
    public float BuffTemp { get; set; } = 1f;

    /// <summary>Whether the bar is on screen now.</summary>
    public bool Shown => active;

    protected override void Awake()
    {
        base.Awake();
        BuffBase = BuffTemp = 1f;
        Buff(1f);
        ActiveChild(false);
    }

    public void Buff(float ratio)
    {
        ActiveChild(true);
        BuffTemp = Mathf.Clamp01(ratio);
        if (imgFill != null) imgFill.fillAmount = ratio;
        if (BuffTemp <= 0f) ActiveChild(false);
    }

    /// <summary>Shows the bar when the hero enters a boss area, hides it when the area is released; -1 keeps the value.</summary>
    public void OnEnterBossArea(bool entering, float hpPercent)
    {
        ActiveChild(entering);
        if (hpPercent != -1f) Buff(hpPercent);
    }

    public void ResetValue()
    {
        Buff(1f);
        ActiveChild(false);
        BuffTemp = Mathf.Clamp01(BuffBase);
        if (imgFill != null) imgFill.fillAmount = 1f;
    }

    public void ActiveChild(bool state)
    {
        if (state == active) return;
        active = state;
        foreach (Transform child in transform) child.gameObject.SetActive(state);
    }

    public void AwakeGameObject() => BuffBase = BuffTemp = 1f;

    public float ResetBuff() => BuffTemp = BuffBase;

    public void KillGameObject()
    {
    }

    public IEnumerator IEKillGameObject()
    {
        yield break;
    }
}
