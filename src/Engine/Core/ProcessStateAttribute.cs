namespace Engine;

/// <summary>
/// Lists a static field, auto-property or field-like event as state that outlives a scene, together with what an
/// engine reset gives it back: the type's default (no argument), a constant of the field's own type
/// (<c>[ProcessState(1f)]</c>), or what a parameterless static method of the declaring type sets or empties
/// (<see cref="ResetBy"/>: state made of objects, a buffer, a default device, a cache kept in a readonly
/// collection). <see cref="Kept"/> says why a value rightly lives for the whole process (the program's log, the
/// data folder it named) and is left alone. On a class, the mark covers every static of the class that carries
/// none of its own (with <see cref="ResetBy"/>, the method runs even when the class keeps its state only in
/// readonly collections). <see cref="ProcessState"/> walks these marks on every engine reset.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Event | AttributeTargets.Class,
    Inherited = false)]
public sealed class ProcessStateAttribute : Attribute
{
    /// <summary>Reset to the type's default: null, 0, false.</summary>
    public ProcessStateAttribute()
    {
    }

    /// <summary>Reset to <paramref name="value"/>, which must be of the field's own type (1f for a float).</summary>
    public ProcessStateAttribute(object value)
    {
        Value = value;
        HasValue = true;
    }

    /// <summary>The constant the field is reset to, when <see cref="HasValue"/>.</summary>
    public object? Value { get; }

    public bool HasValue { get; }

    /// <summary>The name of a parameterless static method of the declaring type that resets the state.</summary>
    public string? ResetBy { get; set; }

    /// <summary>Why the value lives for the process and no reset touches it; null for state that is reset.</summary>
    public string? Kept { get; set; }
}
