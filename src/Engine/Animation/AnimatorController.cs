namespace Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,
    Trigger = 9,
}

/// <summary>A parameter of a controller: its name, type and starting value.</summary>
public sealed class AnimatorControllerParameter
{
    public AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public float defaultFloat { get; init; }
    public int defaultInt { get; init; }
    public bool defaultBool { get; init; }
}

public enum AnimatorConditionMode
{
    /// <summary>A bool is true or a trigger is set.</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

public readonly record struct AnimatorCondition(string parameter, AnimatorConditionMode mode, float threshold = 0f);

/// <summary>
/// A rule to leave a state (or, from any state, to enter one): all its conditions hold and, with an exit time, the
/// state has played that far (1 is the clip's end). Triggers a transition uses are reset when it is taken.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(string destination) => this.destination = destination;

    public string destination { get; }
    public List<AnimatorCondition> conditions { get; } = new();

    /// <summary>The normalised time the state must reach first, or null for none.</summary>
    public float? exitTime { get; set; }

    /// <summary>For any-state transitions: whether it may fire while the destination already plays.</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.If, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Leaves when the clip has played to <paramref name="normalizedTime"/> (1 by default: the clip's end).</summary>
    public AnimatorTransition AtExitTime(float normalizedTime = 1f)
    {
        exitTime = normalizedTime;
        return this;
    }
}

/// <summary>A state: a clip played at a speed, with the transitions that leave it.</summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }
    public List<AnimatorTransition> transitions { get; } = new();

    public AnimatorTransition AddTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }
}

/// <summary>One layer of states; the first state added is the default one.</summary>
public sealed class AnimatorLayer
{
    internal readonly Dictionary<string, int> index = new(StringComparer.Ordinal);

    internal AnimatorLayer(string name, float defaultWeight)
    {
        this.name = name;
        this.defaultWeight = defaultWeight;
    }

    public string name { get; }
    public float defaultWeight { get; }
    public List<AnimatorState> states { get; } = new();
    public List<AnimatorTransition> anyStateTransitions { get; } = new();
    public string? defaultState { get; set; }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (index.ContainsKey(name)) throw new InvalidOperationException($"layer '{this.name}' already has a state '{name}'; state names must be unique in a layer");
        var s = new AnimatorState(name, clip, speed);
        index[name] = states.Count;
        states.Add(s);
        defaultState ??= name;
        return s;
    }

    public AnimatorTransition AddAnyStateTransition(string destination)
    {
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name) => index.TryGetValue(name, out var i) ? states[i] : null;
}

/// <summary>
/// What content declares for an animator: the parameters, and one or more layers of states and transitions.
/// Shared between animators; each animator keeps its own parameter values and current states.
/// </summary>
public sealed class AnimatorController
{
    readonly Dictionary<string, int> parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "controller")
    {
        this.name = name;
        layers.Add(new AnimatorLayer("Base Layer", 1f));
    }

    public string name { get; }
    public List<AnimatorControllerParameter> parameters { get; } = new();
    public List<AnimatorLayer> layers { get; } = new();

    /// <summary>The first layer, where most controllers keep all their states.</summary>
    public AnimatorLayer baseLayer => layers[0];

    public AnimatorController AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f)
    {
        if (parameterIndex.ContainsKey(name)) throw new InvalidOperationException($"controller '{this.name}' already has a parameter '{name}'");
        parameterIndex[name] = parameters.Count;
        parameters.Add(new AnimatorControllerParameter(name, type)
        {
            defaultFloat = defaultValue,
            defaultInt = (int)defaultValue,
            defaultBool = defaultValue != 0f,
        });
        return this;
    }

    public AnimatorLayer AddLayer(string name, float defaultWeight = 0f)
    {
        var layer = new AnimatorLayer(name, defaultWeight);
        layers.Add(layer);
        return layer;
    }

    /// <summary>Adds a state to the base layer.</summary>
    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f) => baseLayer.AddState(name, clip, speed);

    public AnimatorTransition AddAnyStateTransition(string destination) => baseLayer.AddAnyStateTransition(destination);

    internal int IndexOf(string parameter) => parameterIndex.TryGetValue(parameter, out var i) ? i : -1;
}
