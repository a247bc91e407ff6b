using System.Collections;

namespace Game.Levels;

public sealed partial class TutorialGamePlay
{
    /// <summary>
    /// The tutorial is over: the achievement counts it, the home tutorial's checkpoint starts at 0, the first arena
    /// comes next, the caption says well done, the report goes out, the instance is emptied and the hints go; the
    /// hero is back at full health, and after the end dialogue the tutorial counts as played and home loads.
    /// </summary>
    public void FinishTutorial()
    {
        if (finished) return;
        finished = true;
        AchievementController.Report(typeAchievement.type_17, 1);
        var progress = FireBaseProgressData.Instance;
        progress.match_time = (int)(Time.time - progress.last_match_time);
        var currency = DataManager.Instance.CurrencyDataManager;
        // A tutorial played again (it is a scene of its own) leaves the home tutorial where the player has it.
        if (!currency.isTutorial) currency.saveStepTutorial = 0;
        DataManager.Instance.StoryTapeManager.storyTapeProgressData.indexNewArenaUnlock = 1;
        this.postEvent(EventID.ON_FINISH_TUTORIAL_GAMEPLAY, LanguageDictionary.getWord("tutorial_tooltip_finishtutorial") ?? "");
        FireBaseSendEventController.instance.SendEventToFireBase(EventNameFireBase.progress_tutorial_complete, 0f);
        if (ReferenceEquals(instance, this)) instance = null;
        HideHints();
        for (var i = 0; i < listImageTutorial.Length; i++)
            if (listImageTutorial[i] is { } image && image != null) Destroy(image);
        if (IntroTutorial != null) Destroy(IntroTutorial, CaptionGone);
        StartRoutine(Closing());
        HealHero();
    }

    static void HealHero()
    {
        var player = Contexts.sharedInstance.game.playerFlagEntity;
        if (player is { isEnabled: true, hasHealth: true } && player.health.HP is { IsDisposed: false } hp) hp.Value = player.health.MaxHP;
    }

    IEnumerator Closing()
    {
        yield return new WaitForSeconds(EndDialogueDelay);
        DialogueManager.Instance.LoadDialogueData();
        LevelCreator.instance?.ShowDialog(DialogSituationType.EndTutorial);
        while (DialogueManager.Instance.endStoryEvent) yield return null;
        DataManager.Instance.CurrencyDataManager.isTutorial = true;
        yield return new WaitForSeconds(HomeDelay);
        // The tutorial is finished, not a level left unfinished: home is no lost arena.
        FireBaseProgressData.Instance.losing_reason = "tutorial_complete";
        ReviveView.instance?.GoBackToHomeSceenNoAds();
        Destroy(gameObject);
    }
}
