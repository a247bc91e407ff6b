namespace Game.Effects;

/// <summary>
/// Plays chained sounds: each frame every step of an entity's chain counts its delay down, and a step whose delay
/// has run out has the caster's attack sound script play its skill-cast clip at once for the step's duration, in
/// list order. When every step has started the list is emptied and the count set back to 0.
/// </summary>
public sealed class AudioChainSystem(Contexts contexts) : IExecuteSystem
{
    readonly Group<GameEntity> chains = contexts.game.GetGroup(GameMatcher.AudioChain);

    public void Execute()
    {
        var dt = Time.deltaTime;
        foreach (var e in chains)
        {
            var chain = e.audioChain;
            var list = chain.audioChainList;
            if (list == null) continue;
            AttackSoundController? sounds = null;
            if (e.hasStateMachineContainer && e.stateMachineContainer.stateMachine is { } machine && machine != null) sounds = machine.attackSoundController;
            for (var i = 0; i < list.Count; i++)
            {
                var step = list[i];
                step.delayTime -= dt;
                if (step.delayTime > EffectClock.Spent || step.isPlaying) continue;
                if (sounds != null) sounds.PlaySoundSkill(step.index, 0f, step.duration);
                chain.audioPlayingCount++;
                step.isPlaying = true;
            }
            if (chain.audioPlayingCount >= list.Count && chain.audioPlayingCount > 0)
            {
                list.Clear();
                chain.audioPlayingCount = 0;
            }
        }
    }

    /// <summary>Replaces the entity's chain with a copy of <paramref name="steps"/>, none playing and the count 0, as chain writers do.</summary>
    public static void Place(GameEntity entity, IReadOnlyList<AudioChain> steps)
    {
        var copy = new List<AudioChain>(steps.Count);
        for (var i = 0; i < steps.Count; i++)
        {
            var s = steps[i];
            copy.Add(new AudioChain { index = s.index, delayTime = s.delayTime, isLoop = s.isLoop, duration = s.duration, audioType = s.audioType });
        }
        if (entity.hasAudioChain) entity.ReplaceAudioChain(copy, 0);
        else entity.AddAudioChain(copy, 0);
    }
}
