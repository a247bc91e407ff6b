using Content.Hud;
using Engine;
using Engine.UI;
using Game.Levels;
using Game.Skills;
using Game.Ui;
using Game.World;
using static Content.Hud.HudWidgets;
using Content.Skills;

namespace Content.Showcase;

/// <summary>
/// "ArtifactOffer" (<c>--scene ArtifactOffer</c>): the artifact offer open, as the home button opens it; 1, 2 or 3
/// takes an artifact and R rerolls.
/// </summary>
public static class ArtifactOfferScene
{
    public const string Name = "ArtifactOffer";

    public static void Register() => SceneManager.Register(Name, () =>
    {
        GalleryData.KeepApart();
        Scenes.GameScenes.Camera(Scenes.GameArt.Palette['n']);
        if (!ArtifactManager.IsAlive(ArtifactManager.instance)) new GameObject("ArtifactManager").AddComponent<ArtifactManager>().artifactConfigs = ArtifactContent.Build();
        new GameObject("Arena choice").AddComponent<ArenaSelectGroup>();
        ArtifactPanel.Build();
        new GameObject("Open the offer").AddComponent<OpenArtifactOffer>();
    });
}

/// <summary>Opens the artifact offer on its first frame and answers its keys.</summary>
public sealed class OpenArtifactOffer : Behaviour
{
    // The offer as the arena select opens it once its start is allowed; no arena is chosen here.
    public override void Start() => ArtifactPickView.instance?.GetAndShowArtifact();

    public override void Update()
    {
        if (ArtifactPickView.instance is not { } view || !ArtifactPanel.Shown(view)) return;
        KeyCode[] picks = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3];
        for (var i = 0; i < picks.Length && i < view.artifactBtn.Count; i++)
            if (Input.GetKeyDown(picks[i]) && view.artifactBtn[i].gameObject.activeSelf) view.PickArtifactFinish(view.artifactBtn[i]);
        if (Input.GetKeyDown(KeyCode.R) && view.rerollCount > 0) view.postEvent(EventID.PASSIVE_REROLL);
        else if (Input.GetKeyDown(KeyCode.Return)) ArtifactPanel.StartWithout(view);
    }
}
