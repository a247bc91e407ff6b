/*
 * Loads the story scene, waits for the hero, then reads object state, not pixels: the main
 * camera's compositor, the second camera feeding its texture, and the light that tracks the hero.
 */
using Content;
using Content.Characters;
using Content.Effects;
using Content.Levels;
using Engine;
using Game.Effects;
using Game.Testing;
using Game.World;

namespace Scenario.Tests;

/// <summary>The story arena's lighting: the game camera's picture is lit by a light picture that only the light sprites reach, and the hero carries a light.</summary>
public sealed class StoryLightingTests : ScenarioTest
{
    [Fact]
    public void TheStoryArenaIsLitByALightPictureOfTheLightLayerAndTheHerosLightGoesWithIt()
    {
        using var run = Start();
        run.LoadScene(StoryScene.Name);
        Assert.True(run.RunUntil(() => HeroCreator.instance?.hero != null, 5f), "the hero is made");
        run.RunSeconds(0.5f);

        var main = Camera.main!;
        var composite = main.GetComponent<LightingRenderTexture>()!;
        Assert.True(main.hasImageEffects);
        var lights = composite.lightingCam!;
        Assert.Same(composite.rt, lights.targetTexture);
        // Compares the whole mask, so one extra layer on the light camera fails.
        Assert.Equal(1 << GameLayers.Light, lights.cullingMask);
        Assert.False(main.Draws(GameLayers.Light));
        Assert.True(main.Draws(GameLayers.Ground));
        Assert.Equal(Shader.Lighting, composite.ScreenMat!.shader.name);

        // Single throws unless exactly one FollowHero is found.
        var light = EngineObject.FindObjectsOfType<FollowHero>().Single().transform;
        var hero = HeroCreator.instance!.hero!.transform;
        Assert.Equal(GameLayers.Light, light.gameObject.layer);
        // Both values are rounded to two decimals before comparing: 1.231 and 1.234 match, 1.23
        // and 1.25 do not.
        Assert.Equal(hero.position.x, light.position.x, 2);
        Assert.True(light.position.y > hero.position.y, "the light shines from the hero's middle");
    }
}
