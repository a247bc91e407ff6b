namespace Game.World;

/// <summary>A phase of the scheduled game loop.</summary>
public interface IGameLoop
{
    /// <summary>Reading gives the phase's callbacks; writing adds to them (it never replaces).</summary>
    Action? listener { get; set; }

    void Update();

    void LateUpdate();
}
