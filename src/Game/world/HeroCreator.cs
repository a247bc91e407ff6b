namespace Game.World;

/// <summary>
/// Builds the player's hero for a game scene: copies the hero's template, dresses its skeleton in the outfit's
/// armour and weapon skins, writes the hero's stats into its adders, puts its avatar and skill icons on the HUD,
/// resumes a saved run, and links the hero to its entity. Three variants: story and tower
/// (<see cref="CreateHero()"/>), boss raid (<see cref="CreateHeroBossRaid"/>) and practice (<see cref="CreateHero(int)"/>).
/// </summary>
public class HeroCreator : Behaviour
{
    const string NoSkin = "None";

    public static HeroCreator? instance;

    public int heroId;

    /// <summary>Hero templates by hero id.</summary>
    public List<GameObject> heroTemplates = new();

    /// <summary>The created hero; drivers, the camera, pets and dialogues read it.</summary>
    public GameObject? hero;

    public HeroSkinConfig? skinConfig;
    public WeaponSkinConfig? weapnSkinConfig;

    /// <summary>The created hero's experience bonus; enemies' experience is multiplied by it.</summary>
    public float bonusExp = 1f;

    public float bonusGoldTotalCollect;
    public int armorSkinIndex;
    public int weaponSkinIndex;

    /// <summary>Skills picked during this run; a new list each time the creator is enabled.</summary>
    public List<SkillPicked> pickedSkillList = new();

    /// <summary>The hero's in-run level cap.</summary>
    public int maxLevel;

    public float healLvlUp;

    public string heroname = "";

    public SkeletonRenderer? heroSkin;

    /// <summary>Where the selected hero's data comes from; tests put their own hero here.</summary>
    internal Func<HeroData?> selectedHeroData = () => DataManager.Instance.HeroDataManager.GetSelectedDataHero();

    /// <summary>Where a hero's base data (no gear, outfit 0) comes from, by id.</summary>
    internal Func<int, HeroData?> baseHeroData = id => DataManager.Instance.HeroDataManager.getHeroDataByLevel(id);

    public override void OnEnable()
    {
        if (instance == null) instance = SceneSingletons.Hold(this, static () => instance = null);
        pickedSkillList = new List<SkillPicked>();
    }

    /// <summary>The hero of a story run or of the tower mode, resuming a saved run when one is continued.</summary>
    public void CreateHero()
    {
        var machine = Build(DataManager.Instance.GameSessionDataManager.hero_id, selectedHeroData());
        if (machine == null) return;
        if ((LevelMapConfigManager.instance?.currentLevel ?? 1) > 1) Resume();
        GuardianSpiritCreator.instance?.ActivateArtifact();
        FireBaseProgressData.Instance.hero_name = heroname;
        machine.componentManager?.ManualInitialize();
    }

    /// <summary>The hero of a boss raid: no resume, no artifacts.</summary>
    public void CreateHeroBossRaid()
    {
        var machine = Build(DataManager.Instance.GameSessionDataManager.hero_id, selectedHeroData());
        if (machine == null) return;
        FireBaseProgressData.Instance.hero_name = heroname;
        machine.componentManager?.ManualInitialize();
    }

    /// <summary>Hero <paramref name="id"/> with its base stats, for the practice scene, where it cannot die.</summary>
    public void CreateHero(int id)
    {
        var machine = Build(id, baseHeroData(id));
        var manager = machine?.componentManager;
        if (manager == null) return;
        manager.ManualInitialize();
        if (manager.entity != null) manager.entity.isImmortality = true;
    }

    /// <summary>Makes the player untouchable for 10 s: immune, not pushed or knocked down, with the repel effect.</summary>
    public void TurnOnHeroInvisibility()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player == null) return;
        if (player.hasImmune) player.ReplaceImmune(Faction.PLAYER, 10f);
        else player.AddImmune(Faction.PLAYER, 10f);
        if (player.hasStateMachineContainer && player.stateMachineContainer.stateMachine is { } machine)
        {
            if (machine.bodyEffect != null) machine.bodyEffect.immuneToForce = true;
            machine.immuneKnock = true;
        }
        var centre = player.hasCenterPoint ? player.centerPoint.centerPoint : null;
        EffectRequestManager.RequestEffect(GameSceneConfig.instance?.repelEffect, centre, 0f, 0f, 10f);
    }

    /// <summary>Steps shared by the variants: copy, dress, HUD, stats into the adders. Null without hero data.</summary>
    PlayerStateMachine? Build(int id, HeroData? data)
    {
        if (data == null)
        {
            Log.Error($"no hero data for hero {id}; the hero cannot be built");
            return null;
        }
        if (id < 0 || id >= heroTemplates.Count)
        {
            Log.Error($"no hero template for hero {id}; the scene has {heroTemplates.Count}");
            return null;
        }
        heroId = id;
        armorSkinIndex = data.IndexArmor;
        weaponSkinIndex = data.IndexWeapon;
        var template = heroTemplates[id];
        hero = Instantiate(template, Vector3.zero, template.transform.rotationZ);
        LoadSkin();

        var skills = hero.GetComponent<SkillContainer>();
        var machine = hero.GetComponent<PlayerStateMachine>();
        var hud = UIManager.instance;
        if (hud?.listAvatar != null && machine != null)
            foreach (var image in hud.listAvatar)
                if (image != null) image.sprite = machine.avatarImg;
        // Button 0 is the dash and keeps its own icon.
        var buttons = InputManager.instance?.listSkillBtn;
        if (buttons != null && skills != null && skills.listSkill.Count > 2)
            for (var i = 1; i <= 2 && i < buttons.Length; i++)
                if (buttons[i] is { skillIcon: { } icon } && skills.listSkill[i] is { } slot)
                    icon.sprite = slot.iconTexture;

        var health = hero.GetComponent<HealthAutoAdd>();
        var attack = hero.GetComponent<AttackPowerAdder>();
        if (health != null)
        {
            health.maxHP = health.currentHP = Stat(data.HealthPoint, data.HealthPointScale);
            health.def = Stat(data.Defense, data.DefenseScale);
            health.physicalResistance = data.PhysicalResistance;
            health.fireResistance = data.FireResistance;
            health.iceResistance = data.IceResistance;
            health.lightingResistance = data.LightingResistance;
            health.projectileResistance = data.ProjectileResistance;
        }
        if (attack != null) attack.attack = Stat(data.Attack, data.AttackScale);
        if (hero.GetComponent<CritEffectAutoAdd>() is { } crit)
        {
            crit.critChance = (int)data.CritChance;
            crit.critMultiple = data.CritDamage;
            crit.skillCritChance = (int)data.SkillCritChance;
            crit.skillCritDamage = data.SkillCritDamage;
        }
        if (hero.GetComponent<BaseStatsAdder>() is { } baseStats)
        {
            baseStats.baseHealth = health?.maxHP ?? 0;
            baseStats.baseDefense = health?.def ?? 0;
            baseStats.baseAttack = attack?.attack ?? 0;
            baseStats.baseHealEffectiveness = 0.3f;
        }
        if (hero.GetComponent<LootStatsAdder>() is { } loot)
        {
            loot.expBonus = data.EXPBonus;
            loot.goldBonus = data.GoldBonus;
            loot.equipmentDropRate = data.EquipmentDropRate;
        }
        if (instance != null) instance.bonusExp = data.EXPBonus;
        // The dash has one charge; its own copy, so that no other hero's config changes with it.
        if (skills != null && skills.listSkill.Count > 0 && skills.listSkill[0] is { } dash)
        {
            dash = dash.Copy();
            dash.maxCharge = 1;
            if (dash.currCharge > 1) dash.currCharge = 1;
            skills.listSkill[0] = dash;
        }
        heroname = data.name;
        if (hero.GetComponent<StatsModifierAdder>() is { } modifier)
        {
            modifier.attackModifier = 0f;
            modifier.defenseModifider = 0f;
            modifier.healthModifier = 0f;
        }
        return machine;
    }

    /// <summary>truncate(v + v × scale), in single precision.</summary>
    public static int Stat(float value, float scale) => (int)(value + value * scale);

    /// <summary>Picked skills, gold and HP of the saved run; skills 1 and 2 are not passives.</summary>
    void Resume()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        var passives = hero!.GetComponent<PassiveContainerAutoAdd>();
        foreach (var id in session.chosenSkill)
        {
            var picked = new SkillPicked { data = SkillPoolManager.instance?.getSkillDataById(id) };
            pickedSkillList.Add(picked);
            if (picked.data != null) UIManager.instance?.AddPassiveUIWithEffect(picked.data);
            if (id != 1 && id != 2) passives?.defaultPassiveId.Add(id);
        }
        if (ResourceInGameManager.instance != null) ResourceInGameManager.instance.totalGoldCollect = session.current_gold;
        if (hero.GetComponent<HealthAutoAdd>() is { } health)
        {
            health.currentHP = session.remain_hp;
            health.maxHP = session.hero_hp;
        }
    }

    /// <summary>Dresses the hero's skeleton in the outfit's armour and weapon skins.</summary>
    void LoadSkin()
    {
        var newSkin = new Skin("NewSkin");
        heroSkin = hero!.GetComponentInChildren<SkeletonRenderer>(true);
        var skeleton = heroSkin?.skeleton;
        // In the gameplay tutorial the hero wears outfit 0 whatever is equipped.
        if (GameServices.Current.RunMode == RunMode.Tutorial)
        {
            armorSkinIndex = 0;
            weaponSkinIndex = 0;
        }
        if (skinConfig != null)
            foreach (var entry in skinConfig.heroSkinData)
            {
                if (entry.heroID != heroId) continue;
                foreach (var s in entry.skinList)
                    if (s.index == armorSkinIndex && s.skinName != NoSkin && skeleton?.data.FindSkin(s.skinName) is { } found)
                        newSkin.AddSkin(found);
            }
        if (weapnSkinConfig != null)
            foreach (var entry in weapnSkinConfig.weaponSkinDatas)
            {
                if (entry.heroID != heroId) continue;
                foreach (var s in entry.skinList)
                {
                    if (s.index != weaponSkinIndex) continue;
                    if (s.skinName != NoSkin && skeleton?.data.FindSkin(s.skinName) is { } found) newSkin.AddSkin(found);
                    if (entry.isRangedHero)
                        hero.GetComponent<PlayerStateMachine>()?.shootEvent?.LoadProjectileSkin(s.projectile.Length > 0 ? Resources.Load<GameObject>(s.projectile) : null);
                }
            }
        if (skeleton == null) return;
        skeleton.SetSkin(newSkin);
        skeleton.SetSlotsToSetupPose();
    }
}
