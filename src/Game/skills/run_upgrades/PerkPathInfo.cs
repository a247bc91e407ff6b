using System.Collections;

namespace Game.Skills;

/// <summary>
/// One scroll of the perk portal: shows its path's name, picture and aura while open; once the hero has stood in
/// it for <see cref="delayPortal"/> seconds after the opening, the hero's attack chooses it. The choice stops the
/// hero, plays the path's effect, and 0.4 s later opens the path's skill pick and closes the portal.
/// </summary>
public class PerkPathInfo : Behaviour
{
    /// <summary>Seconds of game time between the choice and the opening of the pick.</summary>
    public const float OpenDelay = 0.4f;

    /// <summary>Seconds the path's choose effect shows.</summary>
    public const float ChooseFxSeconds = 1f;

    /// <summary>The path's name, drawn in the world.</summary>
    public WorldText? scrollText;
    public SpriteRenderer? render;

    /// <summary>Where the aura shows, relative to the scroll.</summary>
    public Vector3 spawnPosition;

    public GameObject? curScrollAura;

    /// <summary>The path's effect while the scroll is open; the spawned instance once it is chosen.</summary>
    public GameObject? chooseFx;

    public bool portalIsActive;

    /// <summary>The choice is on the hero's attack.</summary>
    public bool subscribed;

    public PerkPath? path;

    /// <summary>Seconds after the opening during which the scroll ignores the hero.</summary>
    public float delayPortal = 0.5f;

    /// <summary>Game time of the opening.</summary>
    public float startTime;

    InputManager? subscribedTo;
    readonly InputManager.InputAction choose;

    public PerkPathInfo() => choose = ShowPerkPath;

    /// <summary>Draws this scroll's path and shows it; with no path unlocked the scroll stays hidden.</summary>
    public void OpenPerkPortal()
    {
        startTime = Time.time;
        path = SkillPoolManager.instance?.GetRandomPerkPath();
        if (path == null || string.IsNullOrEmpty(path.pathName) && path.image == null)
        {
            // The blank path of the set-up: nothing to choose.
            portalIsActive = false;
            gameObject.SetActive(false);
            return;
        }
        if (scrollText != null) scrollText.text = LanguageDictionary.getWord(path.pathName) ?? "";
        if (render != null) render.sprite = path.image;
        chooseFx = path.appearFX;
        RecycleAura();
        if (path.scrollAura != null) curScrollAura = ObjectPool.Spawn(path.scrollAura, transform, spawnPosition);
        portalIsActive = true;
        gameObject.SetActive(true);
    }

    public override void OnTriggerStay2D(Collider2D other)
    {
        if (!StageContacts.IsHero(other) || !Ready() || subscribed) return;
        if (InputManager.instance is not { } input) return;
        input.inputAttackDelegate += choose;
        subscribedTo = input;
        subscribed = true;
    }

    public override void OnTriggerExit2D(Collider2D other)
    {
        if (!StageContacts.IsHero(other) || !Ready() || !subscribed) return;
        Unsubscribe();
        subscribed = false;
    }

    bool Ready() => portalIsActive && Time.time - startTime >= delayPortal;

    /// <summary>The hero's attack inside the scroll: chooses this path.</summary>
    public void ShowPerkPath()
    {
        Unsubscribe();
        if (!portalIsActive || Portal() is { chosen: true }) return;
        portalIsActive = false;
        StartRoutine(DelayShowPerkPath());
    }

    IEnumerator DelayShowPerkPath()
    {
        var chosenPath = path;
        if (InputManager.instance is { } input)
        {
            input.OnInputStop();
            input.moveDr = 0f;
            input.autoMove = true;
        }
        if (chooseFx != null)
        {
            var at = render != null ? render.transform.position : transform.position;
            chooseFx = ObjectPool.Spawn(chooseFx, at);
            ObjectPool.Recycle(chooseFx, ChooseFxSeconds);
        }
        Portal()?.PickPortalFinish();
        var id = chosenPath?.pathID ?? 0;
        FireBaseProgressData.Instance.chosen_scroll = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return new WaitForSeconds(OpenDelay);
        // The pick learns its path before it opens, so every step of it (even one with no card to show) knows it.
        if (SkillPoolManager.instance is { } pool && chosenPath != null)
        {
            pool.pickPassiveFinhishFX = chosenPath.chooseFx;
            pool.choosedPathID = chosenPath.pathID;
        }
        chosenPath?.PerkPathOpen();
        FireBaseProgressData.Instance.scroll_to_choose = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_scroll, 0f);
        if (LevelCreator.instance?.map is { } map) map.ClosePerkPath();
        else Portal()?.ClosePerkPortal();
    }

    /// <summary>Takes the choice off the hero's attack and leaves the scroll closed.</summary>
    public void ClosePerkPortal()
    {
        path = null;
        Unsubscribe();
        portalIsActive = false;
        subscribed = false;
    }

    /// <summary>The other scroll was chosen: this one no longer takes the attack.</summary>
    public void StopChoosing()
    {
        Unsubscribe();
        portalIsActive = false;
    }

    /// <summary>The aura on show goes back to the pool.</summary>
    public void RecycleAura()
    {
        if (curScrollAura != null) ObjectPool.Recycle(curScrollAura);
        curScrollAura = null;
    }

    public override void OnDisable() => Unsubscribe();

    void Unsubscribe()
    {
        if (subscribedTo != null) subscribedTo.inputAttackDelegate -= choose;
        subscribedTo = null;
    }

    PerkPortal? Portal() => LevelCreator.instance?.map?.perkPortal ?? GetComponentInParent<PerkPortal>(true);
}
