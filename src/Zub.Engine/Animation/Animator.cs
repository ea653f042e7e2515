/*
 * Runs sprite animation from a shared controller while keeping the playback state in the animator
 * itself. Bind copies the controller's defaults into one playback record per layer and one value
 * per parameter, and later calls bind again when the controller or its version has changed. Update
 * advances each layer's clock, fires the events crossed, then takes at most one transition per
 * layer, and Apply finally writes one sprite. Event handlers may play states or rebind in the
 * midst of this, so bindCount and the layer's serial tell the loops when what they hold is out of
 * date.
 */
using System.Text;

namespace Zub.Engine;

public enum AnimatorUpdateMode
{
    Normal,
    UnscaledTime,
}

/// <summary>
/// Plays a shared <see cref="AnimatorController"/> on its object: every layer runs one state; the sprite shown is
/// the frame of the highest layer above the base whose weight is above zero, else the base layer's. Clip events
/// call methods by name on the object's behaviours. Advanced by the animation step, after routines.
/// </summary>
public sealed class Animator : Behaviour, IFrameAnimated
{
    [SerializeField] private AnimatorController? controller;
    /// <summary>Where frames go; when unset, the sprite renderer on this object, else the first one under it.</summary>
    public SpriteRenderer? spriteRenderer;
    /// <summary>
    /// Multiplied by the state's own speed. A negative product plays backwards; zero holds the
    /// time, though transitions are still evaluated.
    /// </summary>
    public float speed = 1f;
    /// <summary>Keep states and parameters when the object is deactivated (else they reset on reactivation).</summary>
    public bool keepAnimatorStateOnDisable;
    public AnimatorUpdateMode updateMode;

    /// <summary>
    /// Runs parallel to the bound controller's Layers, as values does to its parameterList. Bind
    /// replaces both arrays, so a ref taken into the old ones no longer reaches live state.
    /// </summary>
    private LayerPlayback[] layers = Array.Empty<LayerPlayback>();
    private ParamValue[] values = Array.Empty<ParamValue>();
    private AnimatorController? bound;
    private int boundVersion = -1;
    /// <summary>
    /// Raised by every Bind; code that calls handlers compares it before and after to learn whether
    /// the arrays were replaced.
    /// </summary>
    private int bindCount;
    private bool resetOnEnable;
    private HashSet<string>? reported;
    /// <summary>
    /// Used as a stack: a nested Update, started by a handler, appends its events behind those of
    /// the outer one and removes only its own.
    /// </summary>
    private List<AnimationEvent>? crossed;
    private List<Behaviour>? receivers;
    /// <summary>
    /// Above zero while handlers run, which tells Dispatch that the shared receivers list is in
    /// use.
    /// </summary>
    private int dispatchDepth;

    int IFrameAnimated.AnimationSlot { get; set; } = -1;

    private struct LayerPlayback
    {
        /// <summary>
        /// Index into the layer's States, or -1 when the layer has no state to run.
        /// </summary>
        public int state;
        public double time; // clip seconds since the state began
        public double eventCursor; // events up to here have fired
        public bool fresh; // the cursor's own instant is still due
        public float weight;
        /// <summary>
        /// Raised on every entry, even into the same state, so a restart can be told from a state
        /// that simply ran on.
        /// </summary>
        public int serial;
    }

    private struct ParamValue
    {
        public float f;
        public int i;
        public bool b;
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            // Assigning the same controller again keeps the running states; a different one starts
            // from its defaults and shows its frame at once.
            if (ReferenceEquals(controller, value)) return;
            controller = value;
            Bind();
            Apply();
        }
    }

    public int layerCount
    {
        get
        {
            EnsureBound();
            return layers.Length;
        }
    }

    /// <summary>A state's hash: CRC-32 of its UTF-8 name, as the engine the game was made for hashed them.</summary>
    public static int StringToHash(string name)
    {
        if (string.IsNullOrEmpty(name)) return 0;
        int max = Encoding.UTF8.GetMaxByteCount(name.Length);
        // The worst case is three bytes for each character plus three, so names up to 169
        // characters (510 bytes) stay on the stack and longer ones use the heap.
        Span<byte> buffer = max <= 512 ? stackalloc byte[512] : new byte[max];
        int n = Encoding.UTF8.GetBytes(name, buffer);
        return (int)Crc32.Compute(buffer[..n]);
    }

    protected internal override void Awake() => EnsureBound();

    protected internal override void OnEnable()
    {
        if (resetOnEnable)
        {
            resetOnEnable = false;
            Rebind();
        }
        EngineHost.Current?.Animation.Add(this);
    }

    protected internal override void OnDisable()
    {
        EngineHost.Current?.Animation.Remove(this);
        // Only deactivation of the object asks for a reset. Disabling just this component on an
        // active object leaves states and parameters as they were, to carry on when enabled.
        if (!keepAnimatorStateOnDisable && owner != null && !gameObject.activeInHierarchy) resetOnEnable = true;
    }

    void IFrameAnimated.Tick(float deltaTime, float unscaledDeltaTime) =>
        Update(updateMode == AnimatorUpdateMode.UnscaledTime ? unscaledDeltaTime : deltaTime);

    /// <summary>Advances by <paramref name="deltaTime"/> seconds and shows the frame; 0 applies a just-played state at once.</summary>
    public void Update(float deltaTime)
    {
        EnsureBound();
        var c = bound;
        if (c == null) return;
        int serialBind = bindCount;
        for (int li = 0; li < layers.Length; li++)
        {
            if (layers[li].state < 0) continue;
            var state = c.Layers[li].States[layers[li].state];
            double step = (double)deltaTime * speed * state.speed;
            // A zero step skips only the clock: events due at the instant of entry still fire, and
            // transitions are still tested.
            if (step != 0) Advance(ref layers[li], state, step);
            // Events come before transitions, so those crossed in this step are fired before the
            // state is left. If a handler rebinds, the remaining layers are abandoned, because c
            // and the layer indexes belong to the old binding.
            FireEvents(li, state);
            if (bindCount != serialBind) return;
            EvaluateTransitions(li);
        }
        Apply();
    }

    /// <summary>Back to every layer's default state, default weights and default parameter values.</summary>
    public void Rebind()
    {
        bound = null;
        Bind();
        Apply();
    }

    /// <summary>
    /// Negative infinity means that no time was given, and a state already running carries on. An
    /// explicit time restarts it: 0.5 on a clip of 2 seconds enters at 1 second.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        PlayState(StringToHash(stateName), stateName, layer, normalizedTime, normalizedTime);

    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        PlayState(stateNameHash, null, layer, normalizedTime, normalizedTime);

    /// <summary>Plays from a time in seconds rather than a normalized time.</summary>
    public void PlayInFixedTime(string stateName, int layer = -1, float fixedTime = float.NegativeInfinity) =>
        PlayState(StringToHash(stateName), stateName, layer, float.NaN, fixedTime);

    /// <summary>Sprites do not blend, so a cross-fade is a play from the start.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(stateName, layer, normalizedTime);

    public bool HasState(int layer, int stateID)
    {
        EnsureBound();
        return bound != null && layer >= 0 && layer < layers.Length && bound.Layers[layer].IndexOfState(stateID) >= 0;
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        EnsureBound();
        if (bound == null || layerIndex < 0 || layerIndex >= layers.Length || layers[layerIndex].state < 0) return default;
        ref var l = ref layers[layerIndex];
        var s = bound.Layers[layerIndex].States[l.state];
        float clipLength = s.clipLength;
        float length = s.speed != 0f ? clipLength / MathF.Abs(s.speed) : clipLength;
        // The normalized time is not wrapped, so its whole part counts finished passes: 1.25
        // seconds into a looping clip of 0.5 seconds gives 2.5. The length allows for the state's
        // speed but not for the animator's.
        return new AnimatorStateInfo(s.nameHash, (float)(l.time / clipLength), length, s.speed, s.motion?.loop ?? false, StringToHash(s.tag));
    }

    /// <summary>The clip the layer plays now, or null.</summary>
    public AnimationClip? GetCurrentClip(int layerIndex)
    {
        EnsureBound();
        if (bound == null || layerIndex < 0 || layerIndex >= layers.Length || layers[layerIndex].state < 0) return null;
        return bound.Layers[layerIndex].States[layers[layerIndex].state].motion;
    }

    public float GetLayerWeight(int layerIndex)
    {
        EnsureBound();
        return layerIndex >= 0 && layerIndex < layers.Length ? layers[layerIndex].weight : 0f;
    }

    public void SetLayerWeight(int layerIndex, float weight)
    {
        EnsureBound();
        if (layerIndex < 0 || layerIndex >= layers.Length)
        {
            ReportOnce($"layer {layerIndex}", $"Animator on {name}: no layer {layerIndex}");
            return;
        }
        // The sprite is not refreshed here; a changed weight shows at the next Apply, normally at
        // the end of the next Update.
        layers[layerIndex].weight = Mathf.Clamp01(weight);
    }

    public int GetLayerIndex(string layerName)
    {
        EnsureBound();
        if (bound == null) return -1;
        for (int i = 0; i < bound.Layers.Count; i++)
        {
            if (bound.Layers[i].name == layerName) return i;
        }
        return -1;
    }

    public string GetLayerName(int layerIndex)
    {
        EnsureBound();
        return bound != null && layerIndex >= 0 && layerIndex < bound.Layers.Count ? bound.Layers[layerIndex].name : "";
    }

    /// <summary>
    /// Triggers and bools share the same field, and either setter accepts either type. A trigger
    /// stays set until a transition with a condition on it is taken or it is reset.
    /// </summary>
    public void SetTrigger(string name) => SetBoolValue(StringToHash(name), name, true, AnimatorControllerParameterType.Trigger);
    public void SetTrigger(int id) => SetBoolValue(id, null, true, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => SetBoolValue(StringToHash(name), name, false, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(int id) => SetBoolValue(id, null, false, AnimatorControllerParameterType.Trigger);
    public void SetBool(string name, bool value) => SetBoolValue(StringToHash(name), name, value, AnimatorControllerParameterType.Bool);
    public void SetBool(int id, bool value) => SetBoolValue(id, null, value, AnimatorControllerParameterType.Bool);
    /// <summary>
    /// Find binds first, so the index fits the current values array. An unknown parameter is
    /// reported once and reads as false, or as zero in the number getters.
    /// </summary>
    public bool GetBool(string name) => Find(StringToHash(name), name) is var i and >= 0 && values[i].b;
    public bool GetBool(int id) => Find(id, null) is var i and >= 0 && values[i].b;

    public void SetInteger(string name, int value) => SetIntValue(StringToHash(name), name, value);
    public void SetInteger(int id, int value) => SetIntValue(id, null, value);
    public int GetInteger(string name) => Find(StringToHash(name), name) is var i and >= 0 ? values[i].i : 0;
    public int GetInteger(int id) => Find(id, null) is var i and >= 0 ? values[i].i : 0;

    public void SetFloat(string name, float value) => SetFloatValue(StringToHash(name), name, value);
    public void SetFloat(int id, float value) => SetFloatValue(id, null, value);
    public float GetFloat(string name) => Find(StringToHash(name), name) is var i and >= 0 ? values[i].f : 0f;
    public float GetFloat(int id) => Find(id, null) is var i and >= 0 ? values[i].f : 0f;

    public bool HasParameter(string name) => FindQuiet(StringToHash(name)) >= 0;

    private void PlayState(int hash, string? stateName, int layer, float normalizedTime, float fixedTime)
    {
        EnsureBound();
        var c = bound;
        if (c == null)
        {
            ReportOnce("no controller", $"Animator on {name} has no controller to play {stateName ?? hash.ToString()}");
            return;
        }
        int li = -1, si = -1;
        if (layer < 0)
        {
            // Without a layer, the search goes up from the base layer and the first one that has
            // the state wins.
            for (int i = 0; i < c.Layers.Count && si < 0; i++)
            {
                si = c.Layers[i].IndexOfState(hash);
                if (si >= 0) li = i;
            }
        }
        else if (layer < c.Layers.Count)
        {
            li = layer;
            si = c.Layers[layer].IndexOfState(hash);
        }
        if (si < 0)
        {
            ReportOnce("state " + hash, $"Animator on {name}: state {stateName ?? hash.ToString()} could not be found on layer {layer}");
            return;
        }
        ref var l = ref layers[li];
        var s = c.Layers[li].States[si];
        double start;
        // NaN marks a call that gives its time in seconds. With no time given there, a state
        // already running is entered again at its present time, while the normalized form returns
        // without touching it.
        if (!float.IsNaN(normalizedTime))
        {
            if (float.IsNegativeInfinity(normalizedTime))
            {
                if (l.state == si) return; // already playing: carry on
                start = 0;
            }
            else start = (double)normalizedTime * s.clipLength;
        }
        else start = float.IsNegativeInfinity(fixedTime) ? (l.state == si ? l.time : 0) : fixedTime;
        Enter(ref l, si, start);
    }

    /// <summary>
    /// The cursor starts at the entry time and fresh makes the first event window include it;
    /// without that, an event at time 0 would be missed when a state starts from 0.
    /// </summary>
    private static void Enter(ref LayerPlayback l, int state, double time)
    {
        l.state = state;
        l.time = time;
        l.eventCursor = time;
        l.fresh = true;
        l.serial++;
    }

    private static void Advance(ref LayerPlayback l, AnimatorState state, double step)
    {
        // Going forwards, time is never wrapped. FrameAt reduces it to a frame, and the event and
        // exit-time code need the growing value to count loops.
        l.time += step;
        if (l.time >= 0) return;
        // Playing backwards: a loop wraps round, a one-shot rests at its start.
        double len = state.clipLength;
        // With a length of 1 second, both -0.25 and -2.25 wrap to 0.75.
        if (state.motion is { loop: true } && len > 0) l.time = len - (-l.time % len);
        else l.time = 0;
        // Moving the cursor along leaves an empty window, so wrapping or stopping at the start
        // fires no events.
        l.eventCursor = l.time;
        l.fresh = false;
    }

    private void FireEvents(int li, AnimatorState state)
    {
        ref var l = ref layers[li];
        double from = l.eventCursor, to = l.time;
        bool inclusive = l.fresh;
        // The cursor moves before any handler runs, so a nested Update does not fire the same
        // events again. It also moves when the step went backwards or the layer is hidden: events
        // passed then are dropped, not put off.
        l.eventCursor = to;
        l.fresh = false;
        var clip = state.motion;
        if (clip == null || clip.events.Count == 0 || to < from) return;
        // The base layer always counts as weighted; an upper layer only when it shows.
        if (li > 0 && l.weight <= 0f) return;
        crossed ??= new List<AnimationEvent>();
        int start = crossed.Count;
        CollectCrossed(clip, clip.loop, from, to, inclusive, crossed);
        int end = crossed.Count;
        int serial = l.serial, bind = bindCount;
        try
        {
            for (int i = start; i < end; i++)
            {
                Dispatch(crossed[i], clip);
                // A handler that plays another state ends this state's events.
                if (bindCount != bind || layers[li].serial != serial) break;
            }
        }
        finally
        {
            crossed.RemoveRange(start, crossed.Count - start);
        }
    }

    /// <summary>Events whose time lies in (from, to], or [from, to] when inclusive, counting every loop crossed.</summary>
    internal static void CollectCrossed(AnimationClip clip, bool loop, double from, double to, bool inclusive, List<AnimationEvent> into)
    {
        var events = clip.events;
        double len = clip.length;
        if (!loop || len <= 0)
        {
            for (int i = 0; i < events.Count; i++)
            {
                // An event placed past the end is pulled back to it, so one at 1.2 in a clip of 1
                // second fires as the clip ends.
                double t = Math.Min(events[i].time, Math.Max(len, 0));
                if (InWindow(t, from, to, inclusive)) into.Add(events[i]);
            }
            return;
        }
        // Each pass number from k0 to k1 is tried. With a length of 0.5, from 0.4 and to 1.1,
        // passes 0 to 2 put an event at 0.2 on 0.2, 0.7 and 1.2, and only 0.7 lies in the window.
        long k0 = (long)Math.Floor(from / len), k1 = (long)Math.Floor(to / len);
        if (k1 - k0 > 64) k0 = k1 - 64; // a huge step fires a bounded number of loops
        for (long k = k0; k <= k1; k++)
        {
            double loopStart = k * len;
            for (int i = 0; i < events.Count; i++)
            {
                double t = loopStart + Math.Clamp(events[i].time, 0, len);
                if (InWindow(t, from, to, inclusive)) into.Add(events[i]);
            }
        }
    }

    // Times summed from float frame steps fall a hair short of the float event times; the window is shifted
    // by a microsecond so that an event met exactly fires once.
    private const double Slack = 1e-6;

    /// <summary>
    /// A step ending at 0.2999996 already takes an event at 0.3, and the next step, starting there,
    /// leaves it out.
    /// </summary>
    private static bool InWindow(double t, double from, double to, bool inclusive) =>
        (t > from + Slack || (inclusive && t >= from - Slack)) && t <= to + Slack;

    private void Dispatch(AnimationEvent evt, AnimationClip clip)
    {
        if (owner == null || destroyed) return;
        // A handler can cause another dispatch on this animator. That one gets a list of its own,
        // as clearing the shared list would break the outer foreach.
        var list = dispatchDepth == 0 ? receivers ??= new List<Behaviour>() : new List<Behaviour>();
        dispatchDepth++;
        try
        {
            list.Clear();
            gameObject.GetComponents(list);
            bool received = false;
            foreach (var b in list)
            {
                // An earlier receiver may have destroyed a later one, so this is checked per call.
                // Behaviours from the engine's own assembly do not receive events.
                if (b.destroyed || b.GetType().Assembly == typeof(Animator).Assembly) continue;
                if (!MethodInvoker.TryFind(b.GetType(), evt.functionName, out var parameterType)) continue;
                received = true;
                MethodInvoker.Call(b, evt.functionName, evt.ArgumentFor(parameterType));
            }
            if (!received)
            {
                ReportOnce("event " + evt.functionName,
                    $"Animation event {evt.functionName} of clip {clip.name} on {name} has no receiver");
            }
        }
        finally
        {
            list.Clear();
            dispatchDepth--;
        }
    }

    private void EvaluateTransitions(int li)
    {
        var c = bound!;
        var layerDef = c.Layers[li];
        ref var l = ref layers[li];
        if (l.state < 0) return;
        var current = layerDef.States[l.state];
        // Counted in whole passes like the reported time, so an exit time of 2.5 on a loop waits
        // until the middle of the third pass.
        float normalized = (float)(l.time / current.clipLength);
        // Any-state transitions come first; the state's own are looked at only when none of those
        // can be taken.
        var chosen = Pick(layerDef.AnyStateTransitions, current, normalized, true) ?? Pick(current.transitions, current, normalized, false);
        if (chosen == null) return;
        // Indexed: a foreach over the read-only list would box its enumerator on every step.
        var taken = chosen.Conditions;
        for (int ci = 0; ci < taken.Count; ci++)
        {
            int pi = FindQuiet(taken[ci].parameterHash);
            // Only triggers named by the taken transition are used up. Layers run from the base
            // up, so a trigger consumed below is already gone when an upper layer tests it in the
            // same Update.
            if (pi >= 0 && c.parameterList[pi].type == AnimatorControllerParameterType.Trigger) values[pi].b = false;
        }
        int target = layerDef.IndexOfState(chosen.destinationState.nameHash);
        // The new state starts at 0 whatever time was left over. Its frame can show in this same
        // Update, but its entry events wait for the next one.
        if (target >= 0) Enter(ref layers[li], target, 0);
    }

    private AnimatorStateTransition? Pick(IReadOnlyList<AnimatorStateTransition> list, AnimatorState current, float normalized, bool fromAny)
    {
        // List order is priority: the first transition whose exit time and conditions are met
        // wins.
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (fromAny && !t.canTransitionToSelf && ReferenceEquals(t.destinationState, current)) continue;
            // With neither an exit time nor a condition, a transition has nothing to set it off
            // and is never taken.
            if (!t.hasExitTime && t.Conditions.Count == 0) continue;
            if (t.hasExitTime && normalized < t.exitTime) continue;
            bool ok = true;
            var conditions = t.Conditions;
            for (int ci = 0; ci < conditions.Count; ci++)
            {
                if (!Holds(conditions[ci]))
                {
                    ok = false;
                    break;
                }
            }
            if (ok) return t;
        }
        return null;
    }

    private bool Holds(AnimatorCondition cond)
    {
        int pi = FindQuiet(cond.parameterHash);
        // A missing parameter fails every mode, even IfNot and NotEqual.
        if (pi < 0) return false;
        var v = values[pi];
        var type = bound!.parameterList[pi].type;
        float number = type == AnimatorControllerParameterType.Int ? v.i : v.f;
        return cond.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => number > cond.threshold,
            AnimatorConditionMode.Less => number < cond.threshold,
            AnimatorConditionMode.Equals => number == cond.threshold,
            AnimatorConditionMode.NotEqual => number != cond.threshold,
            _ => false,
        };
    }

    /// <summary>Shows the frame of the highest weighted layer.</summary>
    private void Apply()
    {
        var c = bound;
        if (c == null || layers.Length == 0) return;
        // The base layer is the fallback whatever its weight.
        int shown = 0;
        for (int i = layers.Length - 1; i > 0; i--)
        {
            if (layers[i].weight > 0f && layers[i].state >= 0)
            {
                shown = i;
                break;
            }
        }
        ref var l = ref layers[shown];
        if (l.state < 0) return;
        var clip = c.Layers[shown].States[l.state].motion;
        // A shown layer without frames leaves the sprite as it was; no lower layer is tried in its
        // place.
        if (clip == null || clip.frames.Length == 0) return;
        var target = Target();
        if (target != null) target.sprite = clip.FrameAt(l.time);
    }

    private SpriteRenderer? Target()
    {
        // A renderer found by the search is kept in the public field, so the search is repeated
        // only after that one is destroyed or the field is cleared.
        if (spriteRenderer is { destroyed: false }) return spriteRenderer;
        if (owner == null) return null;
        spriteRenderer = GetComponent<SpriteRenderer>() ?? GetComponentInChildren<SpriteRenderer>(true);
        return spriteRenderer;
    }

    private void EnsureBound()
    {
        // A version change counts like a new controller: states, weights and parameter values all
        // go back to their defaults.
        if (!ReferenceEquals(bound, controller) || (controller != null && boundVersion != controller.Version)) Bind();
    }

    private void Bind()
    {
        bindCount++;
        bound = controller;
        if (controller == null)
        {
            layers = Array.Empty<LayerPlayback>();
            values = Array.Empty<ParamValue>();
            return;
        }
        boundVersion = controller.Version;
        var defs = controller.Layers;
        var old = layers;
        layers = new LayerPlayback[defs.Count];
        for (int i = 0; i < defs.Count; i++)
        {
            var d = defs[i].defaultState;
            int si = d == null ? -1 : defs[i].IndexOfState(d.nameHash);
            // The serial goes on from the old layer's instead of restarting, so a rebound layer
            // does not repeat the number it had before.
            layers[i] = new LayerPlayback { state = -1, weight = defs[i].defaultWeight, serial = i < old.Length ? old[i].serial + 1 : 0 };
            if (si >= 0) Enter(ref layers[i], si, 0);
        }
        var ps = controller.parameterList;
        values = new ParamValue[ps.Count];
        for (int i = 0; i < ps.Count; i++) values[i] = new ParamValue { f = ps[i].defaultFloat, i = ps[i].defaultInt, b = ps[i].defaultBool };
    }

    private int FindQuiet(int hash)
    {
        EnsureBound();
        var ps = bound?.parameterList;
        if (ps == null) return -1;
        for (int i = 0; i < ps.Count; i++)
        {
            if (ps[i].nameHash == hash) return i;
        }
        return -1;
    }

    private int Find(int hash, string? paramName)
    {
        int i = FindQuiet(hash);
        if (i < 0) ReportOnce("param " + hash, $"Animator on {name}: parameter {paramName ?? hash.ToString()} does not exist");
        return i;
    }

    private void SetBoolValue(int hash, string? paramName, bool value, AnimatorControllerParameterType asked)
    {
        int i = Find(hash, paramName);
        if (i < 0) return;
        var type = bound!.parameterList[i].type;
        if (type != AnimatorControllerParameterType.Bool && type != AnimatorControllerParameterType.Trigger)
        {
            ReportOnce("type " + hash, $"Animator on {name}: parameter {paramName ?? hash.ToString()} is not a {asked}");
            return;
        }
        values[i].b = value;
    }

    private void SetIntValue(int hash, string? paramName, int value)
    {
        int i = Find(hash, paramName);
        if (i < 0) return;
        // Both number fields are kept in step, since conditions and getters may read either.
        // SetFloatValue does the same and drops the fraction, so 2.7 is stored as 2 in the
        // integer.
        values[i].i = value;
        values[i].f = value;
    }

    private void SetFloatValue(int hash, string? paramName, float value)
    {
        int i = Find(hash, paramName);
        if (i < 0) return;
        values[i].f = value;
        values[i].i = (int)value;
    }

    private void ReportOnce(string key, string message)
    {
        reported ??= new HashSet<string>();
        // One warning per key for the life of this animator; a bad name used on every frame would
        // otherwise flood the log.
        if (reported.Add(key)) Log.Warning(message);
    }
}
