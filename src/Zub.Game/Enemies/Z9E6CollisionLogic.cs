using Zub.Engine;

namespace Zub.Game;

/// <summary>The parachute bomb's contacts: on touching ground it drops its parachute and walks.</summary>
public class Z9E6CollisionLogic : EMainCollisionLogic
{
    public const string RunState = "Z9_E6_sky_drive_boom_run";

    public GameObject? parag;

    /// <summary>Ground by tag, or by the ground and one-way layers (an untagged trigger is not ground).</summary>
    public static bool IsGround(GameObject go) =>
        go.CompareTag(TagDefine.Ground) || go.layer == (int)LayerDefine.Ground || go.layer == (int)LayerDefine.OneWayPlatform;

    public override void OnEnter(Transform other)
    {
        base.OnEnter(other);
        if ((EH != null && EH.dead) || !IsGround(other.gameObject)) return;
        if (parag != null) parag.SetActive(false);
        (EM as Z9E6MovementLogic)?.Land();
        EA?.PlayAnim(RunState);
    }

    public override void OnReload(bool usePool)
    {
        if (parag != null) parag.SetActive(true);
        base.OnReload(usePool);
    }
}
