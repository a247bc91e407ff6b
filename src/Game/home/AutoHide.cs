namespace Game.Home;

/// <summary>Destroys its own object three seconds after its first frame.</summary>
public sealed class AutoHide : Behaviour
{
    public const float Seconds = 3f;

    public override void Start() => Destroy(gameObject, Seconds);
}
