using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The end-of-level flag pole: the hero's touch slides the flag down to its mark, at a speed that depends on how
/// high up the pole he caught it; the reset closes the gate and puts the flag back.
/// </summary>
public sealed class FlagLogic : Behaviour, IPooledClass
{
    public const float SlideDelay = 0.2f;
    public const float MinSlideSpeed = 1f;
    public const float MaxSlideSpeed = 12f;

    public Animator? gateAnim;
    public GameObject? gate;
    public SpriteRenderer? gateRdr;
    public Sprite? defaultGateSprite;

    [NonSerialized] public Transform? flag;
    [NonSerialized] public Transform? endFlag;
    [NonSerialized] public bool pullComplete;
    [NonSerialized] public int? layerTemp;
    [NonSerialized] public Vector3? flagPosTemp;

    private Coroutine? slide;
    private Tween? slideTween;

    protected override void Awake()
    {
        flag = transform.childCount > 0 ? transform.GetChild(0) : null;
        endFlag = transform.childCount > 1 ? transform.GetChild(1) : null;
    }

    /// <summary>
    /// Slide speed for a catch this high above the pole's foot: 6 / height (0 counts as 3), kept between the
    /// bounds so a catch at the foot or below it neither races nor stalls.
    /// </summary>
    public static float SlideSpeed(float playerHight)
    {
        float h = playerHight == 0f || float.IsNaN(playerHight) ? 3f : MathF.Abs(playerHight);
        return Mathf.Clamp(3f / h * 2f, MinSlideSpeed, MaxSlideSpeed);
    }

    public void Pull(float playerHight)
    {
        gameObject.layer = (int)LayerDefine.Default;
        if (slide != null) StopCoroutine(slide);
        slide = StartCoroutine(Slide(playerHight));
    }

    private IEnumerator Slide(float playerHight)
    {
        float speed = SlideSpeed(playerHight);
        yield return new WaitForSeconds(SlideDelay);
        SetColliders(false);
        slide = null;
        if (flag == null || endFlag == null)
        {
            pullComplete = true;
            yield break;
        }
        slideTween = flag.TweenMoveY(endFlag.position.y, speed).SetSpeedBased().OnComplete(() =>
        {
            slideTween = null;
            pullComplete = true;
        });
    }

    private void SetColliders(bool on)
    {
        var up = GetComponentInParent<Collider2D>();
        if (up != null) up.enabled = on;
        var own = GetComponent<Collider2D>();
        if (own != null) own.enabled = on;
    }

    public void OnReload(bool usePool)
    {
        // A replay during the slide starts with the flag up and nothing still moving it.
        if (slide != null) StopCoroutine(slide);
        slide = null;
        slideTween?.Kill();
        slideTween = null;
        if (gateAnim != null) gateAnim.enabled = false;
        if (gate != null) gate.SetActive(true);
        if (gateRdr != null && defaultGateSprite != null) gateRdr.sprite = defaultGateSprite;
        if (layerTemp is { } layer) gameObject.layer = layer;
        else layerTemp = gameObject.layer;
        if (flag != null)
        {
            if (flagPosTemp is { } p) flag.localPosition = p;
            else flagPosTemp = flag.localPosition;
        }
        pullComplete = false;
        SetColliders(true);
    }
}
