using Zub.Engine;

namespace Zub.Game;

/// <summary>A waterfall: a tiled sprite whose texture scrolls down in steps of five frames, with a wave at its head.</summary>
public sealed class WaterFallLogic : Behaviour
{
    public const int StepFrames = 5;

    /// <summary>The renderer whose texture scrolls (the waterfall's material).</summary>
    public SpriteRenderer? material;
    public float speed = 1f;

    [NonSerialized] public SpriteRenderer? render;

    protected override void Awake()
    {
        render = GetComponent<SpriteRenderer>();
        material ??= render;
        SetHeadWavePosition();
    }

    public void SetHeadWavePosition()
    {
        if (render == null || transform.childCount == 0) return;
        var head = transform.GetChild(0);
        head.localPosition = new Vector3(0f, render.size.y * 0.5f + 0.04f, 0f);
        var headRender = head.GetComponent<SpriteRenderer>();
        if (headRender != null) headRender.size = new Vector2(render.size.x, headRender.size.y);
    }

    protected override void Update()
    {
        if (material == null || Time.frameCount % StepFrames != 0) return;
        material.textureOffset = new Vector2(0f, Time.time * speed);
    }
}
