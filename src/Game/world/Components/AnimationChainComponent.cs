namespace Game.World;

/// <summary>Chained animation triggers of a skill: the steps and how many have fired; played by AnimationChainSystem.</summary>
[Game]
public sealed class AnimationChainComponent : IComponent
{
    public List<AnimationChain>? animChainList;
    public int triggerAnimCount;
}
