namespace Game.Data;

/// <summary>
/// The hub events the data managers post or listen to. Each name is the hub's own event id of that name, so the
/// wiring can map one to the other by name.
/// </summary>
public enum DataEventId
{
    UPDATE_CURRENCY,
    UPDATE_KEY,
    UPDATE_ADS,
    UPDATE_LEVELUP_ACCOUNT,
    EFFECT_FLASH,
    RELOAD_INVENTORY,
    CHANGE_ARMOR,
    CHANGE_WEAPON,
    CHANGE_CHARACTER,
    OPENKEYFREE_ADS,
    CHANGE_VALUE_ACHIEVEMENT,
    LOAD_DATA_FIREBASE_ONLINE,
}
