/*
 * Moves the camera each frame toward the hero's x, clamped so the view stays within the level's
 * left and right edges. On waking it raises ResetCellBounds, and the measured bounds come back
 * through the AssignCameraTrigger event, which stores two copies. Update does nothing until both
 * those bounds and a living hero from AssignPlayer are present, so the two may arrive in either
 * order. A boss area or a revive then changes the stored bounds, and the next Update follows the
 * new edges.
 */
using System.Collections;
using Zub.Engine;

namespace Zub.Game;

/// <summary>
/// The level camera: follows the hero horizontally with a smoothed motion at a fixed height, never shows
/// beyond the level's horizontal bounds, narrows them in a boss area, and starts at the checkpoint on a revive.
/// </summary>
public sealed class CameraFollowLogic : SingletonBehivour<CameraFollowLogic>
{
    [NonSerialized] public CharacterLogic? character;
    [NonSerialized] public BoundsCustom? camBounds;
    [NonSerialized] public BoundsCustom? camBoundsCached;
    [NonSerialized] public Camera? main;
    [NonSerialized] public float velo;
    [NonSerialized] public bool needResize;
    [NonSerialized] public bool resized;
    [NonSerialized] public float enterBossDur = 3f;

    [SerializeField] private float smoothTimeValue = HeroTuning.CameraSmoothTime;
    private Coroutine? ieFocus;
    /// <summary>
    /// A boss area announced before any bounds exist; a later one replaces it, and the next
    /// accepted bounds consume it.
    /// </summary>
    private BossAreaData? pendingBossArea;

    /// <summary>Smoothing time of the follow in seconds; zero or less is refused (the follow would divide by it).</summary>
    public float smoothTime
    {
        get => smoothTimeValue;
        set
        {
            // Written as a negated comparison so that NaN, which fails every comparison, is
            // refused along with zero and negatives.
            if (!(value > 0f) || float.IsInfinity(value))
            {
                Log.Warning($"camera smoothing time {value} refused; keeping {smoothTimeValue}");
                return;
            }
            smoothTimeValue = value;
        }
    }

    /// <summary>View width in world units, from the camera's half-height and the window's aspect now.</summary>
    public float sizeCamX => main != null ? 2f * main.orthographicSize * main.aspect : 2f * HeroTuning.CameraHalfHeight * 16f / 9f;

    protected override void Awake()
    {
        base.Awake();
        main = GetComponent<Camera>() ?? Camera.main;
        ReviveCharacter();
    }

    public void ReviveCharacter()
    {
        // Raised before the revive checks because a fresh start needs bounds too.
        EventManage.Instance.Execute(EventAttribute.Key.ResetCellBounds);
        if (!LevelManage.isRevive) return;
        var session = SessionDataManage.Instance;
        if (session == null || session.checkPoint.index < 0) return;
        var cp = session.checkPoint.pos;
        // Only a starting point: once Update runs, it puts the fixed height and depth back.
        transform.position = cp + new Vector3(0f, 1f, 0f);
        StartCoroutine(ReviveBounds(cp.x));
    }

    /// <summary>
    /// Waits frame by frame for the bounds, then moves their left edge to the one ReviveLeft
    /// derives from the checkpoint.
    /// </summary>
    private IEnumerator ReviveBounds(float checkpointX)
    {
        while (camBounds == null || camBoundsCached == null) yield return null;
        float left = CharacterMovementLogic.ReviveLeft(checkpointX, camBoundsCached.left);
        camBounds.left = left;
        camBoundsCached.left = left;
        // Announced again so that listeners to both events get the moved left edge, not the
        // measured one.
        EventManage.Instance.Execute(EventAttribute.Key.AssignBoundMovement, camBounds);
        EventManage.Instance.Execute(EventAttribute.Key.AssignCameraTrigger, camBounds);
        RestartFocus();
        needResize = true;
    }

    public void AssignPlayer(CharacterLogic c)
    {
        character = c;
        // Jumps straight to the hero instead of gliding there; the x is not clamped until the next
        // Update.
        transform.position = new Vector3(c.transform.position.x, HeroTuning.CameraHeight, HeroTuning.CameraDepth);
        RestartFocus();
    }

    public void SetPosition(CharacterLogic c) => AssignPlayer(c);

    private void RestartFocus()
    {
        // Stops the earlier wait so that two never run side by side.
        if (ieFocus != null) StopCoroutine(ieFocus);
        ieFocus = StartCoroutine(Focus());
    }

    private IEnumerator Focus()
    {
        while (camBounds == null || character == null) yield return null;
        if (needResize) resized = true;
    }

    [Event(EventAttribute.Key.AssignCameraTrigger)]
    public void AssingnCameraTrigger(BoundsCustom b)
    {
        if (b == null) return;
        // In this mode announced bounds are ignored, leaving SetBoundsCam to supply them.
        if (Constant.modeGame == ModeGame.halloween) return;
        // Two separate copies, so narrowing the camera's bounds leaves the sender's object as it
        // was.
        camBounds = new BoundsCustom(b);
        camBoundsCached = new BoundsCustom(b);
        if (pendingBossArea != null)
        {
            var area = pendingBossArea;
            // Cleared first, so the area is applied once and not again with the next bounds.
            pendingBossArea = null;
            FixCameraInBossArea(area);
        }
    }

    [Event(EventAttribute.Key.EnterBossArea)]
    public void FixCameraInBossArea(BossAreaData data)
    {
        if (data == null) return;
        if (camBounds == null || camBoundsCached == null)
        {
            pendingBossArea = data.KeptUntilBounds;
            return;
        }
        data.ApplyTo(camBounds, camBoundsCached);
    }

    public void SetBoundsCam(float min, float max)
    {
        // Creates missing bounds, so it works before any announcement; only the horizontal edges
        // are set.
        camBounds ??= new BoundsCustom();
        camBoundsCached ??= new BoundsCustom();
        camBounds.left = camBoundsCached.left = min;
        camBounds.right = camBoundsCached.right = max;
    }

    protected override void Update()
    {
        if (character == null || !character.IsAlive || camBounds == null) return;
        // SmoothDamp keeps its speed in velo between frames, which makes the motion continuous.
        float x = Mathf.SmoothDamp(transform.position.x, character.transform.position.x, ref velo, smoothTimeValue, float.PositiveInfinity, Time.deltaTime);
        transform.position = new Vector3(Clamp(x, camBounds, sizeCamX), HeroTuning.CameraHeight, HeroTuning.CameraDepth);
    }

    /// <summary>The camera's x kept so that a view this wide stays inside the bounds (a narrow level keeps its left edge).</summary>
    public static float Clamp(float x, BoundsCustom b, float viewWidth)
    {
        // With bounds 0 to 100 and a view 16 wide, h is 8: x = 3 gives 8, x = 97 gives 92, and x =
        // 50 stays.
        float h = viewWidth / 2f;
        if (x - h < b.left) return b.left + h;
        if (x + h > b.right) return b.right - h;
        return x;
    }
}
