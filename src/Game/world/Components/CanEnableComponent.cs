namespace Game.World;

/// <summary>Shared base of the checks and movements that can be switched off; its field comes last in the accessors.</summary>
public abstract class CanEnableComponent : IComponent
{
    /// <summary>The check or movement is switched on.</summary>
    public bool isEnable;
}
