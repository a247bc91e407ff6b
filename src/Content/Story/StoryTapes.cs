using Content.Art;
using Content.Levels;
using Engine;
using Game.Levels;
using Game.Skills;

namespace Content.Story;

/// <summary>
/// The story's tapes: the gameplay tutorial's two (Amaterasu wakes the hero at its start; she sends him home at its
/// end) and two for every story arena (at the first perk portal Amaterasu blesses the hero, the tape's last line
/// giving him a passive; at the victory the antagonist shows himself). Amaterasu walks on beside the hero for her
/// tapes. Built afresh for each scene.
/// </summary>
public static class StoryTapes
{
    /// <summary>The tutorial's tape ids: below 3, so they are never marked as shown and play on every first run.</summary>
    public const int TutorialStart = 1, TutorialEnd = 2;

    /// <summary>Real seconds of the tutorial tapes' waits: short, so the game stands still soon after the view opens.</summary>
    const float TutorialAppear = 0.2f, TutorialCinematic = 0.3f;

    /// <summary>The passive (by its id in the passive catalogue) the first perk portal's tape of each story arena gives.</summary>
    public static readonly int[] ArenaBlessings = [0, 21, 20, 5, 3];

    /// <summary>The tape id of arena <paramref name="arenaId"/>'s perk-portal tape; its victory tape follows it.</summary>
    public static int ArenaTape(int arenaId) => arenaId * 10 + 1;

    public static List<Tape> Tutorial()
    {
        var amaterasu = Amaterasu;
        return
        [
            new Tape
            {
                sequenceID = TutorialStart, delayAppear = TutorialAppear, delayCinematicTime = TutorialCinematic, character = amaterasu,
                dialogueList = [Line(Character.Amaterasu, "story_tut_1"), Line(Character.Player, "story_tut_2"), Line(Character.Amaterasu, "story_tut_3")],
            },
            new Tape
            {
                sequenceID = TutorialEnd, delayAppear = TutorialAppear, delayCinematicTime = TutorialCinematic, character = amaterasu,
                dialogueList = [Line(Character.Amaterasu, "story_tut_4"), Line(Character.Player, "story_tut_5")],
            },
        ];
    }

    /// <summary>The tapes of story arena <paramref name="arenaId"/>: the perk portal's, then the victory's.</summary>
    public static List<Tape> Arena(int arenaId)
    {
        var a = Math.Clamp(arenaId, 1, ArenaBlessings.Length);
        var blessing = Passive(ArenaBlessings[a - 1]);
        return
        [
            new Tape
            {
                sequenceID = ArenaTape(a), delayAppear = 0.4f, delayCinematicTime = 0.6f, character = Amaterasu,
                dialogueList = [Line(Character.Amaterasu, $"story_a{a}_1"), Line(Character.Player, $"story_a{a}_2", blessing)],
            },
            new Tape
            {
                sequenceID = ArenaTape(a) + 1, delayAppear = 0.2f, delayCinematicTime = 0.2f,
                dialogueList = [Line(Character.Antagonist, $"story_a{a}_3"), Line(Character.Player, $"story_a{a}_4")],
            },
        ];
    }

    static Dialogue Line(Character who, string key, BasePassive? passive = null) => new() { who = who, localLizedkey = key, passiveInDialogueEvent = passive };

    /// <summary>A fresh copy of the catalogue's passive of <paramref name="id"/>.</summary>
    static BasePassive? Passive(int id)
    {
        var key = id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var p in Skills.PassiveCatalog.Build().listPassive)
            if (p.ID == key) return p;
        return null;
    }

    /// <summary>Amaterasu as she walks on: her figure, her facing and her entrance puff.</summary>
    public static GameObject Amaterasu => GameObject.BuildTemplate(() =>
    {
        var go = new GameObject("Amaterasu");
        var direction = go.AddComponent<Game.Characters.CharacterDirection>();
        var view = new GameObject("Visual");
        view.transform.SetParent(go.transform, false);
        // The figure's feet on the ground under the hero's middle, where the character is placed.
        view.transform.localPosition = new Vector3(0f, -Figure.HeroMiddle, 0f);
        var sheet = SpriteSheet.Get(ArtCatalog.StoryFigures);
        var render = view.AddComponent<SpriteRenderer>();
        render.sprite = sheet.GetSprites("amaterasu_idle")[0];
        render.sortingLayerName = "World";
        render.sortingOrder = 8;
        view.AddComponent<Animator>().runtimeAnimatorController = sheet.CreateController("amaterasu_idle");
        var actor = go.AddComponent<Actor>();
        actor.direction = direction;
        actor.animator = view.GetComponent<Animator>();
        actor.spawnEffect = StoryEffects.Spawn;
        return go;
    });

    /// <summary>The figures' measures.</summary>
    static class Figure
    {
        /// <summary>World units from the ground to the hero's middle, where a story character is placed.</summary>
        public const float HeroMiddle = 0.7f;
    }
}
