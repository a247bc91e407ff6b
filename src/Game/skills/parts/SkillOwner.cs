namespace Game.Skills;

/// <summary>What skill parts look up on their owner.</summary>
internal static class SkillOwner
{
    public static StateMachineController? Machine(GameEntity? e) =>
        e is { isEnabled: true, hasStateMachineContainer: true } && e.stateMachineContainer.stateMachine is { } m && m != null ? m : null;

    /// <summary>The owner's centre point, or none.</summary>
    public static Transform? Centre(GameEntity? e) =>
        e is { isEnabled: true, hasCenterPoint: true } && e.centerPoint.centerPoint is { } c && c != null ? c : null;

    /// <summary>The owner's combo of <paramref name="type"/>, or none.</summary>
    public static ComboDataConfig? Combo(GameEntity? e, ComboType type)
    {
        var m = Machine(e);
        if (m == null) return null;
        return type switch
        {
            ComboType.GROUND => m.groundComboData,
            ComboType.AIR => m.airComboData,
            ComboType.DASH => m.dashComboData,
            _ => null,
        };
    }
}
