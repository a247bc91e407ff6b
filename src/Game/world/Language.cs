namespace Game.World;

/// <summary>The ten languages of the game; a language's code is its name ("ENG", "BR", ...).</summary>
public enum Language
{
    ENG = 0,
    BR = 1,
    RU = 2,
    DE = 3,
    ESMX = 4,
    JP = 5,
    TH = 6,
    ID = 7,
    KR = 8,
    VN = 9,
}
