using R3;

namespace Engine;

/// <summary>An observable integer: every assignment notifies, equal or not, and a new subscriber hears the current value at once.</summary>
public sealed class ObservableInt : ReactiveProperty<int>
{
    public ObservableInt(int value = 0) : base(value, equalityComparer: null)
    {
    }

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>An observable float: every assignment notifies, equal or not, and a new subscriber hears the current value at once.</summary>
public sealed class ObservableFloat : ReactiveProperty<float>
{
    public ObservableFloat(float value = 0f) : base(value, equalityComparer: null)
    {
    }

    public override string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
