using Engine;

namespace Content.Tutorial;

/// <summary>Switches its object off <see cref="seconds"/> of real time after each time it is switched on.</summary>
public sealed class ShownFor : Behaviour
{
    public float seconds = 3f;
    float until;

    public override void OnEnable() => until = Time.realtimeSinceStartup + seconds;

    public override void Update()
    {
        if (Time.realtimeSinceStartup >= until) gameObject.SetActive(false);
    }
}
