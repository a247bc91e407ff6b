namespace Game.Effects;

/// <summary>What a chained sound is; carried with the step, not read.</summary>
public enum AudioType
{
    Skill = 0,
    Move = 1,
    Attack = 2,
}

/// <summary>One step of a chained sound: a skill-cast clip of the caster, the seconds before it plays and how long it loops.</summary>
[Serializable]
public class AudioChain
{
    /// <summary>The clip's number in the caster's skill-cast list.</summary>
    public int index;
    /// <summary>Seconds from the moment the chain is placed.</summary>
    public float delayTime;
    public bool isPlaying;
    /// <summary>Carried with the step; the duration decides looping.</summary>
    public bool isLoop;
    /// <summary>Seconds the clip loops; 0 or less plays it once.</summary>
    public float duration;
    public AudioType audioType;
}
