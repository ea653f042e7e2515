using Zub.Engine;

namespace Zub.Game;

/// <summary>One checkpoint post: the hero's touch stores it as the restart point and plays a little bow.</summary>
public sealed class CheckpointLogic : Behaviour, IPooledClass
{
    public SpriteRenderer? sprite;
    public TextMesh? txt;

    [NonSerialized] public bool collided;
    /// <summary>Place among its siblings plus one (the first checkpoint is 1); set on touch.</summary>
    [NonSerialized] public int index;
    [NonSerialized] public Vector3 pos;
    [NonSerialized] public Vector3 scale;
    [NonSerialized] public Color spriteCl;
    [NonSerialized] public Color txtCl;

    private readonly List<Tween> tweens = new();

    public void CollisionByCharacter()
    {
        if (collided) return;
        pos = transform.localPosition;
        scale = transform.localScale;
        if (sprite != null) spriteCl = sprite.color;
        if (txt != null) txtCl = txt.color;
        collided = true;
        float y = transform.position.y;

        KillTweens();
        tweens.Add(transform.TweenMoveY(-0.1f, 0.1f).SetRelative());
        tweens.Add(transform.TweenScale(0.8f, 0.2f).OnComplete(() =>
        {
            tweens.Add(transform.TweenMoveY(y, 0.1f));
            tweens.Add(transform.TweenScale(1f, 0.15f).OnComplete(() =>
            {
                if (sprite != null) sprite.color = Color.white;
                if (txt != null) txt.color = Color.white;
            }));
        }));
        SoundManager.Play(SoundType.CheckPoint);

        index = transform.GetSiblingIndex() + 1;
        var session = SessionDataManage.Instance;
        if (session != null) session.checkPoint = new CheckpointData(transform.position, index);
    }

    private void KillTweens()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    public void OnReload(bool usePool)
    {
        // A replay during the bow must not see its second half finish later.
        KillTweens();
        if (!collided) return;
        collided = false;
        if (!(SceneDataManage.CurrentScene == MyScene.Hlw)) transform.localPosition = pos;
        transform.localScale = scale;
        if (sprite != null) sprite.color = spriteCl;
        if (txt != null) txt.color = txtCl;
    }
}
