namespace Game.Combat;

/// <summary>
/// Hands the hero to its state machine's death when its health reaches 0, unless the debug immortality switch is
/// on, and hides its bar. The watch stays: after a revive the next death is handed off again, but each death only
/// once. It also passes the revive event on to the state machine.
/// </summary>
public sealed class PlayerDeathSystem : CombatReactiveSystem
{
    readonly Contexts contexts;
    readonly HpWatches watches = new(OnValue);

    public PlayerDeathSystem(Contexts contexts)
        : base(contexts, GameMatcher.Health, GameMatcher.StateMachineContainer, GameMatcher.PlayerFlag)
    {
        this.contexts = contexts;
        this.registerListener(EventID.PLAYER_REVIE, OnRevive);
    }

    protected override bool Filter(GameEntity e) => e.hasHealth && e.hasStateMachineContainer && e.isPlayerFlag;

    protected override void Execute(List<GameEntity> entities)
    {
        for (var i = 0; i < entities.Count; i++) watches.Start(entities[i]);
    }

    static void OnValue(GameEntity player, int hp)
    {
        if (hp <= 0) HandOff(player);
    }

    /// <summary>
    /// The hero's death: its state machine runs out of health and its bar hides, unless the debug immortality
    /// switch is on or the hero already stands in its die state (so a death is handed off once, until a revive).
    /// </summary>
    public static void HandOff(GameEntity player)
    {
        if (ImmortalEditor.instance is { IsImmortal: true }) return;
        if (!player.hasStateMachineContainer || player.stateMachineContainer.stateMachine is not { } machine) return;
        if (ReferenceEquals(machine.currentState, machine.dieState)) return;
        machine.OnRunOutOfHealth(machine.gameObject);
        if (player.hasHealthBar && player.healthBar.healthbar is { } fill && fill != null && fill.transform.parent is { } whole)
            whole.gameObject.SetActive(false);
    }

    void OnRevive(object? sender, object? param)
    {
        var player = contexts.game.playerFlagEntity;
        if (player is { hasStateMachineContainer: true }) player.stateMachineContainer.stateMachine?.OnRevival();
    }
}
