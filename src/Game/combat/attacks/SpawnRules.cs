namespace Game.Combat;

/// <summary>The geometry of the spawn shapes: where the projectiles of a row start and aim, and how a fan turns.</summary>
public static class SpawnRules
{
    /// <summary>How far along the row the first of <paramref name="count"/> projectiles starts: rows are centred on the launch point.</summary>
    public static float FirstRowOffset(int count, float spacing)
    {
        var a = spacing * (count / 2);
        if (count % 2 == 0) a -= 0.5f * spacing;
        return a;
    }

    /// <summary>How far short of the target in x the projectile at <paramref name="index"/> of a row aims (0.5, 1.0, 1.5 ...).</summary>
    public static float RowAimShift(int index) => 0.5f * (index + 1);

    /// <summary>The turn (degrees) of the first of <paramref name="count"/> projectiles of a fan; each next one turns <paramref name="spacing"/> less.</summary>
    public static float FirstFanTurn(int count, float spacing) => spacing * (count - 1) * 0.5f;
}
