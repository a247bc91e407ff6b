using Content.Scenes;
using Engine;
using Game.Skills;
using Game.World;
using Content.Skills;

namespace Content.Showcase;

/// <summary>
/// "Companions" (<c>--scene Companions</c>): the arena with the hero's companions. The ember wisp comes as the ember
/// lantern brings it and flies beside the hero, loosing bolts at the nearest enemy; a guardian rests behind the
/// hero, locks on to enemies near it, moves beside them and fires volleys.
/// </summary>
public static class CompanionsScene
{
    public const string Name = "Companions";

    public static void Register() => SceneManager.Register(Name, Build);

    static void Build()
    {
        SandboxArena.Build();
        new GameObject("Companions").AddComponent<CompanionsDemo>();
    }
}

/// <summary>Gives the arena's hero the ember wisp and places the guardian by it, once the arena has built the hero.</summary>
public sealed class CompanionsDemo : Behaviour
{
    public GameObject? guardian;

    public override void Start()
    {
        if (HeroCreator.instance?.hero is not { } hero || hero == null) return;
        new BlessingArtifact { passiveId = CompanionContent.SpiritPassiveIds[0], delay = ArtifactContent.BlessingDelay }.CastEffect();
        guardian = CompanionContent.Guardian();
        guardian.transform.position = hero.transform.position + new Vector3(-1.5f, 2.3f, 0f);
    }
}
