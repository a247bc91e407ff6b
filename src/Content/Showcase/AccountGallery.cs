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
/// ".Support" open their popup on the first frame; ".Earlier" and ".Comparison" the earlier account screen and its
/// comparison of a sample cloud copy with this device's, ".GiftCodeTool" the developers' reward builder (with
/// <c>--dev</c>). Without a back end the choice shows this device's copy beside
/// a sample cloud copy; with one (<c>--backend</c>) every screen works against it, and the choice comes up when a
/// stored account's sign-in finds the two copies moved on.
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
        ("Earlier", AccountScreens.EarlierPopup), ("Comparison", AccountScreens.ComparisonPopup), ("GiftCodeTool", AccountScreens.GiftCodeToolPopup),
    ];

    static void Build(int popup)
    {
        Content.Showcase.GalleryData.PastTheTutorials();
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
        HomeGallery.CloseDrawnDeal();
        // With a back end the account opens the choice itself, when its sign-in finds both copies moved on.
        if (popup == AccountScreens.ChoicePopup && GameServices.Current.BackEnd != null) return;
        if (popup == AccountScreens.ChoicePopup && LoginController.instance is { } account)
        {
            (account.LocalData, account.CloudData, account.conflicData) = (CloudSave.Snapshot(DataManager.Instance), MovedOnCopy(), true);
            return;
        }
        if (popup == AccountScreens.ComparisonPopup && KVRLoginController.instance is { } earlier)
        {
            var cloud = MovedOnCopy();
            cloud.dataStoryTapeData ??= new StoryTapeData();
            cloud.dataStoryTapeData.arenaClearedDic = new() { [1] = 0, [2] = 2, [3] = -1 };
            earlier.ReplaceDataJsonQX9(CloudSave.Write("sample", cloud));
            return;
        }
        PanelManager.Instance?.OpenPopup(popup);
    }

    /// <summary>A copy of the device's records that another device moved on: more gold and gems, a longer play.</summary>
    static DataGameToFireBaseRealtime MovedOnCopy()
    {
        var device = CloudSave.Snapshot(DataManager.Instance);
        var cloud = JsonSerializer.Deserialize<DataGameToFireBaseRealtime>(JsonSerializer.Serialize(device, DataManager.CloudJson), DataManager.CloudJson)!;
        cloud.dataCurrency!.gold += 1250;
        cloud.dataCurrency.gem += 40;
        cloud.dataFireBase!.playing_time += 5400;
        return cloud;
    }
}
