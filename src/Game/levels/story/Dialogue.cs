namespace Game.Levels;

/// <summary>Who speaks a line of a story tape.</summary>
public enum Character
{
    Player = 0,
    Amaterasu = 1,
    Antagonist = 2,
}

/// <summary>One line of a story tape: its speaker, the word key of its text, and the passive the tape grants when it ends on this line.</summary>
public sealed class Dialogue
{
    public Character who;

    /// <summary>The key of the line's text in the localisation table.</summary>
    public string localLizedkey = "";

    /// <summary>Given to the hero when the tape is read to its end on this line; none for most lines.</summary>
    public BasePassive? passiveInDialogueEvent;

    /// <summary>Not read.</summary>
    public bool isPlayed;
}
