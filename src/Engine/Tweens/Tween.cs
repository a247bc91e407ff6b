namespace Engine;

/// <summary>
/// One running animation of a value from where it is when the tween starts (after its delay) to an end value, over a
/// duration or at a speed. Ticked once per frame after the end-of-frame routines, in scaled time unless
/// <see cref="SetUpdate"/> asks for real time. It ends by completing (the end value is written, then the completion
/// callback runs), by <see cref="Kill"/>, or silently when its target object is destroyed.
/// </summary>
public sealed class Tween
{
    internal enum Kind
    {
        Float,
        Angle,
        Vector3,
        Color,
    }

    readonly Kind kind;
    readonly Func<float>? getFloat;
    readonly Action<float>? setFloat;
    readonly Func<Vector3>? getVector;
    readonly Action<Vector3>? setVector;
    readonly Func<Color>? getColor;
    readonly Action<Color>? setColor;
    float endFloat;
    readonly Vector3 endVector;
    readonly Color endColor;
    float startFloat;
    Vector3 startVector;
    Color startColor;

    float duration;
    float delay;
    float elapsed;
    bool started;
    bool speedBased;
    Ease ease = Ease.OutQuad;
    Func<float, float>? customEase;
    Action? onComplete;
    /// <summary>Whether the tween is in the running list (a tween armed again is not added twice).</summary>
    internal bool listed;

    internal Tween(Func<float> get, Action<float> set, float end, float duration, bool angle)
    {
        kind = angle ? Kind.Angle : Kind.Float;
        getFloat = get;
        setFloat = set;
        endFloat = end;
        this.duration = duration;
    }

    internal Tween(Func<Vector3> get, Action<Vector3> set, Vector3 end, float duration)
    {
        kind = Kind.Vector3;
        getVector = get;
        setVector = set;
        endVector = end;
        this.duration = duration;
    }

    internal Tween(Func<Color> get, Action<Color> set, Color end, float duration)
    {
        kind = Kind.Color;
        getColor = get;
        setColor = set;
        endColor = end;
        this.duration = duration;
    }

    /// <summary>Starts a float tween over from the current value towards a new end, as a new tween of the same setter would.</summary>
    internal void Rearm(float end, float seconds)
    {
        endFloat = end;
        duration = seconds;
        delay = 0f;
        elapsed = 0f;
        started = false;
        speedBased = false;
        ease = Ease.OutQuad;
        customEase = null;
        onComplete = null;
        isUnscaled = false;
        isActive = true;
        isComplete = false;
    }

    /// <summary>The object the tween animates; it stops when that object is destroyed, and <see cref="Tweens.Kill(object)"/> finds it.</summary>
    public object? target { get; private set; }

    public bool isActive { get; private set; } = true;

    public bool isComplete { get; private set; }

    /// <summary>Whether it runs in real time (true) or in scaled time.</summary>
    public bool isUnscaled { get; private set; }

    public float elapsedSeconds => elapsed;

    public Tween SetEase(Ease value)
    {
        ease = value;
        customEase = null;
        return this;
    }

    /// <summary>A custom curve from progress 0..1 to eased progress (a content curve).</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        customEase = curve;
        return this;
    }

    /// <summary>Seconds to wait before the tween starts (it reads its start value then).</summary>
    public Tween SetDelay(float seconds)
    {
        delay = MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Reads the duration as a speed (units per second); the duration follows from the distance at start.</summary>
    public Tween SetSpeedBased(bool value = true)
    {
        speedBased = value;
        return this;
    }

    /// <summary>True runs the tween in real time, so it goes on while the time scale is 0.</summary>
    public Tween SetUpdate(bool unscaledTime)
    {
        isUnscaled = unscaledTime;
        return this;
    }

    public Tween SetTarget(object? value)
    {
        target = value;
        return this;
    }

    public Tween OnComplete(Action callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Stops the tween where it is; with <paramref name="complete"/> it jumps to the end and runs the completion callback first.</summary>
    public void Kill(bool complete = false)
    {
        if (!isActive) return;
        if (complete)
        {
            Complete();
            return;
        }
        isActive = false;
    }

    /// <summary>Jumps to the end value, runs the completion callback and ends.</summary>
    public void Complete()
    {
        if (!isActive) return;
        if (!started) Begin();
        Apply(1f);
        Finish();
    }

    /// <summary>Advances by <paramref name="delta"/> seconds; false once the tween has ended.</summary>
    internal bool Advance(float delta)
    {
        if (!isActive) return false;
        if (target is EngineObject o && o.destroyed)
        {
            isActive = false;
            return false;
        }
        if (delay > 0f)
        {
            delay -= delta;
            if (delay > 0f) return true;
            delta = -delay;
            delay = 0f;
        }
        if (!started) Begin();
        elapsed += delta;
        if (duration <= 0f || elapsed >= duration)
        {
            Apply(1f);
            Finish();
            return false;
        }
        Apply(elapsed / duration);
        return isActive;
    }

    void Begin()
    {
        started = true;
        switch (kind)
        {
            case Kind.Float:
            case Kind.Angle:
                startFloat = getFloat!();
                break;
            case Kind.Vector3:
                startVector = getVector!();
                break;
            case Kind.Color:
                startColor = getColor!();
                break;
        }
        if (!speedBased) return;
        var distance = kind switch
        {
            Kind.Float => MathF.Abs(endFloat - startFloat),
            Kind.Angle => MathF.Abs(Mathf.DeltaAngle(startFloat, endFloat)),
            Kind.Vector3 => (endVector - startVector).magnitude,
            _ => 1f,
        };
        duration = duration > 0f ? distance / duration : 0f;
    }

    void Apply(float progress)
    {
        var t = progress >= 1f ? 1f : customEase != null ? customEase(progress) : EaseCurves.Evaluate(ease, progress);
        switch (kind)
        {
            case Kind.Float:
                setFloat!(Mathf.LerpUnclamped(startFloat, endFloat, t));
                break;
            case Kind.Angle:
                setFloat!(startFloat + Mathf.DeltaAngle(startFloat, endFloat) * t);
                break;
            case Kind.Vector3:
                setVector!(Vector3.LerpUnclamped(startVector, endVector, t));
                break;
            case Kind.Color:
                var c = new Color(
                    Mathf.LerpUnclamped(startColor.r, endColor.r, t), Mathf.LerpUnclamped(startColor.g, endColor.g, t),
                    Mathf.LerpUnclamped(startColor.b, endColor.b, t), Mathf.LerpUnclamped(startColor.a, endColor.a, t));
                setColor!(c);
                break;
        }
    }

    void Finish()
    {
        isActive = false;
        isComplete = true;
        if (onComplete == null) return;
        try
        {
            onComplete();
        }
        catch (Exception e)
        {
            Log.Error("tween completion callback failed", e);
        }
    }
}
