/*
 * Runs the artifact offer against a real manager, view and cards, which Offer builds and which
 * most of the tests call first. An offer moves indexes out of the manager's pool (artifactIndexs)
 * into showedArtifact; a pick goes to pickedArtifact and fills the pool again. The tests act
 * through the view or its reroll event and then read those lists, the cards and the progress data.
 * Two theories call ArtifactRules directly, and the last two tests follow the picks, or their
 * absence, to ActivateArtifact in the run.
 */
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Online;
using Game.Skills;
using Game.World;

namespace Game.Tests.Skills;

/// <summary>The home screen's artifact offer, its reroll and pick, and the pick reaching the run's hero.</summary>
public sealed class ArtifactTests : SkillWorld
{
    /// <summary>
    /// Appends its id to the test's list on each cast, so the list shows both which effects ran and
    /// in what order.
    /// </summary>
    sealed class Recorded(List<int> casts, int id) : IArtifact
    {
        public void CastEffect() => casts.Add(id);
    }

    readonly List<int> casts = new();
    ArtifactManager manager = null!;
    ArtifactPickView view = null!;
    CountingArenaSelect select = null!;

    /// <summary>
    /// Builds a pool of the given size and a view with the given number of cards; the two may
    /// differ, as in Offer(3, 4), which leaves one card without an artifact. Call it before
    /// touching manager, view or select, which are null until then.
    /// </summary>
    void Offer(int artifacts, int buttons)
    {
        manager = new GameObject("artifacts").AddComponent<ArtifactManager>();
        manager.artifactConfigs = Enumerable.Range(0, artifacts)
            .Select(i => new ArtifactConfig { artifactName = "artifact " + i, artifactEffect = new Recorded(casts, i) }).ToList();
        select = new GameObject("select").AddComponent<CountingArenaSelect>();
        var home = new GameObject("offer");
        view = home.AddComponent<ArtifactPickView>();
        view.artifactPickPanel = new GameObject("panel");
        view.rerollButton = new GameObject("reroll");
        for (var i = 0; i < buttons; i++)
        {
            var b = new GameObject("button " + i);
            var card = b.AddComponent<ArtifactChoseButton>();
            card.button = b.AddComponent<Button>();
            view.artifactBtn.Add(card);
        }
        host.Step(); // the manager numbers its artifacts when it starts
    }

    /// <summary>
    /// Reads the artifact indexes from the active cards in card order; a card switched off for want
    /// of an artifact is left out.
    /// </summary>
    int[] Shown() => view.artifactBtn.Where(b => b.gameObject.activeSelf).Select(b => b.index).ToArray();

    [Fact]
    public void TheOfferDrawsWithoutReplacementTheRerollShowsTheOthersOnceAndReopeningShowsTheSame()
    {
        Offer(6, 3);
        Assert.Equal(Enumerable.Range(0, 6), manager.artifactConfigs.Select(a => a.index));
        view.GetAndShowArtifact();
        var first = Shown();
        // A repeated draw would leave fewer than three distinct indexes.
        Assert.Equal(3, first.Distinct().Count());
        Assert.Equal(first, manager.showedArtifact);
        // The offer is recorded as its indexes joined by underscores: cards 0, 3 and 5 give 0_3_5.
        Assert.Equal(string.Join('_', first), FireBaseProgressData.Instance.offer_spirit);
        Assert.True(view.rerollButton!.activeSelf);
        Assert.Same(manager.artifactConfigs[first[0]], view.artifactBtn[0].spiritConfig);

        // Closing without a pick and opening again: the same three.
        view.GetAndShowArtifact();
        Assert.Equal(first, Shown());

        // Six artifacts less the three shown leave exactly three, so the reroll uses up the pool
        // and can share nothing with the first offer.
        view.postEvent(EventID.PASSIVE_REROLL);
        var second = Shown();
        Assert.Equal(3, second.Length);
        Assert.Empty(first.Intersect(second));
        Assert.Equal(0, view.rerollCount);
        Assert.False(view.rerollButton.activeSelf);
        // Reopening does not restore the reroll, because the spent count stays with the view.
        view.GetAndShowArtifact();
        Assert.False(view.rerollButton.activeSelf);

        // A view that wakes anew has its reroll back.
        var again = new GameObject("offer again").AddComponent<ArtifactPickView>();
        Assert.Equal(1, again.rerollCount);
    }

    [Fact]
    public void ADrawReseedsTheSharedRandomFromTheGameTimeFirst()
    {
        Offer(6, 3);
        // Game time has to pass one whole second first: at zero seconds the product would be 0
        // whatever number was rolled. Here 3.3 seconds are cut to 3.
        host.RunSeconds(3.3f);
        var seconds = (int)Time.time;
        Assert.True(seconds >= 3);
        GameRandom.InitState(1234);
        var drawn = manager.getRandomArtifact();
        // A number in [1000, 1000000) times the whole seconds of game time seeds the draw.
        GameRandom.InitState(1234);
        GameRandom.InitState(GameRandom.Range(1000, 1000000) * seconds);
        // The pool is still whole and in order, so the position rolled is also the artifact's
        // index.
        var expected = GameRandom.Range(0, 6);
        Assert.Same(manager.artifactConfigs[expected], drawn);
    }

    [Fact]
    public void APickKeepsExactlyThatArtifactRefillsThePoolAndStartsTheRun()
    {
        Offer(6, 3);
        view.GetAndShowArtifact();
        // The middle card is used so that its position, 1, is told apart from the drawn artifact
        // index it carries in most draws.
        var card = view.artifactBtn[1];
        view.PickArtifactFinish(card);
        Assert.Equal([card.index], manager.pickedArtifact);
        Assert.Equal(card.index, manager.currentArtifactIndex);
        // The pool is compared in order and includes the picked index: a pick does not remove its
        // artifact from later offers.
        Assert.Equal(Enumerable.Range(0, 6), manager.artifactIndexs);
        Assert.Empty(manager.showedArtifact);
        Assert.False(card.button!.interactable);
        Assert.Equal(1, select.starts);
        Assert.Equal(card.index.ToString(System.Globalization.CultureInfo.InvariantCulture), FireBaseProgressData.Instance.id_Spirit);
        Assert.Equal(card.index.ToString(System.Globalization.CultureInfo.InvariantCulture), manager.GetArtifactName());
    }

    [Fact]
    public void AnOfferOrRerollLargerThanThePoolShowsWhatThereIs()
    {
        Offer(3, 4);
        view.GetAndShowArtifact();
        Assert.Equal(3, Shown().Length);
        Assert.False(view.artifactBtn[3].gameObject.activeSelf);
        // The pool is spent: the reroll shows nothing rather than failing, and closing refills it.
        view.RerollArtifact();
        Assert.Empty(Shown());
        view.ClosePanelClick();
        Assert.Equal(3, manager.artifactIndexs.Count);
    }

    /// <summary>
    /// No pick gives the word null rather than an empty text; otherwise the indexes are joined in
    /// list order, so 1 and 3 give 1_3.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "null")]
    [InlineData(new[] { 4 }, "4")]
    [InlineData(new[] { 1, 3 }, "1_3")]
    public void ThePickedListsName(int[] picked, string name) => Assert.Equal(name, ArtifactRules.Name(picked));

    [Theory]
    [InlineData(5, 0)]
    [InlineData(5, 4)]
    [InlineData(1, 0)]
    public void ADrawTakesTheRolledEntryOutOfThePool(int size, int roll)
    {
        // Entries start at 10 so that an entry and its position differ: with size 5 and roll 4 the
        // draw must return 14 and leave 10 to 13. Size 1 covers the draw that empties the pool.
        var pool = Enumerable.Range(10, size).ToList();
        var shown = new List<int>();
        var drawn = ArtifactRules.Draw(pool, shown, _ => roll);
        Assert.Equal(10 + roll, drawn);
        Assert.DoesNotContain(10 + roll, pool);
        Assert.Equal(size - 1, pool.Count);
        Assert.Equal([10 + roll], shown);
        // An empty pool gives null although the roll still answers 0, so the roll must not be used
        // as a position there.
        Assert.Null(ArtifactRules.Draw([], shown, _ => 0));
    }

    [Fact]
    public void ThePickOutlivesTheHomeScreenAndBothPickedEffectsAreCastInPickOrder()
    {
        Offer(6, 3);
        // The picks are written straight to the manager in descending order; casting by index
        // instead of by pick order would give 1, 4 and fail.
        manager.pickedArtifact.AddRange([4, 1]);
        SceneManager.Register("ArtifactRun", () => new GameObject("creator").AddComponent<GuardianSpiritCreator>());
        // Loading a scene clears away ordinary objects of the old one, so the manager has to
        // outlive the change for its picks to reach the run.
        host.LoadScene("ArtifactRun");
        Assert.True(EngineObject.IsAlive(ArtifactManager.instance));
        Assert.Same(manager, ArtifactManager.instance);
        // The zone shares the manager's own configs, so the effects cast are the recording ones
        // that write to casts.
        LevelMapConfigManager.instance = new LevelMapConfigManager { currentZoneData = new ZoneData { artifactConfigs = manager.artifactConfigs } };
        GuardianSpiritCreator.instance!.ActivateArtifact();
        Assert.Equal([4, 1], casts);
    }

    [Fact]
    public void WithoutAPickAFreshRunGivesNoPathABonus()
    {
        // The bonus starts at 20 so that the activation has something to clear; starting at 0
        // would prove nothing.
        var pool = SkillPoolManager.instance = new SkillPoolManager { perkCollection = [new PerkPath { pathID = 1, bonusWeight = 20 }] };
        var session = new GameObject("session").AddComponent<GameSessionManager>();
        session.manualQuit = true;
        new GameObject("creator").AddComponent<GuardianSpiritCreator>().ActivateArtifact();
        Assert.Equal(0, pool.perkCollection[0].bonusWeight);
    }
}
