namespace Game.Data;

/// <summary>The dialogue situations whose first showing the story record remembers.</summary>
public enum DialogSituationType
{
    Tutorial = 1,
    PerkPortal = 2,
    EndGame = 3,
    EndTutorial = 4,
}
