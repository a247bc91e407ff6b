namespace Game.Data;

/// <summary>A data manager for shop deals that nothing creates; every operation fails at once.</summary>
public sealed class IAPUserDataManager : IObjectDataManager
{
    public const string FileName = "IAPUserData.binary";

    public void LoadData() => throw new NotImplementedException();
    public void SaveData() => throw new NotImplementedException();
    public void DeleteData() => throw new NotImplementedException();
}
