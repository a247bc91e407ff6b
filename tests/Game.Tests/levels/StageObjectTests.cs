/*
 * Checks the objects a stage is made of: the map's walls and portal, breakable props, and the perk
 * path that counts intros. The host advances in frames of 0.02 seconds, so timed changes are
 * checked at chosen moments between their start and end. Contacts are made by calling the trigger
 * handlers directly with a collider from Body, not by moving objects into each other.
 */
using Engine;
using Game.Combat;
using Game.Data;
using Game.Levels;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Game.Tests.Levels;

[Collection(Game.Tests.World.HeadlessEngineCollection.Name)]
public sealed class StageObjectTests : IDisposable
{
    readonly GameHost host = new(new GameHostOptions { FrameSeconds = 0.02f });

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Makes a trigger collider on an object of its own; hitBox adds the DamageCollider that marks
    /// it as an attack instead of a plain body.
    /// </summary>
    static Collider2D Body(string name, string tag = "Untagged", bool hitBox = false)
    {
        var go = new GameObject(name) { tag = tag };
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        if (hitBox) go.AddComponent<DamageCollider>();
        return box;
    }

    [Fact]
    public void OpeningTheExitWallFadesItOverItsTimeAndShowsThePortalLater()
    {
        var map = EngineObject.Instantiate(StoryWorld.Map("map")).GetComponent<MapInit>()!;
        host.Step();
        // The fade lasts 1 second. At 0.5 the wall is half seen, at 1.05 it is invisible but still
        // solid with the portal off, and by 1.25 the portal is on and the collider off.
        map.OpenWall(1f);
        host.RunSeconds(0.5f);
        Assert.InRange(map.wall2Render!.color.a, 0.05f, 0.95f);
        host.RunSeconds(0.55f);
        Assert.Equal(0f, map.wall2Render.color.a, 2);
        Assert.False(map.portal!.activeSelf);
        Assert.True(map.wall2col!.enabled);
        host.RunSeconds(0.2f);
        Assert.True(map.portal.activeSelf);
        Assert.False(map.wall2col.enabled);
        map.CloseWall();
        Assert.True(map.wall2col.enabled);
        // CloseWall made the exit wall solid at once; WallClose is for the entry wall and fades it
        // in over the given time.
        map.WallClose(0.5f);
        host.RunSeconds(0.6f);
        Assert.True(map.wall1col!.enabled);
        Assert.Equal(1f, map.wall1Render!.color.a, 2);
        // The portal stands at the right end, on the left end's ground.
        Assert.Equal(new Vector2(12f, -4.7f), (Vector2)map.portal.transform.position);
    }

    [Fact]
    public void ThePortalTakesOnlyTheHero()
    {
        var level = new GameObject("run").AddComponent<LevelCreator>();
        var banners = new GameObject("hud").AddComponent<PopUpManager>();
        banners.goTab = new GameObject("go");
        var portal = new GameObject("portal").AddComponent<Portal>();
        level.loadingArena = true; // the change itself is not wanted here, only whether it is asked for
        portal.OnTriggerEnter2D(Body("goblin"));
        portal.OnTriggerEnter2D(Body("arrow", hitBox: true));
        Assert.True(banners.goTab.activeSelf);
        // The tag is on the parent while the touching collider is an untagged child, so the portal
        // has to recognise the hero from above the collider.
        var hero = new GameObject("hero") { tag = "Player" };
        var body = Body("body");
        body.transform.SetParent(hero.transform);
        portal.OnTriggerEnter2D(body);
        Assert.False(banners.goTab.activeSelf);
    }

    /// <summary>
    /// The contacts needed are half the hit count rounded up: 5 hits stand at 2, then 4, then 6, so
    /// the third contact breaks it.
    /// </summary>
    [Theory]
    // Each contact counts two hits: 4 breaks on the second contact, 3 too (4 >= 3), 1 on the first.
    [InlineData(4, 2)]
    [InlineData(3, 2)]
    [InlineData(5, 3)]
    [InlineData(1, 1)]
    public void EachContactOnABreakableCountsTwoHitsAndItBreaksAtItsCount(int hitToDs, int contactsToBreak)
    {
        var prop = new GameObject("crate");
        var bar = new GameObject("bar");
        bar.transform.SetParent(prop.transform);
        var breakable = prop.AddComponent<DestructiveObject>();
        breakable.hitToDs = hitToDs;
        breakable.bar = bar.transform;
        var broke = 0;
        breakable.onDieAction.Add(() => broke++);
        // The component was added to an active object before its fields were set, so enabling is
        // run again to start from these values.
        breakable.OnEnable();
        host.Step();
        // Whatever touches it counts; its layer decides what can.
        var touch = Body("walker");
        for (var i = 1; i < contactsToBreak; i++)
        {
            breakable.OnTriggerEnter2D(touch);
            // With 5 hits to break, the bar is at 4/5 after the first contact and 2/5 after the
            // second.
            Assert.Equal((2 * i, 0), (breakable.hitCount, broke));
            // The bar is set after the first of the two; without a health bar object the second leaves it.
            Assert.Equal(Math.Clamp((float)(hitToDs - (2 * i - 1)) / hitToDs, 0f, 1f), bar.transform.localScale.x, 3);
        }
        breakable.OnTriggerEnter2D(touch);
        Assert.Equal(1, broke);
        // A contact after the break must not run the die action again, or whatever listens to it
        // would act twice.
        breakable.OnTriggerEnter2D(touch);
        Assert.Equal(1, broke);
    }

    [Fact]
    public void ABreakableIgnoresHitsUntilItsWaitHasPassed()
    {
        var crate = new GameObject("crate");
        // The object is off while its fields are set, so that the wait is already in place when
        // the component is first enabled.
        crate.SetActive(false);
        var prop = crate.AddComponent<DestructiveObject>();
        prop.hitToDs = 1;
        prop.canDestructAfterTime = 0.5f;
        crate.SetActive(true);
        var sword = Body("sword", hitBox: true);
        host.Step();
        prop.OnTriggerEnter2D(sword);
        Assert.Equal(0, prop.hitCount);
        host.RunSeconds(0.55f);
        // The count of 2 comes from this contact alone; the one made during the wait is dropped,
        // not held back for later.
        prop.OnTriggerEnter2D(sword);
        Assert.Equal(2, prop.hitCount);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(7, 0)]
    public void ClosingThePerkPathAfterAnIntroLevelCountsTheIntroOnceAndSavesIt(int level, int passed)
    {
        // Seven levels, with level 5 as an intro. The intro counts as passed when the current
        // level is the one right after it: 6 gives 1, 7 gives 0.
        var zone = LevelTestZones.Manager((1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f), (1f, 1f));
        zone.currentZoneData!.introLevels.Add(5);
        zone.currentLevel = level;
        LevelMapConfigManager.instance = zone;
        var map = EngineObject.Instantiate(StoryWorld.Map("map")).GetComponent<MapInit>()!;
        map.ClosePerkPath();
        // Fault: the pick and the portal both close the path, which counted one intro twice.
        map.ClosePerkPath();
        Assert.Equal(passed, zone.introIndex);
        // Read back from the saved file and not from memory. Where no intro was counted there may
        // be no file, and null is taken as 0.
        Assert.Equal(passed, DataManager.LoadData<GameSessionData>(GameSessionDataManager.FileName)?.currenIntroIndex ?? 0);
    }
}
