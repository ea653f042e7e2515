namespace Zub.Engine;

/// <summary>
/// A state machine asset shared by every animator that plays it: layers of states and the parameters that
/// drive their transitions. Animators keep their own playback and parameter values.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorControllerLayer> layers = new();
    private readonly List<AnimatorControllerParameter> parameters = new();

    public AnimatorController(string name = "") => this.name = name;

    public string name { get; set; }
    public IReadOnlyList<AnimatorControllerLayer> Layers => layers;
    public IReadOnlyList<AnimatorControllerParameter> parameterList => parameters;

    /// <summary>Grows on every structural change; animators re-bind when it moves.</summary>
    internal int Version { get; private set; }

    internal void Changed() => Version++;

    /// <summary>Adds a layer; the first is the base layer at weight 1, later ones start at 0 unless told.</summary>
    public AnimatorControllerLayer AddLayer(string layerName, float defaultWeight = -1f)
    {
        var l = new AnimatorControllerLayer(this, layerName, defaultWeight >= 0f ? defaultWeight : layers.Count == 0 ? 1f : 0f);
        layers.Add(l);
        Changed();
        return l;
    }

    public AnimatorControllerParameter AddParameter(string paramName, AnimatorControllerParameterType type)
    {
        var p = new AnimatorControllerParameter(paramName, type);
        parameters.Add(p);
        Changed();
        return p;
    }

    /// <summary>A one-layer controller with a state per clip, named after the clip; the first is the default.</summary>
    public static AnimatorController FromClips(string name, params AnimationClip[] clips)
    {
        var c = new AnimatorController(name);
        c.AddLayer("Base Layer").AddStates(clips);
        return c;
    }

    public IEnumerable<AnimationClip> animationClips
    {
        get
        {
            foreach (var l in layers)
            {
                foreach (var s in l.States)
                {
                    if (s.motion != null) yield return s.motion;
                }
            }
        }
    }
}
