namespace Game.Skills;

/// <summary>Gives the owner a fresh chain of its skill sounds, which the audio-chain system plays on their delays.</summary>
public class AudioChainConfig : BaseSkill
{
    public List<AudioChain> listAudio = new();

    public override TaskStatus OnUpdate()
    {
        if (entity is not { isEnabled: true } owner) return TaskStatus.Success;
        var list = new List<AudioChain>(listAudio.Count);
        foreach (var a in listAudio)
            list.Add(new AudioChain { index = a.index, delayTime = a.delayTime, isPlaying = false, isLoop = a.isLoop, duration = a.duration, audioType = a.audioType });
        if (owner.hasAudioChain) owner.ReplaceAudioChain(list, 0);
        else owner.AddAudioChain(list, 0);
        return TaskStatus.Success;
    }
}
