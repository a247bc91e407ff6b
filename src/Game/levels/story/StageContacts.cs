namespace Game.Levels;

/// <summary>Who touched a stage object: the hero's body or something else.</summary>
public static class StageContacts
{
    /// <summary>The collider belongs to the hero: an object tagged "Player", or the player entity's object, on its way up.</summary>
    public static bool IsHero(Collider2D? other)
    {
        if (other == null) return false;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        var heroRoot = player is { isEnabled: true, hasStateMachineContainer: true } && player.stateMachineContainer.stateMachine is { } machine && machine != null
            ? machine.transform
            : null;
        for (var t = other.transform; t != null; t = t.parent)
            if (t == heroRoot || t.gameObject.CompareTag("Player")) return true;
        return false;
    }
}
