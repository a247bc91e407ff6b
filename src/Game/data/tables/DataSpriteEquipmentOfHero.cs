namespace Game.Data.Tables;

/// <summary>The outfit sprites and masks of each hero and slot, for the equipment-change effects.</summary>
public sealed class DataSpriteEquipmentOfHero
{
    /// <summary>One entry per hero and slot.</summary>
    public List<SpriteEquipmentOfHero> listData = new();
}

/// <summary>The outfit pictures of one hero and slot, indexed by outfit.</summary>
public sealed class SpriteEquipmentOfHero
{
    /// <summary>The hero.</summary>
    public int idHero;

    /// <summary>Weapon or Armor.</summary>
    public GEARSLOT gearSlot;

    /// <summary>Sprite paths by outfit index.</summary>
    public List<string> listSpritesMain = new();

    /// <summary>Mask texture paths by outfit index.</summary>
    public List<string> listTextureMask = new();
}
