using Content.Audio;
using Engine;
using Game.Effects;

namespace Content.Effects;

/// <summary>
/// The sound set-up of a scene, as an editor would wire it: the settings holder with the music, the menu sounds,
/// the shared hit, spawn and freeze sounds, and the characters' own sound scripts, each with the game's clips.
/// </summary>
public static class SoundContent
{
    /// <summary>Volumes of the music and of the effects.</summary>
    public const float MusicVolume = 0.5f, EffectVolume = 0.8f;

    static AudioClip? Clip(string path) => Resources.Load<AudioClip>(path);

    static AudioSource Source(GameObject on, float volume)
    {
        var source = on.AddComponent<AudioSource>();
        source.volume = volume;
        return source;
    }

    /// <summary>
    /// The scene's sound objects: the settings holder (its background music plays <paramref name="music"/>, looped;
    /// none when null),
    /// the menu sounds (clicks, the currency and result clips, and the theme, which is the same music), the shared
    /// effect sounds, and the two switches on the M and N keys. Returns the settings holder.
    /// </summary>
    public static SoundController Scene(string? music)
    {
        var root = new GameObject("Sounds");
        // Built switched off, so every script is wired before it wakes.
        root.SetActive(false);
        var settings = root.AddComponent<SoundController>();
        var musicSource = Source(root, MusicVolume);
        musicSource.clip = music != null ? Clip(music) : null;
        musicSource.loop = true;
        musicSource.playOnAwake = true;
        settings.backGroundSFX = musicSource;
        settings.themeClip = Clip(GameSounds.ThemeMusic);
        settings.winClip = Clip(GameSounds.LevelUp);
        settings.loseClip = Clip(GameSounds.Death);
        settings.MusicOn = Indicator(root, "Music on");
        settings.MusicOff = Indicator(root, "Music off");
        settings.SoundOn = Indicator(root, "Sound on");
        settings.SoundOff = Indicator(root, "Sound off");

        var menu = root.AddComponent<SoundButtonController>();
        menu.audioSourceButton = Source(root, EffectVolume);
        menu.click = [Clip(GameSounds.MenuClick)!];
        menu.audioSwitchPanel = Source(root, EffectVolume);
        menu.switchClip = Clip(GameSounds.MenuClick);
        menu.audioSoundEffectCurrency = Source(root, EffectVolume);
        // Index 0 plays at every currency flash; 1 and 2 are the pick panels' and the results' sounds.
        menu.effectClip = [Clip(GameSounds.PickupGold)!, Clip(GameSounds.Portal)!, Clip(GameSounds.LevelUp)!];
        menu.themeMusic = musicSource;

        var shared = root.AddComponent<EffectSoundController>();
        shared.hitAudioSource = Source(root, EffectVolume);
        shared.spawnFxAudioSource = Source(root, EffectVolume);
        shared.spawnCreepClip = Clip(GameSounds.Portal);
        shared.effectAudioSouce = Source(root, EffectVolume);
        shared.effectAudioSouce.clip = Clip(GameSounds.CastIce);
        shared.freezeSound = shared.effectAudioSouce.clip;

        root.AddComponent<SoundSwitchKeys>();
        root.SetActive(true);
        return settings;
    }

    static GameObject Indicator(GameObject root, string text)
    {
        var go = new GameObject(text);
        go.transform.SetParent(root.transform, false);
        go.AddComponent<SwitchIndicator>().text = text;
        return go;
    }

    /// <summary>The hero's sound scripts: sword swings and hits, skill casts, and its movement and death.</summary>
    public static void Hero(GameObject hero, Game.Characters.StateMachineController machine)
    {
        var attack = hero.AddComponent<AttackSoundController>();
        attack.audioSource = Source(hero, EffectVolume);
        attack.combo1 = [Clip(GameSounds.Swing)!, Clip(GameSounds.Swing)!, Clip(GameSounds.Swing)!];
        attack.combo2 = attack.combo1;
        attack.slash1 = [Clip(GameSounds.Hit)!, Clip(GameSounds.Hit)!, Clip(GameSounds.Crit)!];
        attack.slash2 = attack.slash1;
        attack.skillcast = [Clip(GameSounds.CastFire)!, Clip(GameSounds.CastIce)!, Clip(GameSounds.CastLightning)!, Clip(GameSounds.CastWind)!];
        var moves = hero.AddComponent<MovementSoundController>();
        moves.audioSource = Source(hero, EffectVolume);
        (moves.jumpStartClip, moves.jumpLandClip, moves.dashClip, moves.dieClip) = (Clip(GameSounds.Jump), Clip(GameSounds.Land), Clip(GameSounds.Dash), Clip(GameSounds.Death));
        machine.attackSoundController = attack;
        machine.movementSoundController = moves;
    }

    /// <summary>The cast sound of each hero's skills: wind for the knight's spins and slam and the ranger's arrows, fire for the mage.</summary>
    public static string CastSound(string heroId) => heroId == "mage" ? GameSounds.CastFire : GameSounds.CastWind;

    /// <summary>
    /// The hero's skill-cast sound on the object of its animator: the cast clip's event starts it as the cast begins.
    /// </summary>
    public static SkillSoundController HeroCasts(GameObject animated, string heroId)
    {
        var casts = animated.AddComponent<SkillSoundController>();
        var clip = Clip(CastSound(heroId));
        casts.audioSource = Source(animated, EffectVolume);
        // The list plays only on a source that already holds a clip.
        casts.audioSource.clip = clip;
        if (clip != null) casts.listClip = [clip];
        casts.listTimeDelayOfListClip = [0f];
        return casts;
    }

    /// <summary>An enemy's own death sound; a boss's skill clips besides: its roar (0) and its blast (1).</summary>
    public static void Enemy(GameObject enemy, Game.Characters.StateMachineController machine, bool boss = false)
    {
        var own = enemy.AddComponent<EffectSoundController>();
        own.audioSource = Source(enemy, EffectVolume);
        own.dieClip = Clip(GameSounds.EnemyDeath);
        machine.effectSoundController = own;
        if (!boss) return;
        var skills = enemy.AddComponent<AttackSoundController>();
        skills.audioSource = Source(enemy, EffectVolume);
        skills.skillcast = [Clip(GameSounds.BossRoar)!, Clip(GameSounds.Explosion)!];
        machine.attackSoundController = skills;
    }
}

/// <summary>
/// The two sound switches on keys, as the settings buttons are wired: M turns the music on or off, N the sound
/// effects; each goes to the settings holder and to the menu sounds, as both buttons' presses do.
/// </summary>
public sealed class SoundSwitchKeys : Behaviour
{
    public const KeyCode MusicKey = KeyCode.M, SoundKey = KeyCode.N;

    public override void Update()
    {
        var settings = SoundController.instance;
        if (settings == null) return;
        if (Input.GetKeyDown(MusicKey)) ToggleMusic(settings);
        if (Input.GetKeyDown(SoundKey)) ToggleSound(settings);
    }

    public static void ToggleMusic(SoundController settings)
    {
        if (settings.isMuteBackGround) settings.EnableSoundBackGround();
        else settings.DisableSoundBackGround();
        SoundButtonController.instance?.MuteMusic(settings.isMuteBackGround ? 0 : 1);
    }

    public static void ToggleSound(SoundController settings)
    {
        if (settings.isMuteEffect) settings.EnableSoundEffect();
        else settings.DisableSoundEffect();
        SoundButtonController.instance?.MuteSound(settings.isMuteEffect ? 0 : 1);
        SoundButtonController.instance?.PlaySoundClick(0);
    }
}

/// <summary>One of the switches' on and off indicators: its words in the top right corner, left of the HUD's pause button, while it is shown.</summary>
public sealed class SwitchIndicator : Behaviour, ICanvasLayer
{
    public string text = "";

    // PERF: the words are composed once, not each frame.
    string? label;

    public int sortingOrder => 110;

    public bool visible => isActiveAndEnabled;

    public override void OnEnable() => CanvasLayers.Register(this);

    public override void OnDisable() => CanvasLayers.Unregister(this);

    public void Draw(IDrawSurface surface)
    {
        var s = surface.Height / 720f;
        var music = text.StartsWith("Music", StringComparison.Ordinal);
        label ??= text + (music ? "  (M)" : "  (N)");
        var colour = text.EndsWith("on", StringComparison.Ordinal) ? Scenes.GameArt.Palette['l'] : Scenes.GameArt.Palette['r'];
        surface.DrawText(label, new Vector2(surface.Width - 190f * s, surface.Height - (music ? 30f : 54f) * s), MathF.Round(16f * s), colour, TextAnchor.MiddleCenter, null);
    }
}
