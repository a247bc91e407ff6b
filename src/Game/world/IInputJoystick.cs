namespace Game.World;

/// <summary>What the input hub reads of the on-screen stick.</summary>
public interface IInputJoystick
{
    /// <summary>Set while a pointer is down on the stick; cleared on release, when the handle also recentres.</summary>
    bool isPressed { get; }

    /// <summary>The handle's anchored position: the stick's offset from its centre, in interface units.</summary>
    Vector2 handlePosition { get; }
}
