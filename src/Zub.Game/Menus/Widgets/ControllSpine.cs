using Zub.Engine;

namespace Zub.Game;

/// <summary>Plays one named animation once on its object's clip player.</summary>
public sealed class ControllSpine : Behaviour
{
    public ClipPlayer? anim;
    public string clip = "";

    public ClipPlayer? skeletonData => anim ?? GetComponent<ClipPlayer>();

    public void Play() => skeletonData?.SetAnimation(clip, false);
}
