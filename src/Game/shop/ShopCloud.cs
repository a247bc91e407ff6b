namespace Game.Shop;

/// <summary>The shop's economic actions name their place and ask for a cloud save when the account controller lives; without it the grants are saved locally only.</summary>
internal static class ShopCloud
{
    public static void Save(string location)
    {
        if (LoginController.instance == null) return;
        FireBaseProgressData.Instance.set_core_save_request(location);
        LoginController.instance.SaveData();
    }
}
