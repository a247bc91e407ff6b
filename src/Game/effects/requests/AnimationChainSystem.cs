using System.Globalization;

namespace Game.Effects;

/// <summary>
/// Plays chained animations: each frame every step of an entity's chain counts its delay down, and a step whose
/// delay has run out sets its animator parameter once (a trigger, or a bool, int or float read from its value), in
/// list order. When every step has fired the list is emptied; the component stays. A value that does not read as
/// its type is logged and skipped, and the rest of the chain still fires.
/// </summary>
public sealed class AnimationChainSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> chains = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.AnimationChain, GameMatcher.AnimatorContainer));

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in chains)
        {
            var chain = e.animationChain;
            var list = chain.animChainList;
            var animator = e.animatorContainer.animator;
            if (list == null || animator == null) continue;
            for (var i = 0; i < list.Count; i++)
            {
                var step = list[i];
                step.delayTime -= dt;
                if (step.delayTime > EffectClock.Spent || step.isTriggered) continue;
                Apply(animator, step);
                chain.triggerAnimCount++;
                step.isTriggered = true;
            }
            if (chain.triggerAnimCount >= list.Count && chain.triggerAnimCount > 0)
            {
                list.Clear();
                chain.triggerAnimCount = 0;
            }
        }
    }

    static void Apply(Animator animator, AnimationChain step)
    {
        switch (step.animationType)
        {
            case AnimationType.TRIGGER:
                animator.SetTrigger(step.animationName);
                break;
            case AnimationType.BOOLEAN:
                if (bool.TryParse(step.parameter, out var b)) animator.SetBool(step.animationName, b);
                else Unreadable(step);
                break;
            case AnimationType.INTEGER:
                if (int.TryParse(step.parameter, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) animator.SetInteger(step.animationName, n);
                else Unreadable(step);
                break;
            case AnimationType.FLOAT:
                if (float.TryParse(step.parameter, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) animator.SetFloat(step.animationName, f);
                else Unreadable(step);
                break;
        }
    }

    static void Unreadable(AnimationChain step) =>
        Log.Error($"animation chain step '{step.animationName}': '{step.parameter}' is not a {step.animationType} value; fix the chain's asset");

    /// <summary>
    /// Puts a fresh chain on <paramref name="entity"/> as chain writers do: a copy of <paramref name="steps"/> with
    /// every step not yet fired and the count 0, replacing any chain there (its remaining steps never fire).
    /// </summary>
    public static void Place(GameEntity entity, IReadOnlyList<AnimationChain> steps)
    {
        var copy = new List<AnimationChain>(steps.Count);
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            copy.Add(new AnimationChain { animationName = s.animationName, delayTime = s.delayTime, parameter = s.parameter, animationType = s.animationType });
        }
        if (entity.hasAnimationChain) entity.ReplaceAnimationChain(copy, 0);
        else entity.AddAnimationChain(copy, 0);
    }
}
