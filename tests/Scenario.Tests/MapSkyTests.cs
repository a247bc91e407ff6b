using Content;
using Content.Art;
using Content.Characters;
using Content.Levels;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>
/// Every map a run plays on, the tutorial's included, has sky enough above its field for the camera to rise with a
/// double jump from the highest place the hero can stand: the hero stays under the stage counter.
/// </summary>
public sealed class MapSkyTests : ScenarioTest
{
    static IEnumerable<string> Maps()
    {
        for (var a = 1; a <= LevelTables.StoryArenaCount; a++)
            for (var s = 0; s < StoryMaps.MapsPerArena; s++) yield return StoryMaps.MapPath(a, s);
        yield return StoryMaps.BonusMapPath;
        foreach (var path in ArtCatalog.TutorialMaps) yield return path;
    }

    [Fact]
    public void ADoubleJumpFromEachMapsHighestGroundKeepsTheHeroUnderTheStageCounter()
    {
        using var run = Start();
        run.LoadScene(StoryScene.Name);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null && LevelCreator.instance!.GameStart(), 10f), "the run makes its hero");
        var hero = HeroCreator.instance!.hero!;
        hero.GetComponent<ComponentManager>()!.entity!.isImmortality = true;
        var machine = hero.GetComponent<Game.Characters.PlayerStateMachine>()!;
        (machine.immuneHit, machine.immuneKnock, machine.isImmuneStun) = (true, true, true);
        var body = hero.GetComponentsInChildren<Collider2D>().First(c => !c.isTrigger);
        var camera = Camera.main!;
        var counter = GameObject.FindObjectsOfType<RectTransform>().First(r => r.gameObject.name == "Stage counter" && r.gameObject.activeInHierarchy);
        var zones = LevelMapConfigManager.instance!;
        var faults = new List<string>();
        foreach (var path in Maps())
        {
            if (zones.currentMap != null) GameObject.Destroy(zones.currentMap);
            var map = zones.currentMap = GameObject.Instantiate(StoryMaps.Template(path));
            run.Step(2);
            // The highest ground the hero can stand on inside the field (the cliffs at its two ends; the map's end
            // walls reach far over the top and are no ground).
            var top = GameObject.FindObjectsOfType<Collider2D>()
                .Where(c => !c.isTrigger && c.transform.parent == map.transform && c.gameObject.name != "map end"
                    && (c.gameObject.layer == GameLayers.Ground || c.gameObject.layer == GameLayers.Platform))
                .MaxBy(c => c.bounds.yMax)!;
            hero.transform.position = new Vector3(top.bounds.center.x, top.bounds.yMax + 0.05f, 0f);
            hero.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
            run.RunSeconds(1.5f);
            var standing = hero.transform.position.y;
            var (peak, highestHead) = DoubleJump.From(run, hero.transform, body, camera);
            if (peak < standing + 4f) faults.Add($"{path}: the double jump rose only {peak - standing:F1}");
            else if (highestHead >= counter.worldBounds.yMin) faults.Add($"{path}: the head reached screen row {highestHead:F0}, the counter starts at {counter.worldBounds.yMin:F0}");
        }
        Assert.Empty(faults);
        Assert.Empty(run.Errors);
    }
}
