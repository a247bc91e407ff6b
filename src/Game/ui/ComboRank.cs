namespace Game.Ui;

/// <summary>One rank of the combo counter: the name it shows and the combo from which it holds.</summary>
[Serializable]
public sealed class ComboRank
{
    /// <summary>The name shown; taken from <see cref="rankKey"/> in the current language when that is set.</summary>
    public string rankName = "";

    /// <summary>The hit count from which this rank holds.</summary>
    public int amount;

    /// <summary>The localisation key of the name, or empty for a fixed name.</summary>
    public string rankKey = "";
}
