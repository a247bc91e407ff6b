// Neighbours the in-game HUD asks before it pauses or steps back: the run's skill pick, the pause menu's skill rows,
// the tower fight and the end-of-run view; each in its owner's namespace so the real type replaces it.
namespace Game.Skills
{
    /// <summary>The in-run skill pick; only what the HUD's pause and back rules read.</summary>
    public class SkillPickView : Behaviour
    {
        public static SkillPickView? instance;

        static SkillPickView() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The run's skill pick is done (no pick panel is open).</summary>
        public bool pickFinish = true;

        /// <summary>The skill-info panel; open while it is shown.</summary>
        public GameObject? panelInfoSkill;

        /// <summary>Picks offered so far.</summary>
        public int opened;

        static readonly string[] PathTypes = ["ANCIENT", "FIRE", "ICE", "LIGHTING", "FORBIDDEN"];

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>A level's pick: the stand-in takes the first skill not yet picked at once.</summary>
        public void GetAndShowSkills(int currentLevel, bool reroll) => Pick(PathTypes[0]);

        /// <summary>The perk portal's pick of a path's kind.</summary>
        public void GetAndShowSkillsByPath(int pathID, bool reroll) => Pick(PathTypes[Math.Clamp(pathID, 0, PathTypes.Length - 1)]);

        void Pick(string type)
        {
            opened++;
            var pool = SkillPoolManager.instance;
            var creator = HeroCreator.instance;
            SkillListData? row = null;
            if (pool != null)
                foreach (var s in pool.skills)
                {
                    if (s.Type != type || creator?.pickedSkillList.Exists(p => p.data == s) == true) continue;
                    row = s;
                    break;
                }
            if (row != null && creator != null)
            {
                var picked = new SkillPicked { data = row };
                creator.pickedSkillList.Add(picked);
                UIManager.instance?.AddPassiveUIWithEffect(row);
            }
            if (LevelCreator.instance != null) LevelCreator.instance.pickedSkill = true;
            pickFinish = true;
            // The pick ends a stage change: the run is saved with it.
            if (LevelMapConfigManager.instance is { } zone) DataManager.Instance.GameSessionDataManager.SaveSessionData(zone.currentLevel);
            if (InputManager.instance != null) InputManager.instance.autoMove = false;
        }

        /// <summary>Whether the skill-info panel is open.</summary>
        public bool checkInfoEnable() => panelInfoSkill != null && panelInfoSkill.activeSelf;

        public void DisablePanelInfoSkill() => panelInfoSkill?.SetActive(false);
    }

    /// <summary>One row of the pause menu's skill list: the picked skill it shows, its name written when it starts.</summary>
    public class SkillIcon : Behaviour
    {
        public SkillPicked? dataSkillPicked;

        /// <summary>The row's name label, if it has one.</summary>
        public Text? nameText;

        public override void Start()
        {
            if (nameText == null || dataSkillPicked?.data is not { } data) return;
            nameText.text = LanguageDictionary.getWord(data.Namekey) ?? data.Name;
        }
    }
}

namespace Game.Levels
{
    /// <summary>The tower's fight driver; present only while a tower fight scene runs.</summary>
    public class LevelCreatorModeLibrary : Behaviour
    {
        public static LevelCreatorModeLibrary? instance;

        static LevelCreatorModeLibrary() => SceneSingletons.ReleaseOnReset(static () => instance = null);

        /// <summary>The fight HUD's input; enabled while the side-view fight is shown.</summary>
        public Canvas? canvasGamePlay;

        /// <summary>The brick view's input; enabled while the brick grid is shown.</summary>
        public Canvas? canvasBrick;

        /// <summary>The current fight is won.</summary>
        public bool winEnemy;

        /// <summary>The run is lost.</summary>
        public bool loseMode;

        /// <summary>Runs ended with game over.</summary>
        public int gameOvers;

        public override void Awake() => instance = SceneSingletons.Hold(this, static () => instance = null);

        /// <summary>Ends the current tower run with game over.</summary>
        public void ToGameOver()
        {
            gameOvers++;
            loseMode = true;
        }
    }
}
