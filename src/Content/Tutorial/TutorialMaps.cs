using Content.Art;
using Content.Characters;
using Content.Levels;
using Engine;
using Game.Levels;

namespace Content.Tutorial;

/// <summary>
/// The gameplay tutorial's three maps in play order. On the dodge map Amaterasu waits by the portal behind the exit
/// wall, turning to watch the hero from the moment she stands there; she goes when the hero reaches her.
/// </summary>
public static class TutorialMaps
{
    /// <summary>The dodge step's map among the three.</summary>
    public const int DodgeMap = 1;

    /// <summary>The guide's name in the scene.</summary>
    public const string GuideName = "Amaterasu (guide)";

    /// <summary>Units left of the portal where the guide stands, clear of the exit wall.</summary>
    const float BeforePortal = 0.4f;

    public static IEnumerable<GameObject> Templates()
    {
        for (var i = 0; i < ArtCatalog.TutorialMaps.Length; i++)
        {
            var map = StoryMaps.Template(ArtCatalog.TutorialMaps[i]);
            if (i == DodgeMap && StoryMaps.Points(ArtCatalog.TutorialMaps[i], "portal") is [var portal, ..])
                GameObject.BuildTemplate(() => Guide(map.transform, portal - new Vector3(BeforePortal, 0f, 0f)));
            yield return map;
        }
    }

    static GameObject Guide(Transform map, Vector3 at)
    {
        var go = new GameObject(GuideName) { layer = GameLayers.HeroTrigger };
        go.transform.SetParent(map, false);
        go.transform.position = at;
        var sheet = SpriteSheet.Get(ArtCatalog.StoryFigures);
        var idle = sheet.GetClip("amaterasu_idle");
        var frames = sheet.GetSprites("amaterasu_idle");
        var render = go.AddComponent<SpriteRenderer>();
        render.sprite = frames[0];
        render.sortingLayerName = "World";
        render.sortingOrder = 8;
        // Her own idle clip: it tells her to start watching the hero as it first plays.
        var each = idle.length / Math.Max(1, frames.Length);
        var watch = new AnimationClip("amaterasu_watch", Enumerable.Repeat(each, frames.Length).ToArray(), true, frames);
        watch.AddEvent(each * 0.5f, nameof(NPCController.Follow));
        var controller = new AnimatorController("Amaterasu (guide)");
        controller.AddState("watch", watch);
        go.AddComponent<Animator>().runtimeAnimatorController = controller;
        go.AddComponent<NPCController>();
        go.AddComponent<ColliderTutorialStart>();
        StoryMaps.Sensor(go, new Vector2(0.8f, 2f), new Vector2(0f, 1f));
        return go;
    }
}
