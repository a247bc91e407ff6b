namespace BehaviourTrees;

/// <summary>
/// A value of a tree that tasks share. A task field holding a variable with a <see cref="name"/> is bound, when
/// the tree loads, to the tree's variable of that name, so every task reads and writes the same value.
/// </summary>
public abstract class SharedVariable
{
    /// <summary>The name that binds this variable to the tree's; empty for a task's private value.</summary>
    public string name = "";

    public abstract Type valueType { get; }

    public abstract object? GetValue();

    /// <summary>Sets the value; fails when the value is not of <see cref="valueType"/>.</summary>
    public abstract void SetValue(object? value);

    public SharedVariable Clone() => (SharedVariable)MemberwiseClone();

    /// <summary>Takes the value of <paramref name="other"/>, a variable of the same value type, without boxing it.</summary>
    public abstract void TakeValueOf(SharedVariable other);
}

/// <summary>A shared variable of one value type.</summary>
public abstract class SharedVariable<T> : SharedVariable
{
    public T Value = default!;

    public override Type valueType => typeof(T);

    public override object? GetValue() => Value;

    public override void TakeValueOf(SharedVariable other) => Value = ((SharedVariable<T>)other).Value;

    public override void SetValue(object? value)
    {
        if (value is T typed)
            Value = typed;
        else if (value == null && default(T) == null)
            Value = default!;
        else
            throw new ArgumentException($"Variable '{name}' holds {typeof(T).Name}; {value?.GetType().Name ?? "null"} cannot be stored in it.", nameof(value));
    }

    public override string ToString() => $"{name}={Value}";
}

public sealed class SharedFloat : SharedVariable<float>
{
    public static implicit operator SharedFloat(float value) => new() { Value = value };
}

public sealed class SharedInt : SharedVariable<int>
{
    public static implicit operator SharedInt(int value) => new() { Value = value };
}

public sealed class SharedBool : SharedVariable<bool>
{
    public static implicit operator SharedBool(bool value) => new() { Value = value };
}

public sealed class SharedString : SharedVariable<string?>
{
    public static implicit operator SharedString(string? value) => new() { Value = value };
}

public sealed class SharedObject : SharedVariable<object?>
{
    public static SharedObject From(object? value) => new() { Value = value };
}

public sealed class SharedObjectList : SharedVariable<List<object>?>
{
    public static implicit operator SharedObjectList(List<object>? value) => new() { Value = value };
}

public sealed class SharedVector2 : SharedVariable<Engine.Vector2>
{
    public static implicit operator SharedVector2(Engine.Vector2 value) => new() { Value = value };
}

public sealed class SharedVector3 : SharedVariable<Engine.Vector3>
{
    public static implicit operator SharedVector3(Engine.Vector3 value) => new() { Value = value };
}

public sealed class SharedGameObject : SharedVariable<Engine.GameObject?>
{
    public static implicit operator SharedGameObject(Engine.GameObject? value) => new() { Value = value };
}

public sealed class SharedGameObjectList : SharedVariable<List<Engine.GameObject>?>
{
    public static implicit operator SharedGameObjectList(List<Engine.GameObject>? value) => new() { Value = value };
}

public sealed class SharedTransform : SharedVariable<Engine.Transform?>
{
    public static implicit operator SharedTransform(Engine.Transform? value) => new() { Value = value };
}

public sealed class SharedTransformList : SharedVariable<List<Engine.Transform>?>
{
    public static implicit operator SharedTransformList(List<Engine.Transform>? value) => new() { Value = value };
}
