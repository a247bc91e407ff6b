using System.Globalization;
using Game.Data;
using Game.Data.Tables;
using Game.Online;
using Game.World;

namespace Game.Levels;

/// <summary>Kind of an encounter's outcome.</summary>
public enum TypeRewardEncounter
{
    Node = 0,
    Gold = 1,
    Gem = 2,
    Stamina = 3,
    CrystalWeapon = 4,
    CrystalArmor = 5,
    CrystalRing = 6,
    CrystalNecklace = 7,
    HP = 8,
    MaxHP = 9,
    AtkDamage = 10,
    MagicDamage = 11,
}

/// <summary>The outcome of one choice: its kind, the value without an ad and the value after a watched ad.</summary>
public sealed class DataItemRewardEncounter
{
    public TypeRewardEncounter typeRewardEncounter;
    /// <summary>The icons beside the value without an ad and the value after one.</summary>
    public Sprite? iconEncounterBase, iconEncounterBonus;
    /// <summary>Health and stat kinds are per cent (negative lowers); the others amounts.</summary>
    public float valueBase;
    public float ValueBonus;
}

/// <summary>The two outcomes of an encounter.</summary>
public sealed class DataOptionEncounter
{
    public int id;
    public DataItemRewardEncounter OP1 = new();
    public DataItemRewardEncounter OP2 = new();
}

/// <summary>
/// The tower's random encounters: an encounter brick opens a story with two choices; a choice's outcome (a currency,
/// stamina, a heal or hurt, a lasting change of the hero's maximum health, attack or magic damage, or nothing) is taken
/// at its base value or, after a rewarded ad, at its bonus value. Each encounter is met at most once a scene; every one
/// left can be drawn. With none left the brick is used up and the grid stays clickable. One per scene (the first wins).
/// </summary>
public sealed class RandomEncounterController : Behaviour
{
    public static RandomEncounterController? instance;

    static RandomEncounterController() => SceneSingletons.ReleaseOnReset(static () => instance = null);

    public RandomEncounter? randomEncounterDataCollection;
    public List<DataOptionEncounter> listDataRandomEncounter = new();
    /// <summary>Encounters not drawn yet in this scene.</summary>
    public List<RandomEncounterData> listData = new();

    public int randomIndexEncounter = -1;
    public RandomEncounterData? currenrDataEncouter;
    public DataOptionEncounter? currenrDataOptionEncouter;
    public DataItemRewardEncounter? currenrDataItemRewardEncounter;
    public int option;

    // Set with the scene.
    public GameObject? infoPanelEncounter, ListButtonOption, ListButtonReward;
    public Text? descriptionEncounter, textOption1, textOption2, textValue1, textValue2;
    /// <summary>The icons of the base and the bonus value.</summary>
    public Image? iconOption1, iconOption2;

    public bool PanelShown => infoPanelEncounter is { activeSelf: true };

    public override void Awake()
    {
        if (instance != null && !instance.destroyed) return;
        instance = SceneSingletons.Hold(this, static () => instance = null);
        EventDispatcher.Instance.registerListener(EventID.ON_BONUS_ENCOUNTER, (_, _) => OnBonusEncounterAds());
    }

    public override void Start() => listData = [.. randomEncounterDataCollection?.dataArray ?? []];

    static string Word(string key) => LanguageDictionary.getWord(key) ?? key;

    /// <summary>
    /// Opens the panel for a drawn encounter (<paramref name="random"/>) or for encounter <paramref name="index"/>;
    /// returns the encounter's id, or -1 when none is left to draw.
    /// </summary>
    public int RandomEnCounterBrick(bool random, int index)
    {
        if (random)
        {
            if (listData.Count == 0)
            {
                Log.Error("tower: no encounter left to draw");
                if (BrickController.instance is { } grid)
                {
                    if (grid.currentBrick is { } brick)
                    {
                        brick.isShowValue = false;
                        brick.UnlockBrick();
                    }
                    grid.canClick = true;
                }
                return -1;
            }
            var i = GameRandom.Range(0, listData.Count);
            randomIndexEncounter = listData[i].ID;
            listData.RemoveAt(i);
        }
        else randomIndexEncounter = index;
        if (listDataRandomEncounter.Find(o => o.id == randomIndexEncounter) is { } outcome && randomEncounterDataCollection?.dataArray is { } rows
            && randomIndexEncounter >= 0 && randomIndexEncounter < rows.Length)
        {
            currenrDataOptionEncouter = outcome;
            currenrDataEncouter = rows[randomIndexEncounter];
        }
        if (currenrDataEncouter is { } row)
        {
            if (descriptionEncounter != null) descriptionEncounter.text = Word(row.Description);
            if (textOption1 != null) textOption1.text = Word(row.Titleopt1);
            if (textOption2 != null) textOption2.text = Word(row.Titleopt2);
        }
        infoPanelEncounter?.SetActive(true);
        ListButtonOption?.SetActive(true);
        ListButtonReward?.SetActive(false);
        return randomIndexEncounter;
    }

    public void OnclickOption1() => Choose(1);

    public void OnclickOption2() => Choose(2);

    /// <summary>An outcome without an icon leaves its place empty.</summary>
    static void ShowIcon(Image? image, Sprite? sprite)
    {
        if (image == null) return;
        image.sprite = sprite;
        image.enabled = sprite != null;
    }

    void Choose(int which)
    {
        if (currenrDataEncouter is not { } row || currenrDataOptionEncouter is not { } outcome) return;
        option = which;
        var chosen = which == 1 ? outcome.OP1 : outcome.OP2;
        currenrDataItemRewardEncounter = chosen;
        if (descriptionEncounter != null) descriptionEncounter.text = Word(which == 1 ? row.Detailopt1 : row.Detailopt2);
        if (chosen.typeRewardEncounter != TypeRewardEncounter.Node)
        {
            if (textValue1 != null) textValue1.text = ValueToText(chosen.typeRewardEncounter, chosen.valueBase);
            if (textValue2 != null) textValue2.text = ValueToText(chosen.typeRewardEncounter, chosen.ValueBonus);
            ShowIcon(iconOption1, chosen.iconEncounterBase);
            ShowIcon(iconOption2, chosen.iconEncounterBonus);
            ListButtonOption?.SetActive(false);
            ListButtonReward?.SetActive(true);
            getReward(chosen.typeRewardEncounter, ValueToText(chosen.typeRewardEncounter, chosen.ValueBonus));
            FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.shop_offer_ad, 0f);
            return;
        }
        Close();
        UseBrick();
    }

    /// <summary>The claim button: the base value.</summary>
    public void OnClaimEncounterClick()
    {
        ActionEncounter(false);
        UseBrick();
    }

    /// <summary>After the rewarded ad: the bonus value.</summary>
    public void OnBonusEncounterAds()
    {
        if (!PanelShown && currenrDataItemRewardEncounter == null) return;
        ActionEncounter(true);
        UseBrick();
    }

    static void UseBrick()
    {
        if (BrickController.instance is not { } grid) return;
        if (grid.currentBrick is { brickType: BrickType.Encounter } brick)
        {
            brick.isShowValue = false;
            brick.UnlockBrick();
        }
        grid.canClick = true;
    }

    void Close()
    {
        ListButtonOption?.SetActive(false);
        ListButtonReward?.SetActive(false);
        infoPanelEncounter?.SetActive(false);
    }

    /// <summary>Applies the chosen outcome at its base or (after an ad) its bonus value.</summary>
    public void ActionEncounter(bool isAds)
    {
        if (currenrDataEncouter != null && currenrDataItemRewardEncounter is { } chosen
            && chosen.typeRewardEncounter is > TypeRewardEncounter.Node and <= TypeRewardEncounter.MagicDamage)
        {
            var v = isAds ? chosen.ValueBonus : chosen.valueBase;
            Apply(chosen.typeRewardEncounter, v);
            GameServices.Current.CloudSaves.Save(TowerWallet.SaveAt);
        }
        currenrDataItemRewardEncounter = null;
        Close();
    }

    static void Apply(TypeRewardEncounter kind, float v)
    {
        var n = (int)v;
        var run = LabyrinController.instance;
        var floor = (BrickController.instance?.indexFloor ?? 0) + 1;
        if (EncounterRules.Currency(kind) is { } reward)
        {
            TowerWallet.Credit(reward, n);
            if (TowerWallet.AnalyticsName(reward) is { } name)
                FireBaseProgressData.Instance.core_earm_currency(name, "open_random_encounter_floor_" + floor, n);
            run?.AddDataItemFinish((int)reward, n);
            if (reward == TypeReward.Gold) run?.SpawnEffectCurrency((int)reward);
            return;
        }
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player == null) return;
        switch (kind)
        {
            case TypeRewardEncounter.HP when player.hasHealth && player.health.HP is { } current:
            {
                var (hp, _) = EncounterRules.Heal(current.Value, player.health.MaxHP, v);
                current.Value = hp;
                HealthEffect(v >= 0);
                break;
            }
            case TypeRewardEncounter.MaxHP when player.hasHealth && player.health.HP is { } current:
            {
                var (hp, max) = EncounterRules.RaiseMax(current.Value, player.health.MaxHP, v);
                current.Value = hp;
                player.health.MaxHP = max;
                run?.SetValueStatus((int)kind, n);
                HealthEffect(v >= 0);
                break;
            }
            case TypeRewardEncounter.AtkDamage when player.hasAttackPower:
                player.attackPower.atk = EncounterRules.Scale(player.attackPower.atk, v);
                run?.SetValueStatus((int)kind, n);
                break;
            case TypeRewardEncounter.MagicDamage when player.hasAttackPower:
                player.attackPower.magicDamage = EncounterRules.Scale(player.attackPower.magicDamage, v);
                run?.SetValueStatus((int)kind, n);
                break;
        }
    }

    static void HealthEffect(bool up)
    {
        if (up) LabyrinController.instance?.PlayEffectUpHp();
        else LabyrinController.instance?.PlayEffectDownHp();
    }

    /// <summary>The text of an outcome's value.</summary>
    public static string ValueToText(TypeRewardEncounter kind, float v) => kind switch
    {
        TypeRewardEncounter.Gold => (int)v + " " + Word("gold").ToLowerInvariant(),
        TypeRewardEncounter.Gem => (int)v + " " + Word("gems").ToLowerInvariant(),
        TypeRewardEncounter.Stamina => (int)v + " " + Word("stamina").ToLowerInvariant(),
        TypeRewardEncounter.CrystalWeapon => (int)v + " " + Word("crystal_weapon").ToLowerInvariant(),
        TypeRewardEncounter.CrystalArmor => (int)v + " " + Word("crystal_armor").ToLowerInvariant(),
        TypeRewardEncounter.CrystalRing => (int)v + " " + Word("crystal_ring").ToLowerInvariant(),
        TypeRewardEncounter.CrystalNecklace => (int)v + " " + Word("crystal_necklace").ToLowerInvariant(),
        TypeRewardEncounter.HP => Percent(v) + "% " + Word("st_health"),
        TypeRewardEncounter.MaxHP => Percent(v) + "% " + Word("st_bonus_hp"),
        TypeRewardEncounter.AtkDamage => Percent(v) + "% " + Word("st_damage"),
        TypeRewardEncounter.MagicDamage => Percent(v) + "% " + Word("st_magic_damage"),
        _ => "",
    };

    static string Percent(float v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The ad's analytics values for an outcome.</summary>
    public static void getReward(TypeRewardEncounter kind, string valueText)
    {
        var p = FireBaseProgressData.Instance;
        p.ads_id = "ad_video";
        p.ad_location = "random_encounter_offer";
        p.quantity = valueText;
        (p.reward_id, p.reward_name) = kind switch
        {
            TypeRewardEncounter.Gold => ("1001", "gold"),
            TypeRewardEncounter.Gem => ("1003", "gem"),
            TypeRewardEncounter.CrystalWeapon => ("1011", "crystal_weapon"),
            TypeRewardEncounter.CrystalArmor => ("1010", "crystal_armor"),
            TypeRewardEncounter.CrystalRing => ("1012", "crystal_ring"),
            TypeRewardEncounter.CrystalNecklace => ("1015", "crystal_necklace"),
            TypeRewardEncounter.HP => ("2001", "bonus_hp_random_encouter"),
            TypeRewardEncounter.MaxHP => ("2002", "bonus_max_hp_random_encouter"),
            TypeRewardEncounter.AtkDamage => ("2003", "bonus_atkdamage_random_encouter"),
            TypeRewardEncounter.MagicDamage => ("2004", "bonus_magicdamage_random_encouter"),
            _ => ("", ""),
        };
    }
}

/// <summary>What an encounter's outcome does to the hero's numbers.</summary>
public static class EncounterRules
{
    /// <summary>The reward kind an outcome pays in, or null for a change of the hero.</summary>
    public static TypeReward? Currency(TypeRewardEncounter kind) => kind switch
    {
        TypeRewardEncounter.Gold => TypeReward.Gold,
        TypeRewardEncounter.Gem => TypeReward.Gem,
        TypeRewardEncounter.Stamina => TypeReward.Stamina,
        TypeRewardEncounter.CrystalWeapon => TypeReward.crystalWeapon,
        TypeRewardEncounter.CrystalArmor => TypeReward.crystalArmor,
        TypeRewardEncounter.CrystalRing => TypeReward.crystalRing,
        TypeRewardEncounter.CrystalNecklace => TypeReward.crystalNecklace,
        _ => null,
    };

    /// <summary>A heal or hurt of <paramref name="percent"/> of the current health, kept between 1 and the maximum.</summary>
    public static (int hp, int max) Heal(int hp, int max, float percent) =>
        (Math.Clamp(hp + (int)(percent / 100f * hp), 1, Math.Max(1, max)), max);

    /// <summary>The maximum and the current health both change by <paramref name="percent"/> of the maximum.</summary>
    public static (int hp, int max) RaiseMax(int hp, int max, float percent)
    {
        var d = (int)(percent / 100f * max);
        return (hp + d, max + d);
    }

    /// <summary>A stat scaled by <paramref name="percent"/>, truncated.</summary>
    public static int Scale(int stat, float percent) => (int)((percent / 100f + 1f) * stat);
}
