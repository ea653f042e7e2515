using Zub.Engine;

namespace Zub.Game;

/// <summary>Shows the current frame of a clip player on a screen image (clip players draw world sprites only).</summary>
public sealed class ImageClipSync : Behaviour
{
    public ClipPlayer? player;
    public Image? image;

    protected override void LateUpdate()
    {
        if (player == null || image == null) return;
        var clip = player.FindClip(player.AnimationName);
        var frame = clip?.FrameAt(player.trackTime);
        if (frame != null) image.sprite = frame;
    }
}
