using Content.Account;
using Engine;
using Game.Home;

namespace Content.Home;

public static partial class HomeScene
{
    /// <summary>The account's popups (account, device-or-cloud choice, gift code, support) join the home's.</summary>
    static ItemPopup[] AccountPopups(Transform root) => AccountScreens.Build(root);

    /// <summary>The settings' row that opens them, with the social login.</summary>
    static void AccountRow(Transform settingsBox) => AccountScreens.SettingsRow(settingsBox, -290f);
}
