using System.Text.Json;
using Content.Home;
using Content.Scenes;
using Engine;
using Game.Data;
using Game.Flow;
using Game.Home;
using Game.Online;
using Game.World;

namespace Content.Account;

/// <summary>
/// The account's screens on the home screen, one per scene: "AccountScreens.Account", ".Choice", ".GiftCode" and
/// ".Support" open their popup on the first frame. Without a back end the choice shows this device's copy beside
/// a sample cloud copy; with one (<c>--backend</c>) every screen works against it.
/// </summary>
public static class AccountGallery
{
    public const string Prefix = "AccountScreens.";

    public static void Register()
    {
        foreach (var (page, popup) in Pages)
            SceneManager.Register(Prefix + page, () => Build(popup));
    }

    static readonly (string page, int popup)[] Pages =
    [
        ("Account", AccountScreens.AccountPopup), ("Choice", AccountScreens.ChoicePopup),
        ("GiftCode", AccountScreens.GiftCodePopup), ("Support", AccountScreens.SupportPopup),
    ];

    static void Build(int popup)
    {
        if (TransitionScene.instance == null) GameScenes.KeptAlive();
        var currency = DataManager.Instance.CurrencyDataManager;
        if (!currency.isSetup) currency.setupValueDefault();
        HomeScene.Build();
        new GameObject("Account gallery").AddComponent<AccountGalleryDriver>().popup = popup;
    }
}

/// <summary>Opens the gallery's popup on the home screen's first frame.</summary>
public sealed class AccountGalleryDriver : Behaviour
{
    public int popup;

    public override void Start()
    {
        if (popup == AccountScreens.ChoicePopup && GameServices.Current.BackEnd == null && LoginController.instance is { } account)
        {
            var device = CloudSave.Snapshot(DataManager.Instance);
            // A copy of the device's records that another device moved on: more gold and gems, a longer play.
            var cloud = JsonSerializer.Deserialize<DataGameToFireBaseRealtime>(JsonSerializer.Serialize(device, DataManager.CloudJson), DataManager.CloudJson)!;
            cloud.dataCurrency!.gold += 1250;
            cloud.dataCurrency.gem += 40;
            cloud.dataFireBase!.playing_time += 5400;
            (account.LocalData, account.CloudData, account.conflicData) = (device, cloud, true);
            return;
        }
        PanelManager.Instance?.OpenPopup(popup);
    }
}
