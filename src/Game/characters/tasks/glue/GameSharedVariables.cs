namespace Game.Characters;

// The game's own kinds of tree variable. Each converts a value into a new variable of its kind.

/// <summary>A character's link to its entity; <see cref="SetupTree"/> fills the tree's variable of this kind.</summary>
public sealed class SharedComponentManager : SharedVariable<ComponentManager?>
{
    public static implicit operator SharedComponentManager(ComponentManager? value) => new() { Value = value };
}

/// <summary>One entity.</summary>
public sealed class SharedGameEntity : SharedVariable<GameEntity?>
{
    public static implicit operator SharedGameEntity(GameEntity? value) => new() { Value = value };
}

/// <summary>A list of entities (the static projectiles a caster keeps).</summary>
public sealed class SharedGameEntityList : SharedVariable<List<GameEntity>?>
{
    public static implicit operator SharedGameEntityList(List<GameEntity>? value) => new() { Value = value };
}

/// <summary>An animator.</summary>
public sealed class SharedAnimator : SharedVariable<Animator?>
{
    public static implicit operator SharedAnimator(Animator? value) => new() { Value = value };
}

/// <summary>A record holding one list of integers.</summary>
public sealed class SharedListInt : SharedVariable<ListInt?>
{
    public static implicit operator SharedListInt(ListInt? value) => new() { Value = value };
}

/// <summary>The use record of one enemy skill; every variable holding the same record sees the same values.</summary>
public sealed class SharedSkillCheck : SharedVariable<SharedSkillCheckInfo?>
{
    public static implicit operator SharedSkillCheck(SharedSkillCheckInfo? value) => new() { Value = value };
}

/// <summary>A hero skill's config, set by code on the hero's skill trees.</summary>
public sealed class SharedSkillPlayerConfig : SharedVariable<SkillPlayerConfig?>
{
    public static implicit operator SharedSkillPlayerConfig(SkillPlayerConfig? value) => new() { Value = value };
}
