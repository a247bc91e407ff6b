namespace Game.World;

/// <summary>
/// The run-session flags kept in the preferences: "ManualQuit" (0: a saved run waits to be resumed; 1: none)
/// and "PassOpen" (1: an artifact was picked at the current stage's portal). The first one that wakes is the
/// instance.
/// </summary>
public class GameSessionManager : Behaviour
{
    public const string ManualQuitKey = "ManualQuit";
    public const string PassOpenKey = "PassOpen";

    public static GameSessionManager? instance;

    /// <summary>True when there is no saved run to resume.</summary>
    public bool manualQuit;

    public override void Awake()
    {
        if (instance == null)
        {
            instance = SceneSingletons.Hold(this, static () => instance = null);
            // The run snapshot marks a saved run (0) or none (1) through here.
            GameServices.Current.SetManualQuit = SetManualQuitAnywhere;
        }
        if (!PlayerPrefs.HasKey(PassOpenKey)) PlayerPrefs.SetInt(PassOpenKey, 0);
        if (!PlayerPrefs.HasKey(ManualQuitKey))
        {
            PlayerPrefs.SetInt(ManualQuitKey, 1);
            manualQuit = true;
        }
        else if (PlayerPrefs.GetInt(ManualQuitKey) == 0)
        {
            DataManager.Instance.GameSessionDataManager.LoadData();
            manualQuit = false;
        }
        else
        {
            manualQuit = true;
        }
    }

    public void setManualQuit(int manualquit)
    {
        var quit = manualquit != 0;
        // Said once when the flag turns, not at every caller that confirms it.
        if (quit != manualQuit)
            Log.Info(quit ? "the saved run is given up: home will not offer to continue it" : "the run is saved: home offers to continue it");
        manualQuit = quit;
        PlayerPrefs.SetInt(ManualQuitKey, manualquit);
    }

    /// <summary>Through the live session manager when there is one, else straight into the preferences.</summary>
    static void SetManualQuitAnywhere(int manualquit)
    {
        if (instance != null) instance.setManualQuit(manualquit);
        else PlayerPrefs.SetInt(ManualQuitKey, manualquit);
    }

    public void setPassOpen(int passOpen) => PlayerPrefs.SetInt(PassOpenKey, passOpen);

    public int getPassOpen() => PlayerPrefs.GetInt(PassOpenKey);

    /// <summary>Clears the run session: its takings, its skill lists, the lucky-spin reward, map, wave and intro.</summary>
    public void ResetAll()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        session.current_gold = 0;
        session.current_ruby = 0;
        session.current_gemInPot = 0;
        session.current_crystal_ring = 0;
        session.current_crystal_weapon = 0;
        session.skillRandom = [];
        session.chosenSkill = [];
        var analytics = DataManager.Instance.FireBaseDataManager;
        analytics.spin_Reward_Name = "";
        analytics.spin_Reward_Id = "";
        analytics.spin_Reward_Quantity = "";
        session.mapIndex = -1;
        session.wave = 0;
        session.intro_Index = 0;
    }
}
