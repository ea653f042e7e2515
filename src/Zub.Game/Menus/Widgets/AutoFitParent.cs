/*
 * Fits an image inside its parent once at Start, and again whenever Fit is called.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>Sizes its image to fit inside its parent at the image's own proportions, times a ratio.</summary>
public sealed class AutoFitParent : Behaviour
{
    public float ratio = 1f;

    protected override void Start() => Fit();

    public void Fit()
    {
        var image = GetComponent<Image>();
        if (image == null || image.sprite == null) return;
        // Restores the sprite's own proportions first, so the ratio below is not taken from an
        // earlier fit.
        image.SetNativeSize();
        var rt = image.rectTransform;
        var parent = transform.parent?.gameObject.GetComponent<RectTransform>();
        if (parent == null) return;
        var size = rt.sizeDelta;
        if (size.y <= 0f) return;
        float a = size.x / size.y;
        var pr = parent.rect;
        if (pr.height <= 0f) return;
        // A relatively wider image is bound by the parent's width: 200x100 in a 300x300 parent
        // becomes 300x150 at ratio 1.
        rt.sizeDelta = a >= pr.width / pr.height
            ? new Vector2(pr.width * ratio, pr.width * ratio / a)
            : new Vector2(a * pr.height * ratio, pr.height * ratio);
    }
}
