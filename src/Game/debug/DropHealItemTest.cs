namespace Game.Debug;

/// <summary>The cheat that drops a heart of the run's template five units above the hero.</summary>
public sealed class DropHealItemTest : Behaviour
{
    public GameObject? healItem;

    /// <summary>The heart dropped; none without the developer tools, a template or a hero.</summary>
    public GameObject? DropHeal()
    {
        if (!DevTools.Enabled || healItem == null || HeroCreator.instance?.hero is not { } hero || hero == null) return null;
        var at = hero.transform.position;
        var heart = Instantiate(healItem, new Vector3(at.x, at.y + 5f, 0f), 0f);
        heart.SetActive(true);
        return heart;
    }
}
