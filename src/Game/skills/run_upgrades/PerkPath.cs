namespace Game.Skills;

/// <summary>What opens the skill pick of a perk path.</summary>
public interface IPerkPathContainer
{
    void PerkPathOpen();
}

/// <summary>
/// One perk path of the portal's scrolls (ANCIENT, FIRE, ICE, LIGHTING or FORBIDDEN): its name, the pool it feeds
/// the pick from, its draw weight (the rate table's plus a bonus that artifacts raise and the run save keeps), the
/// highest cleared arena from which it is offered, and the pictures and effects of its scroll.
/// </summary>
[Serializable]
public class PerkPath : IPerkPathContainer
{
    /// <summary>Localisation key of the path's name.</summary>
    public string pathName = "";

    /// <summary>0 ANCIENT, 1 FIRE, 2 ICE, 3 LIGHTING, 4 FORBIDDEN: the pool the pick draws from.</summary>
    public int pathID;

    /// <summary>The current draw weight.</summary>
    public int weight;

    /// <summary>Added to the rate table's weight.</summary>
    public int bonusWeight;

    /// <summary>Offered once the highest cleared arena index is at least this.</summary>
    public int unlockAfterArena;

    /// <summary>The scroll's picture.</summary>
    public Sprite? image;

    /// <summary>Spawned at the scroll when it is chosen.</summary>
    public GameObject? appearFX;

    /// <summary>Spawned at an open scroll.</summary>
    public GameObject? scrollAura;

    /// <summary>Played on the hero after the pick.</summary>
    public GameObject? chooseFx;

    /// <summary>Opens this path's skill pick through the run's resource manager; nothing outside a run.</summary>
    public void PerkPathOpen()
    {
        if (ResourceInGameManager.instance is { } run) run.ShowSkillToPick(pathID);
    }

    public override string ToString() => pathName + " (" + pathID + ")";
}
