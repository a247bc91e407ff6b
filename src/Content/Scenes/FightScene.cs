using Content.Characters;
using Content.Effects;
using Content.Hud;
using Engine;
using Game.Effects;
using Game.World;

namespace Content.Scenes;

/// <summary>
/// The one set-up of every scene where characters fight (the story run, the sandbox arena and the showcases that
/// build on them, and the modes still to come): the game camera (its follow, the rig's shake animations, the hit
/// stop, the window that rests it while the hero stands, the package that plays the boss intro's zoom), the
/// layers, the game driver with the scene's settings and constants (its systems bring the effect requests and the
/// animation and sound chains), the sound holder with the menu and shared effect sounds and the mute switches, the
/// pets' range search, the corpses' pool, and the HUD with its input hub, or the input hub alone. The scenery's
/// culling comes with the stage maps, which hold the scenery it switches.
/// </summary>
public static class FightScene
{
    /// <summary>The camera's half height and its height above the ground line (world units), as every arena has it.</summary>
    public const float CameraSize = 6f, CameraRise = 3.6f;

    /// <summary>
    /// World units above the view's middle where the risen camera keeps the hero's feet: it rises only for a hero
    /// higher than that over the ground framing, so a jump from the ground keeps the view still, and a double jump
    /// from a platform keeps the hero clear of the HUD's top panels.
    /// </summary>
    public const float HeroAboveMiddle = 1f;

    /// <summary>World units of the camera window: how far the standing hero moves before the camera follows again.</summary>
    public static readonly Vector2 WindowSize = new(2.4f, 3f);

    /// <summary>What the set-up made that the scene goes on wiring.</summary>
    public readonly record struct Parts(GameSceneConfig config, CameraFollow camera, SoundController sounds, GameHud? hud);

    /// <summary>
    /// Sets the fight up. The camera looks at <paramref name="cameraX"/>, <see cref="CameraRise"/> above
    /// <paramref name="groundY"/>, never lower, and keeps its view between <paramref name="mapLeft"/> and
    /// <paramref name="mapRight"/> (world units; unbounded by default: the story's maps set their own ends when they
    /// show). It stays at that height until a map lets it rise (<see cref="RiseWithin"/>). With <paramref name="hud"/>
    /// the in-game HUD is built, else only the input hub; <paramref name="music"/> plays looped (none when null).
    /// </summary>
    public static Parts SetUp(float groundY, bool hud, string? music, float mapLeft = float.NegativeInfinity, float mapRight = float.PositiveInfinity,
        float cameraX = 0f, float cameraSize = CameraSize, Color? background = null)
    {
        GameScenes.Camera(background ?? GameArt.Palette['N'], cameraSize);
        var camera = Camera.main!;
        var height = groundY + CameraRise;
        camera.transform.position = new Vector3(cameraX, height, 0f);
        // The camera's centre stays half a view inside the map's ends.
        var half = camera.halfWidth;
        var (low, high) = float.IsInfinity(mapLeft) || float.IsInfinity(mapRight)
            ? (mapLeft + half, mapRight - half)
            : mapRight - mapLeft > 2f * half ? (mapLeft + half, mapRight - half) : ((mapLeft + mapRight) * 0.5f, (mapLeft + mapRight) * 0.5f);
        var follow = CameraRig.Attach(camera, low, high, height, height, new Vector2(0f, -HeroAboveMiddle));
        CameraPackage.ControllerOf(camera);
        new GameObject("EffectCamera").AddComponent<EffectCamera>();

        GameLayers.Apply();
        Window(camera.transform.position);
        var config = CharacterContent.FightingScene();
        EffectsContent.Configure(config);

        var built = hud ? GameHud.Build() : null;
        // Without the HUD the keys and the pad reach the hero through the scene's own input hub.
        if (built == null) new GameObject("InputManager").AddComponent<InputManager>();
        var sounds = SoundContent.Scene(music);
        // The pets' range search and the caster of the artifact picked at home.
        Skills.CompanionContent.Scene();
        // The dissolving corpses and the coin bursts of kills exist before the first enemy dies.
        new GameObject("Death effects").AddComponent<InitFxDieBeforceStartGame>().Prefabs = EffectsContent.Corpse;
        new GameObject("Kill coins").AddComponent<InitFxDieBeforceStartGame>().Prefabs = EffectsContent.Coins;
        return new Parts(config, follow, sounds, built);
    }

    /// <summary>
    /// Lets the camera follow the hero up as far as a map whose top edge is at <paramref name="mapTop"/> (world units)
    /// shows: its view's top meets the map's at most.
    /// </summary>
    public static void RiseWithin(float mapTop)
    {
        if (CameraFollow.instance is { } follow && Camera.main is { } camera)
            follow.topLimit = CameraFollowRules.HighestCentre(mapTop, camera.orthographicSize, follow.bottomLimit);
    }

    /// <summary>The camera window: a trigger only the hero's bodies meet; it moves to the hero whenever the hero stands.</summary>
    static void Window(Vector3 at)
    {
        var go = new GameObject("CameraWindow") { layer = GameLayers.HeroTrigger };
        go.transform.position = new Vector3(at.x, at.y - CameraRise, 0f);
        var body = go.AddComponent<Rigidbody2D>();
        body.isKinematic = true;
        body.sleepMode = RigidbodySleepMode2D.NeverSleep;
        var box = go.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = WindowSize;
        box.offset = new Vector2(0f, WindowSize.y * 0.5f);
        go.AddComponent<CameraWindow>();
    }
}
