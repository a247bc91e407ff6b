namespace Game.Skills;

/// <summary>Gives the owner a fresh chain of animator changes, which the animation-chain system plays on their delays.</summary>
public class AnimationChainConfig : BaseSkill
{
    public List<AnimationChain> listAnimation = new();

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        var list = new List<AnimationChain>(listAnimation.Count);
        foreach (var a in listAnimation)
            list.Add(new AnimationChain { animationName = a.animationName, delayTime = a.delayTime, isTriggered = false, parameter = a.parameter, animationType = a.animationType });
        if (owner.hasAnimationChain) owner.ReplaceAnimationChain(list, 0);
        else owner.AddAnimationChain(list, 0);
        return TaskStatus.Success;
    }
}
