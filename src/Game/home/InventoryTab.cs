namespace Game.Home;

/// <summary>One tab of the inventory: the gear slot it lists (-1 for every slot), its word and the mark of the tab on show.</summary>
public sealed class InventoryTab : Behaviour
{
    public int slot;
    public Button? button;
    public Text? label;
    public GameObject? selectedMark;

    /// <summary>Shown while some item of the tab is new.</summary>
    public GameObject? notice;
}
