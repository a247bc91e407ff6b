namespace Game.Skills;

/// <summary>A table asset of the passives each hero alone may get; read by nothing yet.</summary>
[Serializable]
public class HeroExclusivePassiveConfig
{
    public List<HeroExclusivePassive> heroPassiveList = new();
}

/// <summary>One hero's exclusive passives by id.</summary>
[Serializable]
public class HeroExclusivePassive
{
    public int heroID;
    public List<int> heroPassiveID = new();
}
