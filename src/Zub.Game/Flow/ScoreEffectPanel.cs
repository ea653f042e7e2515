/*
 * Counts a score and floats its number upward. Show raises CollectScore first, so the points count
 * even without a text or camera, then notes the camera's x and starts the rise. Update carries
 * later camera movement into x only, leaving y to the tween.
 */
using Zub.Engine;

namespace Zub.Game;

/// <summary>The floating number of a score: it counts the score, rises, and keeps its place on screen as the camera moves.</summary>
public sealed class ScoreEffectPanel : Behaviour
{
    public TextMesh? txtContent;
    public float y = 1f;
    public float speed = 2.5f;
    public float delayDestroy = 0.3f;

    private Camera? mainCamera;
    private float lastMainX;

    public void Show(int score)
    {
        EventManage.Instance.Execute(EventAttribute.Key.CollectScore, score);
        if (txtContent != null) txtContent.text = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        mainCamera = Camera.main;
        if (mainCamera != null) lastMainX = mainCamera.transform.position.x;
        // With the defaults, 1 unit at 2.5 units a second takes 0.4 s; the object goes 0.3 s after
        // that.
        transform.TweenMoveY(y, speed).SetRelative().SetSpeedBased().OnComplete(() =>
        {
            if (this != null && IsAlive) Destroy(gameObject, delayDestroy);
        });
    }

    protected override void Update()
    {
        if (mainCamera == null || !mainCamera.IsAlive) return;
        float x = mainCamera.transform.position.x;
        if (x == lastMainX) return;
        var p = transform.position;
        transform.position = new Vector3(p.x + x - lastMainX, p.y, p.z);
        lastMainX = x;
    }
}
