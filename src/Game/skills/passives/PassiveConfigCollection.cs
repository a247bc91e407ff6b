namespace Game.Skills;

/// <summary>A table asset of passives: every passive of the game, or a character's preset ones.</summary>
[Serializable]
public class PassiveConfigCollection
{
    public List<BasePassive> listPassive = new();

    /// <summary>A deep copy of the asset: every passive with its own conditions and effects.</summary>
    public PassiveConfigCollection Clone()
    {
        var copy = new PassiveConfigCollection();
        foreach (var p in listPassive) copy.listPassive.Add(p.Copy());
        return copy;
    }
}
