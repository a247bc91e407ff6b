namespace Game.Skills;

/// <summary>
/// The scene's catalogue of skills: every passive of the game and the heroes' active skills, handed out as
/// independent copies whose counters and cooldowns start from the table's values.
/// </summary>
public class SkillConfigManager : Behaviour
{
    public static SkillConfigManager? Instance;

    /// <summary>Every passive of the game.</summary>
    public PassiveConfigCollection passiveConfig = new();

    /// <summary>The one-entry carrier a passive is copied through.</summary>
    public PassiveConfigCollection passiveConfigEmpty = new();

    public ActiveSkillCollection playerSkillActiveCollection = new();

    /// <summary>Nothing uses it.</summary>
    public Dictionary<int, BaseSkillConfig> skillConfigDict = new();

    public override void Awake() => Instance = SceneSingletons.Hold(this, static () => Instance = null);

    /// <summary>A copy of the first active skill with that id, or none.</summary>
    public SkillPlayerConfig? GetActiveSkillByID(int id)
    {
        foreach (var s in playerSkillActiveCollection.allSkill)
            if (s != null && s.id == id) return s.Copy();
        return null;
    }

    /// <summary>An independent copy of the passive whose id is the decimal text of <paramref name="id"/>, or none.</summary>
    public BasePassive? GetPassiveByID(int id)
    {
        var carrier = passiveConfigEmpty.listPassive;
        carrier.Clear();
        var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var p in passiveConfig.listPassive)
        {
            if (p.ID != key) continue;
            carrier.Add(p);
            return passiveConfigEmpty.Clone().listPassive[0];
        }
        return null;
    }
}
