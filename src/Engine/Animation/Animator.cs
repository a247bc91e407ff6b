using System.Reflection;

namespace Engine;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real time: goes on while the game is paused.</summary>
    UnscaledTime,
}

/// <summary>What a layer is playing: its state, the state's normalised time (passes so far: 2.5 is halfway through the third), and the clip.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(string name, float normalizedTime, float length, bool loop, float speed)
    {
        this.name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.loop = loop;
        this.speed = speed;
    }

    public string name { get; }
    public float normalizedTime { get; }
    /// <summary>Seconds of one pass.</summary>
    public float length { get; }
    public bool loop { get; }
    public float speed { get; }

    public bool IsName(string stateName) => string.Equals(name, stateName, StringComparison.Ordinal);
}

/// <summary>
/// Plays the states of a content-declared <see cref="AnimatorController"/> each frame: advances the current state's
/// clip, fires the clip's events exactly once per pass (also when a long frame jumps over them, once for every pass it
/// covers), then takes the first transition whose conditions hold (any-state transitions first). Parameters are set
/// by name; setting one the controller lacks logs a warning once and changes nothing. Switching the animator off and
/// on again puts it back to its default states and parameter values. When the clip it shows carries sprites (a sprite
/// sheet's clips do), it puts the current frame's sprite on its object's <see cref="SpriteRenderer"/> every frame.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controllerAsset;
    [NonSerialized] float[] values = Array.Empty<float>();
    [NonSerialized] LayerRuntime[] layerStates = Array.Empty<LayerRuntime>();
    [NonSerialized] HashSet<string>? warned;
    [NonSerialized] readonly List<Behaviour> receivers = new(4);
    [NonSerialized] readonly object?[] oneArgument = new object?[1];
    [NonSerialized] SpriteRenderer? spriteTarget;
    [NonSerialized] bool spriteTargetFound;

    struct LayerRuntime
    {
        public int state;
        /// <summary>Seconds into the state, not wrapped.</summary>
        public float time;
        public float weight;
    }

    /// <summary>The controller; setting it starts every layer at its default state.</summary>
    public AnimatorController? runtimeAnimatorController
    {
        get => controllerAsset;
        set
        {
            controllerAsset = value;
            Rebind();
        }
    }

    /// <summary>Playback speed multiplier for every state.</summary>
    public float speed { get; set; } = 1f;

    public AnimatorUpdateMode updateMode { get; set; } = AnimatorUpdateMode.Normal;

    public int layerCount => layerStates.Length;

    public int parameterCount => controllerAsset?.parameters.Count ?? 0;

    /// <summary>The controller's parameters in declaration order.</summary>
    public AnimatorControllerParameter[] parameters => controllerAsset?.parameters.ToArray() ?? Array.Empty<AnimatorControllerParameter>();

    public AnimatorControllerParameter GetParameter(int index) => controllerAsset!.parameters[index];

    /// <summary>Fills <paramref name="results"/> (cleared first) with the names of the parameters of one type.</summary>
    public void GetParameterNames(AnimatorControllerParameterType type, List<string> results)
    {
        results.Clear();
        if (controllerAsset == null) return;
        foreach (var p in controllerAsset.parameters)
            if (p.type == type) results.Add(p.name);
    }

    public bool HasParameter(string name) => controllerAsset != null && controllerAsset.IndexOf(name) >= 0;

    // ---- parameters ----

    public void SetTrigger(string name) => Set(name, 1f, AnimatorControllerParameterType.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, AnimatorControllerParameterType.Trigger);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorControllerParameterType.Bool);
    public void SetInteger(string name, int value) => Set(name, value, AnimatorControllerParameterType.Int);
    public void SetFloat(string name, float value) => Set(name, value, AnimatorControllerParameterType.Float);

    public bool GetBool(string name) => Get(name) != 0f;
    public int GetInteger(string name) => (int)Get(name);
    public float GetFloat(string name) => Get(name);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool IsTriggerSet(string name) => Get(name) != 0f;

    void Set(string name, float value, AnimatorControllerParameterType type)
    {
        var i = controllerAsset?.IndexOf(name) ?? -1;
        if (i < 0)
        {
            if (FirstWarning(0, name)) Warn($"animator on '{(IsAttached ? gameObject.name : "?")}' has no parameter '{name}'");
            return;
        }
        if (values.Length != controllerAsset!.parameters.Count) Rebind();
        var actual = controllerAsset.parameters[i].type;
        // Bools and triggers share storage; a float or int set on the other numeric kind is kept as given.
        if ((type is AnimatorControllerParameterType.Trigger or AnimatorControllerParameterType.Bool) != (actual is AnimatorControllerParameterType.Trigger or AnimatorControllerParameterType.Bool))
        {
            if (FirstWarning(1, name)) Warn($"parameter '{name}' is a {actual}, not a {type}");
            return;
        }
        values[i] = actual == AnimatorControllerParameterType.Int ? MathF.Truncate(value) : value;
    }

    float Get(string name)
    {
        var i = controllerAsset?.IndexOf(name) ?? -1;
        if (i < 0 || i >= values.Length) return 0f;
        return values[i];
    }

    // PERF: a script setting a parameter its animator lacks does so every frame; the warning's text is built once.
    [NonSerialized] HashSet<(int kind, string what)>? warnedOf;

    bool FirstWarning(int kind, string what) => (warnedOf ??= new HashSet<(int, string)>()).Add((kind, what));

    void Warn(string message)
    {
        if ((warned ??= new HashSet<string>()).Add(message)) Log.Warning(message);
    }

    // ---- layers and states ----

    public float GetLayerWeight(int layer) => (uint)layer < (uint)layerStates.Length ? layerStates[layer].weight : 0f;

    /// <summary>Sets how much a layer counts (0..1); layers of weight 0 fire no events and are not drawn.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if ((uint)layer >= (uint)layerStates.Length) return;
        layerStates[layer].weight = Mathf.Clamp01(weight);
    }

    public int GetLayerIndex(string layerName)
    {
        if (controllerAsset == null) return -1;
        for (var i = 0; i < controllerAsset.layers.Count; i++)
            if (controllerAsset.layers[i].name == layerName) return i;
        return -1;
    }

    /// <summary>Plays the named state from <paramref name="normalizedTime"/> (its start unless given); layer -1 means the first layer that has it.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (controllerAsset == null) return;
        if (layerStates.Length != controllerAsset.layers.Count) Rebind();
        for (var l = 0; l < controllerAsset.layers.Count; l++)
        {
            if (layer >= 0 && l != layer) continue;
            if (!controllerAsset.layers[l].index.TryGetValue(stateName, out var s)) continue;
            Enter(l, s, normalizedTime);
            return;
        }
        if (FirstWarning(3, stateName)) Warn($"animator on '{(IsAttached ? gameObject.name : "?")}' has no state '{stateName}'");
    }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (controllerAsset == null || (uint)layer >= (uint)layerStates.Length) return default;
        var rt = layerStates[layer];
        var state = controllerAsset.layers[layer].states[rt.state];
        var length = state.clip?.length ?? 0f;
        return new AnimatorStateInfo(state.name, length > 0f ? rt.time / length : 1f, length, state.clip?.isLooping ?? false, state.speed);
    }

    /// <summary>The clip the topmost layer with weight above 0 plays, and the seconds into it (for drawing).</summary>
    public bool TryGetDisplayedClip(out AnimationClip? clip, out float seconds)
    {
        clip = null;
        seconds = 0f;
        if (controllerAsset == null) return false;
        for (var l = layerStates.Length - 1; l >= 0; l--)
        {
            if (l > 0 && layerStates[l].weight <= 0f) continue;
            // A controller with no states (or one changed under the animator) shows nothing rather than failing.
            var states = controllerAsset.layers[l].states;
            if ((uint)layerStates[l].state >= (uint)states.Count) continue;
            var state = states[layerStates[l].state];
            if (state.clip == null) continue;
            clip = state.clip;
            seconds = layerStates[l].time;
            return true;
        }
        return false;
    }

    /// <summary>Every layer back to its default state and weight, every parameter to its default value.</summary>
    public void Rebind()
    {
        if (controllerAsset == null)
        {
            values = Array.Empty<float>();
            layerStates = Array.Empty<LayerRuntime>();
            return;
        }
        var ps = controllerAsset.parameters;
        // PERF: a pooled object enabled again keeps its arrays; every entry is set below.
        if (values.Length != ps.Count) values = new float[ps.Count];
        for (var i = 0; i < ps.Count; i++)
        {
            var p = ps[i];
            values[i] = p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            };
        }
        if (layerStates.Length != controllerAsset.layers.Count) layerStates = new LayerRuntime[controllerAsset.layers.Count];
        for (var l = 0; l < layerStates.Length; l++)
        {
            var layer = controllerAsset.layers[l];
            layerStates[l].weight = l == 0 ? 1f : layer.defaultWeight;
            layerStates[l].state = layer.defaultState != null && layer.index.TryGetValue(layer.defaultState, out var s) ? s : 0;
            layerStates[l].time = 0f;
        }
        startEventsPending = true;
    }

    [NonSerialized] bool startEventsPending;

    internal override void EngineEnable()
    {
        spriteTargetFound = false;
        // PERF: the event receivers' list holds every component of the object from the start, so an object with
        // more than a few does not grow it at its first event mid-fight.
        if (IsAttached) receivers.EnsureCapacity(gameObject.components.Count);
        Rebind();
    }

    public override void Update()
    {
        var dt = updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        Advance(dt);
        if (EngineObject.IsAlive(this)) ShowClipSprite();
    }

    /// <summary>Puts the shown clip's current sprite on the object's sprite renderer (clips without sprites leave it alone).</summary>
    internal void ShowClipSprite()
    {
        if (!TryGetDisplayedClip(out var clip, out var seconds) || clip?.sprites == null) return;
        if (!spriteTargetFound)
        {
            // Looked up once per enable: a renderer added later is found after the next enable.
            spriteTarget = GetComponent<SpriteRenderer>();
            spriteTargetFound = true;
        }
        if (spriteTarget != null) spriteTarget.sprite = clip.SpriteAt(seconds);
    }

    /// <summary>Moves every layer on by <paramref name="deltaSeconds"/> times the speeds, firing events and taking transitions.</summary>
    internal void Advance(float deltaSeconds)
    {
        if (controllerAsset == null || layerStates.Length == 0) return;
        if (layerStates.Length != controllerAsset.layers.Count || values.Length != controllerAsset.parameters.Count) Rebind();
        for (var l = 0; l < layerStates.Length; l++)
        {
            var layer = controllerAsset.layers[l];
            if (layer.states.Count == 0) continue;
            var state = layer.states[layerStates[l].state];
            var from = layerStates[l].time;
            if (startEventsPending) from = -1e-6f;
            var to = layerStates[l].time + deltaSeconds * speed * state.speed;
            layerStates[l].time = to;
            if (state.clip != null && (l == 0 || layerStates[l].weight > 0f)) FireEvents(state.clip, from, to);
            if (!EngineObject.IsAlive(this) || controllerAsset == null) return;
            EvaluateTransitions(l);
        }
        startEventsPending = false;
    }

    void FireEvents(AnimationClip clip, float from, float to)
    {
        var events = clip.events;
        if (events.Count == 0 || to <= from) return;
        var length = clip.length;
        if (!clip.isLooping || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].time > from && events[i].time <= to) Fire(events[i]);
            return;
        }
        // Every pass the frame covers: pass k spans [k·length, (k+1)·length).
        var firstPass = (int)MathF.Floor(MathF.Max(from, 0f) / length);
        if (from < 0f) firstPass = 0;
        var lastPass = (int)MathF.Floor(to / length);
        for (var pass = firstPass; pass <= lastPass; pass++)
        {
            var offset = pass * length;
            for (var i = 0; i < events.Count; i++)
            {
                var at = offset + events[i].time;
                if (at > from && at <= to) Fire(events[i]);
            }
        }
    }

    void Fire(AnimationEvent e)
    {
        if (!IsAttached) return;
        gameObject.GetComponents(receivers);
        var found = false;
        for (var i = 0; i < receivers.Count; i++)
        {
            var b = receivers[i];
            if (b.destroyed || !b.isActiveAndEnabled) continue;
            var (method, takesArgument) = EventMethods.Find(b.GetType(), e.functionName, e.argument);
            if (method == null) continue;
            found = true;
            try
            {
                if (!takesArgument)
                {
                    method.Invoke(b, null);
                }
                else
                {
                    oneArgument[0] = e.argument switch
                    {
                        AnimationEventArgument.Int => EventMethods.Boxed(e.intParameter),
                        AnimationEventArgument.Float => EventMethods.Boxed(e.floatParameter),
                        AnimationEventArgument.String => e.stringParameter,
                        _ => null,
                    };
                    method.Invoke(b, oneArgument);
                }
            }
            catch (TargetInvocationException ex)
            {
                Log.Error($"animation event '{e.functionName}' on '{gameObject.name}' failed", ex.InnerException ?? ex);
            }
        }
        receivers.Clear();
        if (!found && FirstWarning(2, e.functionName)) Warn($"animation event '{e.functionName}' found no receiver on '{gameObject.name}'");
    }

    void EvaluateTransitions(int l)
    {
        var layer = controllerAsset!.layers[l];
        var rt = layerStates[l];
        var current = layer.states[rt.state];
        for (var i = 0; i < layer.anyStateTransitions.Count; i++)
        {
            var t = layer.anyStateTransitions[i];
            if (!t.canTransitionToSelf && t.destination == current.name) continue;
            if (TryTake(l, t, current, rt.time)) return;
        }
        for (var i = 0; i < current.transitions.Count; i++)
            if (TryTake(l, current.transitions[i], current, rt.time)) return;
    }

    bool TryTake(int l, AnimatorTransition t, AnimatorState current, float time)
    {
        if (t.exitTime is { } exit)
        {
            var length = current.clip?.length ?? 0f;
            var normalized = length > 0f ? time / length : 1f;
            if (normalized < exit) return false;
        }
        var conditions = t.conditions;
        for (var i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        // The triggers this transition used are consumed.
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = controllerAsset!.IndexOf(conditions[i].parameter);
            if (index >= 0 && controllerAsset.parameters[index].type == AnimatorControllerParameterType.Trigger) values[index] = 0f;
        }
        if (!controllerAsset!.layers[l].index.TryGetValue(t.destination, out var destination))
        {
            if (FirstWarning(4, t.destination)) Warn($"transition to missing state '{t.destination}'");
            return false;
        }
        Enter(l, destination, 0f);
        return true;
    }

    bool Holds(AnimatorCondition c)
    {
        var i = controllerAsset!.IndexOf(c.parameter);
        if (i < 0) return false;
        var v = values[i];
        return c.mode switch
        {
            AnimatorConditionMode.If => v != 0f,
            AnimatorConditionMode.IfNot => v == 0f,
            AnimatorConditionMode.Greater => v > c.threshold,
            AnimatorConditionMode.Less => v < c.threshold,
            AnimatorConditionMode.Equals => v == c.threshold,
            AnimatorConditionMode.NotEqual => v != c.threshold,
            _ => false,
        };
    }

    void Enter(int l, int state, float normalizedTime)
    {
        var clip = controllerAsset!.layers[l].states[state].clip;
        layerStates[l].state = state;
        var t = normalizedTime * (clip?.length ?? 0f);
        layerStates[l].time = t;
        // Events at the very start of the new state fire on its first advance.
        if (clip != null && t <= 0f && (l == 0 || layerStates[l].weight > 0f))
            for (var i = 0; i < clip.events.Count && clip.events[i].time <= 0f; i++) Fire(clip.events[i]);
    }

    /// <summary>Finds event receivers by name once per type and argument kind.</summary>
    static class EventMethods
    {
        // PERF: events fire on every pass of their clips; the receiver's method, whether it takes the argument, and
        // the boxed arguments are looked up or made once.
        static readonly Dictionary<(Type, string, AnimationEventArgument), (MethodInfo?, bool)> Cache = new();
        static readonly Dictionary<int, object> Ints = new();
        static readonly Dictionary<float, object> Floats = new();

        public static object Boxed(int value)
        {
            if (!Ints.TryGetValue(value, out var boxed)) Ints[value] = boxed = value;
            return boxed;
        }

        public static object Boxed(float value)
        {
            if (!Floats.TryGetValue(value, out var boxed)) Floats[value] = boxed = value;
            return boxed;
        }

        public static (MethodInfo? method, bool takesArgument) Find(Type type, string name, AnimationEventArgument argument)
        {
            var key = (type, name, argument);
            if (Cache.TryGetValue(key, out var known)) return known;
            var m = Lookup(type, name, argument);
            return Cache[key] = (m, m != null && m.GetParameters().Length > 0);
        }

        static MethodInfo? Lookup(Type type, string name, AnimationEventArgument argument)
        {
            MethodInfo? m;
            const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
            var argType = argument switch
            {
                AnimationEventArgument.Int => typeof(int),
                AnimationEventArgument.Float => typeof(float),
                AnimationEventArgument.String => typeof(string),
                _ => null,
            };
            m = argType != null ? type.GetMethod(name, flags, new[] { argType }) : null;
            m ??= type.GetMethod(name, flags, Type.EmptyTypes);
            return m;
        }
    }
}
