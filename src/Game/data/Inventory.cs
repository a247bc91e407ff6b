namespace Game.Data;

/// <summary>The owned equipment ("INVENTORY.binary"), in the order items were added.</summary>
public sealed class Inventory : DataObject
{
    public List<EquipmentData> equipmentDatas;

    public Inventory() => equipmentDatas = [];

    public Inventory(List<EquipmentData> list) => equipmentDatas = list;
}
