namespace Game.World;

/// <summary>Chained sounds of a skill: the steps and how many are playing; played by AudioChainSystem.</summary>
[Game]
public sealed class AudioChainComponent : IComponent
{
    public List<AudioChain>? audioChainList;
    public int audioPlayingCount;
}
