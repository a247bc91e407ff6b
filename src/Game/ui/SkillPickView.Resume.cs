/*
 * Brings a saved skill offer back on screen when a run is resumed, and fills in the analytics
 * record of a pick. The view's Start runs ResumeSavedOffer, which waits for the hero and the level
 * and then calls showSkillResume. That redraws the cards and shares the offer lists, the pick
 * flags and the opening counter with the normal opening path, so card clicks work the same
 * afterwards. ChooseSkill calls ReportPick once the skill is granted.
 */
using System.Collections;
using System.Globalization;

namespace Game.Ui;

public partial class SkillPickView
{
    /// <summary>Seconds after which the pick's analytics event is sent.</summary>
    public const float PickEventDelay = 0.3f;

    /// <summary>
    /// Reopens the panel with the offer the run was saved with (one row per card, nothing drawn: the entries are
    /// taken from the pools the save kept them in), the reroll button only with rerolls left from arena 2 on.
    /// </summary>
    public void showSkillResume()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        var rerollsLeft = session.rerollCount > 0;
        var offer = Pool?.TakeSavedOffer(session.skillRandom) ?? new List<int>();
        rerollButton?.SetActive(rerollsLeft && ArenaId >= 2);
        // Both flags must be down, or SelectSkillClick ignores touches and offerOnShow stays
        // empty.
        chooseSkill = false;
        pickFinish = false;
        FireBaseProgressData.Instance.offer_skill = "";
        if (rerollsLeft) ramdomskills.Clear();
        rerollskills.Clear();
        shown.Clear();
        for (var i = 0; i < buttonSkills.Length; i++)
        {
            var card = buttonSkills[i];
            // A card past the end of the offer, or whose index yields no row, is hidden: with
            // three cards and two saved entries, the third gets null.
            var row = i < offer.Count ? Pool?.getSkillData(offer[i]) : null;
            card.gameObject.SetActive(row != null);
            if (row == null) continue;
            shown.Add(offer[i]);
            if (rerollsLeft) ramdomskills.Add(offer[i]);
            FillCard(card, offer[i], row, row.Description);
            FireBaseProgressData.Instance.offer_skill = Join(FireBaseProgressData.Instance.offer_skill, row.ID);
        }
        // With no card to show, the pick is closed and the method returns before the pause is
        // scheduled, so the game is not stopped behind an empty panel.
        if (shown.Count == 0)
        {
            FinishWithoutPick();
            return;
        }
        StopInput();
        // The routine keeps this number and holds time only if it is still the latest, so a pause
        // left from an earlier opening does nothing.
        openings++;
        StartRoutine(PauseAfterTwoFrames(openings));
        PanelTrigger(ShowTrigger);
        HudTrigger(HudHide);
        this.postEvent(EventID.ON_PAUSE);
    }

    /// <summary>A resumed run saved with the cards up shows them again once the hero is there.</summary>
    IEnumerator ResumeSavedOffer()
    {
        var session = DataManager.Instance.GameSessionDataManager;
        // Tested once, before any waiting; a null session manager also fails the pattern.
        var resumed = GameSessionManager.instance is { manualQuit: false } && DataManager.Instance.CurrencyDataManager.isTutorial
            && session.wave >= 2 && session.skillRandom.Count > 0 && LevelMapConfigManager.instance != null;
        if (!resumed) yield break;
        var wait = new WaitForSeconds(0.1f);
        // A missing player entity or level counts as not ready, so polling goes on.
        while (Contexts.sharedInstance.game.playerFlagEntity is not { isEnabled: true } || LevelCreator.instance is not { startgame: true })
            yield return wait;
        showSkillResume();
    }

    void ReportPick(SkillListData? row)
    {
        var progress = FireBaseProgressData.Instance;
        progress.last_playing_time = GameServices.Current.Now();
        progress.match_time = (int)(Time.time - progress.last_match_time);
        var zone = LevelMapConfigManager.instance;
        var mode = GameModeManager.Number;
        var stage = zone?.clearedStage ?? 0;
        var record = DataManager.Instance.FireBaseDataManager.SetHighestWave(progress.indexArena, mode, stage);
        DataManager.Instance.FireBaseDataManager.highest_node = EndGameRewardRules.HighestNode(record);
        progress.node = Two(mode) + "_" + Two(progress.indexArena) + "_" + Two(LevelCreator.instance?.curStage ?? stage);
        progress.arena = Two(mode) + "_" + Two(progress.indexArena);
        progress.wave = stage;
        progress.hero_name = HeroCreator.instance?.heroname;
        progress.DelayLoadHeroData();
        progress.chosen_skill = row?.ID.ToString(CultureInfo.InvariantCulture);
        var picked = HeroCreator.instance?.pickedSkillList;
        var ids = "";
        var count = 0;
        if (picked != null)
            foreach (var p in picked)
            {
                // Entries without data are skipped and not counted: IDs 5, none, 9 give "5_9" and
                // a count of 2.
                if (p.data == null) continue;
                ids = count == 0 ? p.data.ID.ToString(CultureInfo.InvariantCulture) : ids + "_" + p.data.ID.ToString(CultureInfo.InvariantCulture);
                count++;
            }
        progress.total_skill = ids;
        progress.skill_count = count;
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.core_choose_skill, PickEventDelay);
    }

    static string Two(int n) => FireBaseProgressData.calculateNumber(n);
}
