using System.Collections;

namespace Game.Levels
{
    /// <summary>
    /// The idle auto-attack run of the chapter selection: an arena cleared at the difficulty chosen can be played by
    /// itself over real time for its stamina. One run at a time, saved with the story progress, so it goes on while
    /// the game is closed; while it goes, the selection stays on its arena, greyed, and the home panel shows its bar
    /// and time left. Its popups show the time left with the reward reached so far and the full reward, and offer
    /// to shorten it by a rewarded ad (30 minutes each) or abort it for the reward reached; once finished, the claim
    /// credits the full reward. Every reward is that of the difficulty the run was started on and is credited as it
    /// is shown. Times come from the calendar clock.
    /// </summary>
    public partial class ArenaSelectGroup
    {
        /// <summary>Game seconds between two refreshes of the bar and the popups.</summary>
        public const float AutoRefresh = 1f;

        // The chapter popup's auto-attack: its start, price, length and full reward.
        public Button? StartAutoAttackButton;
        public Text? costAutoAttack;
        public Text? txtTimeCostAuto;
        public RewardSlot?[] parentRewardTrans = [];

        // The home panel's bar of the run and the popups.
        public GameObject? BaseProcessBarAttack;
        public GameObject? ProcessBarObject;
        public Image? fillImageAutoAttack;
        /// <summary>Shown on the bar in place of the running bar once the run is done.</summary>
        public GameObject? FinishedMark;
        /// <summary>The running popup's bar.</summary>
        public Image? popupFill;
        public Text?[] txtTime = [];
        /// <summary>The running run's popup: time left, reward so far, full reward, shorten and abort.</summary>
        public GameObject? PopupTimingAuto;
        /// <summary>The popup that offers the shortening; the running popup itself unless set apart.</summary>
        public GameObject? PopupReduceTimeAuto;
        /// <summary>The finished run's popup: the full reward and the claim.</summary>
        public GameObject? PopupFinishAuto;
        public RewardSlot?[] parentFinishRewardTrans = [];
        public RewardSlot?[] parentRewardCurrentTimeAuto = [];
        public RewardSlot?[] parentFinishPopupRewardTrans = [];

        static readonly WaitForSeconds AutoTick = new(AutoRefresh);

        static DateTime Now => GameServices.Current.Now();

        static bool Shown(GameObject? go) => go != null && go.activeSelf;

        public override void Start()
        {
            ItemCharacterSelect.Bind(listCharacter, PickHero);
            SelectCharacter(currenHeroIndex);
            StartRoutine(AutoTimer());
        }

        /// <summary>The run's clock, end, start and whether it is finished; null without a run.</summary>
        static (DateTime clock, DateTime start, DateTime end, bool finished)? Clock(ArenaAutoAttack? run)
        {
            if (run == null) return null;
            var start = run.timestart?.ConVertDateTime() ?? Now;
            var end = run.timeEnd?.ConVertDateTime() ?? start;
            var clock = AutoAttackRules.Effective(Now, run.timeReduce?.Minute ?? 0);
            return (clock, start, end, AutoAttackRules.Finished(clock, end));
        }

        ArenaData? StoryArena(int id) => Arenas.Find(a => a.arenaID == id);

        // ---- in the chapter popup ----

        /// <summary>
        /// The chapter popup's auto-attack of <paramref name="arena"/>: its start (only with no run going, on an arena
        /// cleared at the difficulty chosen, after the home tutorial), its price, its length and its full reward at
        /// that difficulty.
        /// </summary>
        void ShowAuto(ArenaData arena, bool firstClear)
        {
            if (StartAutoAttackButton != null)
                StartAutoAttackButton.gameObject.SetActive(AutoAttackRules.StartShown(AutoRun != null, firstClear, DataSeams.TutorialStep()));
            if (costAutoAttack != null) costAutoAttack.text = arena.staminacostAuto.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (txtTimeCostAuto != null) txtTimeCostAuto.text = AutoAttackRules.DurationText(arena.timeAuto);
            FillStep(parentRewardTrans, AutoAttackRules.Full(arena.ListCheckPointData));
        }

        void FillStep(RewardSlot?[] slots, CheckPointAutoAttack? step)
        {
            var (rewards, equipment) = AutoAttackRules.RewardsOf(step);
            RewardSlots.Fill(slots, rewards, equipment, rewardIcons, equipmentIcon);
        }

        /// <summary>Starts a run on the arena shown at the difficulty chosen: the stamina is paid and the run saved at once.</summary>
        public void StartAutoAttack()
        {
            if (Find(indexArena) is not { } arena) return;
            var (refused, notice) = AutoAttackRules.StartRefusal(Data.CurrencyDataManager.stamina, arena.staminacostAuto, AutoRun != null);
            if (notice != null) DataSeams.Home.ShowPopupLocalise(notice);
            if (refused)
            {
                if (notice == null) Log.Error("an auto-attack run is going already; a second one is not started");
                return;
            }
            var now = Now;
            var end = AutoAttackRules.End(now, arena.timeAuto);
            Data.StoryTapeManager.SetArenaAuto(new ArenaAutoAttack
            {
                indexArena = arena.arenaID,
                mode = (int)Mode,
                timestart = new DateTimeReplace(now),
                timeEnd = new DateTimeReplace(end),
                timeReduce = new DateTimeReplace(),
            });
            Log.Info($"auto attack: arena {arena.arenaID} on {Mode} until {end:yyyy-MM-dd HH:mm}");
            Show(BaseProcessBarAttack, true);
            RefreshAuto();
            CheckButton();
            Data.CurrencyDataManager.DownStamina(arena.staminacostAuto, false);
            CheckUnlockArena(false);
            Show(PopupChapterSelect, false);
            if (StartAutoAttackButton != null) StartAutoAttackButton.gameObject.SetActive(false);
        }

        // ---- the bar and the popups ----

        IEnumerator AutoTimer()
        {
            while (true)
            {
                RefreshAuto();
                yield return AutoTick;
            }
        }

        /// <summary>
        /// The bar shows on the run's arena only: the time left and the share left while it goes; the finished text, a
        /// full bar and the finish popup (in place of an open running one) once it is over.
        /// </summary>
        public void RefreshAuto()
        {
            var run = AutoRun;
            if (Clock(run) is not { } c)
            {
                // A cloud copy can drop the run under the home: Play and the paging come back with the bar gone.
                Show(BaseProcessBarAttack, false);
                CheckButton();
                return;
            }
            Show(BaseProcessBarAttack, run!.indexArena == indexArena);
            var text = AutoAttackRules.TimeLeft(c.clock, c.start, c.end);
            foreach (var t in txtTime)
                if (t != null && t.text != text) t.text = text;
            var left = c.finished ? 1f : 1f - AutoAttackRules.Elapsed(c.clock, c.start, c.end);
            if (fillImageAutoAttack != null) fillImageAutoAttack.fillAmount = left;
            if (popupFill != null) popupFill.fillAmount = left;
            Show(ProcessBarObject, !c.finished);
            Show(FinishedMark, c.finished);
            if (!c.finished) return;
            if (Shown(PopupTimingAuto) || Shown(PopupReduceTimeAuto))
            {
                Show(PopupTimingAuto, false);
                Show(PopupReduceTimeAuto, false);
                OpenFinish(run);
            }
            CheckButton();
            CheckUnlockArena(false);
        }

        /// <summary>The run's bar: the running popup with the full reward and the reward so far, or the finish popup.</summary>
        public void ShowPanelAutoAttack()
        {
            var run = AutoRun;
            if (Clock(run) is not { } c) return;
            SetupValueReward();
            if (c.finished)
            {
                OpenFinish(run!);
                return;
            }
            FillReached(run!, c);
            Show(PopupTimingAuto, true);
        }

        /// <summary>As <see cref="ShowPanelAutoAttack"/>, from the popup's refresh button.</summary>
        public void ShowPanelDownTime() => ShowPanelAutoAttack();

        /// <summary>The full reward of the run's arena at its difficulty.</summary>
        public void SetupValueReward()
        {
            if (AutoRun is not { } run || StoryArena(run.indexArena) is not { } arena) return;
            FillStep(parentFinishRewardTrans, AutoAttackRules.Full(arena.ListCheckPointData));
        }

        void FillReached(ArenaAutoAttack run, (DateTime clock, DateTime start, DateTime end, bool finished) c)
        {
            var arena = StoryArena(run.indexArena);
            var step = arena == null ? null : AutoAttackRules.Reached(arena.ListCheckPointData, AutoAttackRules.Elapsed(c.clock, c.start, c.end));
            FillStep(parentRewardCurrentTimeAuto, step);
        }

        void OpenFinish(ArenaAutoAttack run)
        {
            if (StoryArena(run.indexArena) is { } arena) FillStep(parentFinishPopupRewardTrans, AutoAttackRules.Full(arena.ListCheckPointData));
            Show(PopupFinishAuto, true);
        }

        /// <summary>The running popup's shortening: a rewarded ad, whose end shortens the run.</summary>
        public void AskShortenAd()
        {
            if (AutoRun == null) return;
            AdsManager.Instance.ShowRewardedVideo(RewardAdsType.ReduceTimeAutoAttack);
        }

        /// <summary>A shortening ad was watched: 30 minutes off the run (saved); finished by it, the finish popup opens.</summary>
        public void ReduceTimeAutoAttack()
        {
            if (AutoRun is not { } run) return;
            Data.StoryTapeManager.ReduceTime(AutoAttackRules.ShortenMinutes);
            if (Clock(run) is not { } c) return;
            if (!c.finished)
            {
                RefreshAuto();
                FillReached(run, c);
                return;
            }
            RefreshAuto();
            Show(PopupTimingAuto, false);
            Show(PopupReduceTimeAuto, false);
            OpenFinish(run);
            CheckButton();
        }

        /// <summary>The finish popup's claim: the full reward credited and the run ended.</summary>
        public void ClaimAutoAttack_Click()
        {
            if (AutoRun is not { } run) return;
            Show(BaseProcessBarAttack, false);
            Show(PopupFinishAuto, false);
            AddDataClearArena(run.indexArena, null);
            EndRun(AutoAttackRules.ClaimSave);
        }

        /// <summary>The running popup's abort: the reward reached so far credited and the run ended.</summary>
        public void abortAutoClick()
        {
            Show(PopupFinishAuto, false);
            Show(PopupTimingAuto, false);
            Show(PopupReduceTimeAuto, false);
            if (AutoRun is not { } run || Clock(run) is not { } c) return;
            Show(BaseProcessBarAttack, false);
            AddDataClearArena(run.indexArena, AutoAttackRules.Elapsed(c.clock, c.start, c.end));
            EndRun(AutoAttackRules.AbortSave);
        }

        void EndRun(string saveAt)
        {
            Data.StoryTapeManager.SetArenaAuto(null);
            GameServices.Current.CloudSaves.Save(saveAt);
            CheckButton();
            LoadArena(indexArena);
        }

        /// <summary>Credits the full reward of arena <paramref name="index"/> at <paramref name="mode"/>.</summary>
        public void AddDataClearArena(int index) => AddDataClearArena(index, null);

        /// <summary>
        /// Credits the step of arena <paramref name="index"/> reached at <paramref name="elapsed"/> (the full reward when
        /// null): every kind it lists, the equipment it may win, then the
        /// congratulations popup with what it gave (an empty one for an abort before the first step).
        /// </summary>
        void AddDataClearArena(int index, float? elapsed)
        {
            if (StoryArena(index) is not { } arena) return;
            var steps = arena.ListCheckPointData;
            var step = elapsed is { } f ? AutoAttackRules.Reached(steps, f) : AutoAttackRules.Full(steps);
            var (rewards, equipment) = AutoAttackRules.RewardsOf(step);
            var service = RewardGameManager.Instance;
            service.ClaimCurrency(rewards, AutoAttackRules.RewardSource);
            var items = equipment.Count > 0 ? service.RandomListEquipAllHero(equipment) : null;
            service.ShowListItem(rewards, items);
        }
    }
}
