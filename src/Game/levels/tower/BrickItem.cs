using Game.Data;
using Game.Data.Tables;
using Game.Online;
using Game.World;

namespace Game.Levels;

/// <summary>The picture layers of a brick; <see cref="BrickItem.ChangeStatus"/> says which are on.</summary>
[Flags]
public enum BrickLayers
{
    None = 0,
    HighLight = 1 << 0,
    Lock = 1 << 1,
    Unlock = 1 << 2,
    TorriGate = 1 << 3,
    TorriGateUnlock = 1 << 4,
    Enemy = 1 << 5,
    EnemyLock = 1 << 6,
    Gold = 1 << 7,
    Gem = 1 << 8,
    CrystalWeapon = 1 << 9,
    CrystalArmor = 1 << 10,
    CrystalRing = 1 << 11,
    CrystalNecklace = 1 << 12,
    Potion = 1 << 13,
    Encounter = 1 << 14,
    PassiveReward = 1 << 15,
    /// <summary>The beaten enemy's fading picture.</summary>
    EnemyDead = 1 << 16,
}

/// <summary>
/// One cell of the tower's brick grid, or the finish chest: its state flags and record, the layers drawn from them,
/// the refused-click shake and the actions of the kinds that act by themselves (potion, currency, encounter, passive,
/// chest, a won fight's rewards). When a brick is revealed, used, blocked or released is the grid's decision
/// (<see cref="BrickController"/>).
/// </summary>
public sealed class BrickItem
{
    /// <summary>Real seconds a refused click shakes the brick.</summary>
    public const float ShakeSeconds = 0.3f;

    public BrickType brickType;
    /// <summary>Hidden (not yet revealed).</summary>
    public bool isLock = true;
    /// <summary>Reachable: a click acts on it.</summary>
    public bool canMove;
    /// <summary>Blocked by a revealed enemy next to it.</summary>
    public bool isEnemyLock;
    /// <summary>Its content is shown and not yet used.</summary>
    public bool isShowValue;
    /// <summary>Revealed, unbeaten enemies blocking it.</summary>
    public int countEmenyLock;
    public int x, y;
    public BrickBaseData data = new();
    /// <summary>The encounter drawn for it; -1 while none.</summary>
    public int indexRandomEncouter = -1;

    /// <summary>The layers now shown.</summary>
    public BrickLayers layers;
    /// <summary>Real time at which the running shake ends; 0 when none ran.</summary>
    public float shakeUntil;
    /// <summary>The enemy's icon key on its brick (its template name), set when it is revealed.</summary>
    public string enemyIcon = "";

    public BrickBaseData getdata() => data;

    public void SetActiveFalseAll() => layers = BrickLayers.None;

    /// <summary>All layers off; the gate shows its closed arch on plain ground, every other kind is redrawn.</summary>
    public void InitBrick()
    {
        SetActiveFalseAll();
        if (brickType == BrickType.ToriiGate) layers = BrickLayers.Unlock | BrickLayers.TorriGate;
        else ChangeStatus();
    }

    /// <summary>Reveals a hidden brick, or uses up a revealed one; then redraws it.</summary>
    public void UnlockBrick()
    {
        if (isLock) isLock = false;
        else canMove = false;
        ChangeStatus();
    }

    /// <summary>Redraws the layers from the state.</summary>
    public void ChangeStatus()
    {
        var l = layers;
        if (brickType != BrickType.ToriiGate) l &= ~BrickLayers.TorriGate;
        l = isEnemyLock ? l | BrickLayers.EnemyLock : l & ~BrickLayers.EnemyLock;
        if (isLock)
        {
            l = canMove ? (l & ~BrickLayers.Lock) | BrickLayers.HighLight : l | BrickLayers.Lock;
            l &= ~BrickLayers.Unlock;
        }
        else
        {
            l = (l | BrickLayers.Unlock) & ~(BrickLayers.Lock | BrickLayers.HighLight);
        }
        const BrickLayers contents = BrickLayers.Potion | BrickLayers.Encounter | BrickLayers.Enemy | BrickLayers.PassiveReward
            | BrickLayers.Gold | BrickLayers.Gem | BrickLayers.CrystalWeapon | BrickLayers.CrystalArmor | BrickLayers.CrystalRing
            | BrickLayers.CrystalNecklace;
        if (isShowValue)
        {
            switch (brickType)
            {
                case BrickType.Potion: l |= BrickLayers.Potion; break;
                case BrickType.Currency: l |= CurrencyLayer(data.typeReward_Currency); break;
                case BrickType.Enemy: l |= BrickLayers.Enemy | BrickLayers.HighLight; break;
                case BrickType.Encounter: l |= BrickLayers.Encounter; break;
                case BrickType.Passive: l = (l & ~(BrickLayers.Enemy | BrickLayers.HighLight)) | BrickLayers.PassiveReward; break;
            }
        }
        else
        {
            l &= ~(contents | BrickLayers.TorriGateUnlock);
        }
        layers = l;
    }

    static BrickLayers CurrencyLayer(TypeReward kind) => kind switch
    {
        TypeReward.Gold => BrickLayers.Gold,
        TypeReward.Gem => BrickLayers.Gem,
        TypeReward.crystalWeapon => BrickLayers.CrystalWeapon,
        TypeReward.crystalArmor => BrickLayers.CrystalArmor,
        TypeReward.crystalRing => BrickLayers.CrystalRing,
        TypeReward.crystalNecklace => BrickLayers.CrystalNecklace,
        _ => BrickLayers.None,
    };

    /// <summary>Plain revealed ground, as every cell of the finish floor.</summary>
    public void SetDataBrickFinishMode() => layers = BrickLayers.Unlock;

    /// <summary>The gate opens as the key arrives.</summary>
    public void UnlockTorrigate() => layers = (layers & ~BrickLayers.TorriGate) | BrickLayers.TorriGateUnlock;

    /// <summary>A refused click: the brick shakes for a moment (the view moves it; real time, so a pause does not hold it).</summary>
    public void ShakeBrick() => shakeUntil = Time.realtimeSinceStartup + ShakeSeconds;

    /// <summary>Whether the brick is shaking at real time <paramref name="now"/>.</summary>
    public bool Shaking(float now) => now < shakeUntil;

    /// <summary>The potion heals or hurts the hero by its share of the maximum health.</summary>
    public void ActionPotionPlayer()
    {
        if (brickType != BrickType.Potion) return;
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        var percent = data.value_Potion;
        var amount = player is { hasHealth: true } ? percent / 100f * player.health.MaxHP : 0f;
        var buffer = GameController.instance?.cleanUpBuffer;
        if (player != null && buffer != null)
        {
            GameEntity? carrier = null;
            buffer.AddReactiveComponent(
                () =>
                {
                    if (!player.isEnabled) return;
                    // A heal request cannot go below nothing, so a hurting potion takes its share straight off.
                    if (percent < 0f)
                    {
                        if (player is { hasHealth: true } && player.health.HP is { } hp)
                            hp.Value = BrickRules.Hurt(hp.Value, player.health.MaxHP, percent);
                        return;
                    }
                    carrier = buffer.CreateTempEntity();
                    carrier.AddHeal(amount, player, false);
                },
                () => carrier?.Destroy());
        }
        if (data.value_Potion >= 0) LabyrinController.instance?.PlayEffectUpHp();
        else LabyrinController.instance?.PlayEffectDownHp();
    }

    /// <summary>The pile of currency is credited and counted in the run's totals.</summary>
    public void ActiveCurrency()
    {
        if (brickType != BrickType.Currency) return;
        var kind = data.typeReward_Currency;
        var amount = data.value_Currency;
        var floor = (BrickController.instance?.indexFloor ?? 0) + 1;
        if (TowerWallet.Credit(kind, amount) && TowerWallet.AnalyticsName(kind) is { } name)
            FireBaseProgressData.Instance.core_earm_currency(name, "open_brick_currency_" + floor, amount);
        if (kind is TypeReward.Gold or TypeReward.Gem)
        {
            LabyrinController.instance?.SpawnEffectCurrency((int)kind);
            LabyrinController.instance?.ShowPopupAbove(this, "+" + amount);
        }
        LabyrinController.instance?.AddDataItemFinish((int)kind, amount);
        GameServices.Current.CloudSaves.Save(TowerWallet.SaveAt);
    }

    /// <summary>The first click draws an encounter for the brick; later clicks show the same one.</summary>
    public void ActiveEncounter()
    {
        if (brickType != BrickType.Encounter || RandomEncounterController.instance is not { } encounters) return;
        if (indexRandomEncouter < 0) indexRandomEncouter = encounters.RandomEnCounterBrick(true, 0);
        else encounters.RandomEnCounterBrick(false, indexRandomEncouter);
    }

    /// <summary>Opens the pick of a passive skill and uses the brick up.</summary>
    public void GetAndShowPassive()
    {
        Ui.SkillPickView.instance?.GetAndShowSkills(1, false);
        UnlockBrick();
    }

    /// <summary>The chest's contents are credited through the run's end and counted in the run's totals.</summary>
    public void RewardListItemChest()
    {
        RunEnd.CreditAtOnce(data.listReward, "open_chest_tower");
        CountInTotals();
    }

    /// <summary>Counts the brick's rewards in the run's totals (the summary's list).</summary>
    public void CountInTotals()
    {
        foreach (var reward in data.listReward) LabyrinController.instance?.AddDataItemFinish(reward);
    }
}

/// <summary>How the tower credits what its bricks, chests, fights and encounters pay, and asks for the cloud save.</summary>
public static class TowerWallet
{
    /// <summary>The place the tower's cloud saves are asked from.</summary>
    public const string SaveAt = "TowerMode";

    /// <summary>
    /// Credits <paramref name="amount"/> of <paramref name="kind"/> without the sliding effect; false for a kind the
    /// tower does not pay in (it is still counted in the run's totals by the caller).
    /// </summary>
    public static bool Credit(TypeReward kind, int amount) =>
        DataManager.Instance.CurrencyDataManager.Credit(RewardSource.Tower, kind, amount, false);

    /// <summary>The earn-currency event's name of a kind: gold and gems are reported, nothing else.</summary>
    public static string? AnalyticsName(TypeReward kind) => kind switch
    {
        TypeReward.Gold => "gold",
        TypeReward.Gem => "ruby",
        _ => null,
    };
}
