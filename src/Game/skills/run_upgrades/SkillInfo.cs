namespace Game.Skills;

/// <summary>A skill's id, table row, kind and rarity in one record; nothing in the run uses it yet.</summary>
public sealed record SkillInfo(int ID, int index, bool isPassive, int rare);
