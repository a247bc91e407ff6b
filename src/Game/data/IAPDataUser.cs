namespace Game.Data;

/// <summary>One running shop deal, kept in the currency record's deal dictionary.</summary>
public sealed class IAPDataUser
{
    public int id;
    public string? Nameproduct;
    public DateTimeReplace? timestart;
    public DateTimeReplace? timeEnd;
}
