namespace Game.Data;

/// <summary>The contract of every data manager: one record, one file in the data folder.</summary>
public interface IObjectDataManager
{
    /// <summary>Reads the manager's file into its record; a missing or unreadable file gives an empty record.</summary>
    void LoadData();

    /// <summary>Writes the whole record to the manager's file.</summary>
    void SaveData();

    /// <summary>Deletes the file and starts an empty record in memory, without saving it.</summary>
    void DeleteData();
}
