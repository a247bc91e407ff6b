namespace Game.Skills;

/// <summary>Which of a character's combos a part changes.</summary>
public enum ComboType
{
    GROUND = 0,
    AIR = 1,
    DASH = 2,
}
