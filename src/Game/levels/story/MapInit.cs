using System.Collections;

namespace Game.Levels;

/// <summary>
/// One background map of a story zone: the play field's left and right anchors (the bounds the spawner, enemy
/// tasks, skills and the boss raid use), the hero's entry point, the entry wall on the left and the exit wall on the
/// right, the stage portal behind the exit wall and the perk portal's anchor. The run opens and closes the walls
/// and the perk path through it. On its first frame it becomes the run's map and brings the hero to its entry point.
/// </summary>
public sealed class MapInit : Behaviour
{
    /// <summary>Seconds between opening the exit wall and the portal appearing.</summary>
    public const float PortalDelay = 1.2f;

    /// <summary>Units left of its anchor at which a borrowed perk portal stands.</summary>
    public const float BorrowedPortalShift = 4f;

    public Transform? initPoint;
    /// <summary>The entry wall (left) and the exit wall (right).</summary>
    public GameObject? Wall1;
    public GameObject? Wall2;
    public SpriteRenderer? wall1Render;
    public SpriteRenderer? wall2Render;
    public BoxCollider2D? wall1col;
    public BoxCollider2D? wall2col;
    /// <summary>The stage portal; switched off until the exit wall opens.</summary>
    public GameObject? portal;
    public Transform? leftAnchor;
    public Transform? rightAnchor;
    public Transform? perkPortalAnchor;
    /// <summary>The exit wall's charm and the passive-received effect (optional).</summary>
    public Animator? animCham;
    public Animator? recievePassive;
    public PerkPortal? perkPortal;
    /// <summary>The wall sprite's closed and open colours.</summary>
    public Color fadeInColor = Color.white;
    public Color fadeOutColor = new(1f, 1f, 1f, 0f);
    /// <summary>The hero, once found.</summary>
    public Transform? Player;
    /// <summary>The spawner's rows of ground and air points on this map; 0 leaves the spawner's own counts.</summary>
    public int groundPointsAmount;
    public int airPointAmount;

    static readonly WaitForSeconds PollHero = new(0.1f);

    /// <summary>The level at which the intro before it was counted as passed; 0 for none.</summary>
    int introCountedAt;

    public override void Awake()
    {
        if (Wall1 != null)
        {
            wall1Render = Wall1.GetComponentInChildren<SpriteRenderer>(true);
            wall1col = Wall1.GetComponentInChildren<BoxCollider2D>(true);
        }
        if (Wall2 != null)
        {
            wall2Render = Wall2.GetComponentInChildren<SpriteRenderer>(true);
            wall2col = Wall2.GetComponentInChildren<BoxCollider2D>(true);
        }
        if (portal != null && leftAnchor != null && rightAnchor != null)
            portal.transform.position = new Vector3(rightAnchor.position.x, leftAnchor.position.y, 0f);
    }

    public override void Start() => StartRoutine(SetupMap());

    IEnumerator SetupMap()
    {
        if (LevelCreator.instance is { } level)
        {
            level.map = this;
            var portalOfRun = level.perkPortal;
            if (DataManager.Instance.CurrencyDataManager.isTutorial && perkPortal == null && portalOfRun != null && perkPortalAnchor != null)
            {
                perkPortal = portalOfRun;
                var a = perkPortalAnchor.position;
                portalOfRun.transform.position = new Vector3(a.x - BorrowedPortalShift, a.y, a.z);
            }
        }
        while (Player == null)
        {
            var hero = Contexts.sharedInstance.game.playerFlagEntity;
            if (hero is { isEnabled: true, hasStateMachineContainer: true } && hero.stateMachineContainer.stateMachine is { } machine && machine != null)
            {
                CameraFollow.instance?.SetTarget(machine.gameObject);
                Player = machine.transform;
                if (initPoint != null) machine.transform.position = initPoint.position;
                var body = machine.GetComponent<Rigidbody2D>();
                if (body != null) body.velocity = Vector2.zero;
                break;
            }
            yield return PollHero;
        }
    }

    /// <summary>Opens the exit wall: it fades out over <paramref name="duration"/> seconds; 1.2 s later it lets the hero through and the portal appears.</summary>
    public void OpenWall(float duration)
    {
        StartRoutine(OpenLater());
        animCham?.SetTrigger("destroycham");
        if (wall2Render != null) wall2Render.TweenColor(fadeOutColor, duration);
    }

    IEnumerator OpenLater()
    {
        yield return new WaitForSeconds(PortalDelay);
        if (wall2col != null) wall2col.enabled = false;
        portal?.SetActive(true);
    }

    /// <summary>Closes the exit wall again.</summary>
    public void CloseWall()
    {
        animCham?.SetTrigger("ReActiveCharm");
        if (wall2col != null) wall2col.enabled = true;
        if (wall2Render != null) wall2Render.TweenColor(fadeInColor, 1f);
    }

    /// <summary>Opens the entry wall at once: a stage that goes on on the same map walks the hero in through it again.</summary>
    public void OpenEntryWall()
    {
        if (wall1col != null) wall1col.enabled = false;
        if (wall1Render != null) wall1Render.color = fadeOutColor;
    }

    /// <summary>Closes the entry wall behind the hero over <paramref name="duration"/> seconds.</summary>
    public void WallClose(float duration)
    {
        if (wall1col != null) wall1col.enabled = true;
        if (wall1Render != null) wall1Render.TweenColor(fadeInColor, duration);
    }

    /// <summary>Shows the perk portal, when the map has one.</summary>
    public void OpenPerkPath() => perkPortal?.OpenPerkPortal();

    /// <summary>Hides the perk portal; leaving an intro level counts the intro as passed (and saves it).</summary>
    public void ClosePerkPath()
    {
        perkPortal?.ClosePerkPortal();
        var zone = LevelMapConfigManager.instance;
        if (zone == null || !zone.IsIntroLevel(zone.currentLevel - 1)) return;
        // The pick and the portal both close the path: the intro counts once per level.
        if (introCountedAt == zone.currentLevel) return;
        introCountedAt = zone.currentLevel;
        zone.introIndex++;
        var session = DataManager.Instance.GameSessionDataManager;
        session.intro_Index = zone.introIndex;
        session.SaveData();
    }

    public void RecievePassiveEffect() => recievePassive?.SetTrigger("show");

    /// <summary>After <paramref name="delay"/> seconds both walls are switched on or off.</summary>
    public void WallActive(bool active, float delay) => StartRoutine(WallsLater(active, delay));

    IEnumerator WallsLater(bool active, float delay)
    {
        yield return new WaitForSeconds(delay);
        Wall1?.SetActive(active);
        Wall2?.SetActive(active);
    }

    public void OpenMid(float duration)
    {
    }

    public void CloseMid(float duration)
    {
    }

    public void continueGame()
    {
    }
}
