namespace Game.Characters;

/// <summary>Resets every trigger parameter of an animator, by name.</summary>
public static class AnimatorTriggers
{
    // PERF: the trigger names of a controller are looked up once; every state entry resets them.
    static readonly Dictionary<AnimatorController, string[]> Names = new(ReferenceEqualityComparer.Instance);
    static readonly List<string> Scratch = new();

    public static void ResetAll(Animator? animator)
    {
        if (animator == null || animator.runtimeAnimatorController is not { } controller) return;
        if (!Names.TryGetValue(controller, out var names))
        {
            animator.GetParameterNames(AnimatorControllerParameterType.Trigger, Scratch);
            names = Scratch.ToArray();
            Scratch.Clear();
            Names[controller] = names;
        }
        for (var i = 0; i < names.Length; i++) animator.ResetTrigger(names[i]);
    }
}
