using Content.Showcase;
using Content;
using Content.Skills;
using Engine;
using Game.Skills;
using Game.Testing;
using Game.Ui;
using Game.World;

namespace Scenario.Tests.Skills;

/// <summary>The skill arena as a player plays it: each hero dashes and casts both skills, and the buttons show it.</summary>
public sealed class SkillArenaScenarioTests : ScenarioTest
{
    static SkillButton[] Buttons => InputManager.instance!.listSkillBtn!.Select(b => b!).ToArray();

    static GameEntity Hero => HeroCreator.instance!.hero!.GetComponent<ComponentManager>()!.entity!;

    static int EnemyHealth() => GameObject.FindObjectsOfType<Game.Characters.EnemyStateMachine>()
        .Select(m => m.Entity is { isEnabled: true, hasHealth: true } e ? e.health.HP!.Value : 0).Sum();

    [Theory]
    [InlineData(KeyCode.Alpha1, 0)]
    [InlineData(KeyCode.Alpha2, 1)]
    [InlineData(KeyCode.Alpha3, 2)]
    public void EachHeroDashesAndCastsBothSkillsWithTheirCooldownsOnTheButtons(KeyCode choose, int heroId)
    {
        using var run = Start();
        run.LoadScene(SkillArenaScene.Name);
        run.RunSeconds(0.3f);
        // A key press takes over from the arena's own play.
        run.Input.Tap(choose);
        run.RunSeconds(0.3f);
        Assert.Equal(HeroCreator.instance!.heroId, heroId);
        var slots = Hero.skillContainer.allSkill!;
        Assert.Equal([HeroSkills.Id(heroId, 0), HeroSkills.Id(heroId, 1), HeroSkills.Id(heroId, 2)], slots.Select(s => s.id));
        Assert.True(Buttons.All(b => b.isCanPress), string.Join(",", Buttons.Select(b => b.isCanPress + ":" + b.skillCooldownTxt!.text)) + " " + string.Join(",", slots.Select(s => s.currCooldown + "/" + s.currCharge)));
        var start = Hero.stateMachineContainer.stateMachine!.transform.position.x;
        var health = EnemyHealth();

        // The dash carries the hero forward and starts its cooldown.
        run.Input.Tap(KeyCode.L);
        run.RunSeconds(0.1f);
        Assert.True(slots[0].currCooldown > 0f);
        Assert.False(Buttons[0].isCanPress);
        Assert.NotEqual("", Buttons[0].skillCooldownTxt!.text);
        run.RunSeconds(0.4f);
        Assert.True(Hero.stateMachineContainer.stateMachine!.transform.position.x > start + 0.7f, $"the dash moved the hero from {start} to {Hero.stateMachineContainer.stateMachine!.transform.position.x}");

        // The quick skill spends a charge; the big one starts its long cooldown and shows the time left.
        run.Input.Tap(KeyCode.K);
        run.RunSeconds(0.8f);
        Assert.Equal(slots[1].maxCharge - 1, slots[1].currCharge);
        run.Input.Tap(KeyCode.I);
        run.RunSeconds(1.5f);
        Assert.False(Buttons[2].isCanPress);
        Assert.True(Buttons[2].skillDeactiveLayer!.activeSelf);
        Assert.StartsWith(Math.Floor(slots[2].currCooldown).ToString(System.Globalization.CultureInfo.InvariantCulture), Buttons[2].skillCooldownTxt!.text);
        Assert.InRange(Buttons[2].skillCooldownMask!.fillAmount, 0.01f, 0.5f);
        Assert.True(EnemyHealth() < health, "the skills hurt the enemies");
        Assert.IsType<Game.Characters.PlayerIdleState>(Hero.stateMachineContainer.stateMachine!.currentState);

        // Once its time has run out the big skill is ready again, its glow on.
        run.RunSeconds(slots[2].cooldown);
        Assert.True(Buttons[2].isCanPress);
        Assert.True(Buttons[2].OuterGlow!.activeSelf);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void PassivesGivenInTheArenaReachTheHeroAndUpgradesReplaceTheirLevel()
    {
        using var run = Start();
        run.LoadScene(SkillArenaScene.Name);
        run.RunSeconds(0.3f);
        var maxHp = Hero.health.MaxHP;
        var arena = GameObject.FindObjectOfType<SkillArena>()!;
        var all = SkillConfigManager.Instance!.passiveConfig.listPassive.Count;
        for (var i = 0; i < all; i++) arena.GiveNextPassive();
        run.RunSeconds(1.5f);
        var held = Hero.passiveContainer.listPassive!.Select(p => p.ID).ToList();
        // The twenty-two base passives; every upgrade (ids 22 to 31) took its base level's place.
        Assert.Equal(22, held.Count);
        Assert.Contains("22", held);
        Assert.DoesNotContain("0", held);
        Assert.True(Hero.health.MaxHP > maxHp, "vitality raised the maximum health");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void ThePracticesHeroSetUpMakesTheHeroTheCameraFollowsAndTheStartOverKeyReloadsThePractice()
    {
        using var run = Start();
        run.LoadScene(SkillArenaScene.Name);
        run.RunSeconds(0.3f);
        Assert.Equal(0, HeroCreator.instance!.heroId);
        run.Input.Tap(KeyCode.Alpha2);
        // A second after it is made the camera follows the new hero.
        run.RunSeconds(1.3f);
        Assert.Equal(1, HeroCreator.instance.heroId);
        Assert.Same(HeroCreator.instance.hero, Game.Effects.CameraFollow.instance!.player);
        run.Input.Tap(SkillArenaScene.ReloadKey);
        run.RunSeconds(0.3f);
        Assert.Equal([SkillArenaScene.Name, SkillArenaScene.Name], run.Loads);
        Assert.Equal(0, HeroCreator.instance!.heroId);
        Assert.Empty(run.Errors);
    }
}
