namespace Game.Home;

/// <summary>
/// The small view of the hero on show: its name, health and attack. The hero screen's details button opens it
/// (<see cref="HeroUpgradeViewManager.ShowHeroDetail"/>); its close button, Enter and Esc close it.
/// </summary>
public sealed class HeroDetailView : Behaviour
{
    /// <summary>The view's popup id at home.</summary>
    public const int Popup = 32;

    public Text? NameTxt, detailTxt, maxHPTxt, AttackTxt, AttackSpeedTxt, MoveSpeedTxt, CritChanceTxt, CritMultiTxt, ExpBonusTxt, GoldBonusTxt,
        HealPotionBonusTxt, DashChargeTxt;

    public Toggle? doubleJump;

    public Text? bossDmgBonusTxt, creepDmgResistanceTxt, bossDmgResistanceTxt, healLevelUpTxt;

    public HeroConfig? myConfig;
    public HeroData? myData;
    public int goldNeedToUpgrade;

    /// <summary>Writes the hero's name, health and attack.</summary>
    public void Refresh(HeroData heroData)
    {
        myData = heroData;
        if (NameTxt != null) NameTxt.text = HeroScreen.Name(heroData.id);
        if (maxHPTxt != null) maxHPTxt.text = HeroScreenRules.Stat(heroData.HealthPoint);
        if (AttackTxt != null) AttackTxt.text = HeroScreenRules.Stat(heroData.Attack);
    }

    /// <summary>The close button's: hides the view.</summary>
    public void ClosePanel() => gameObject.SetActive(false);

    public void ShowEquipment()
    {
    }
}
