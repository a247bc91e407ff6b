using Engine;
using Game.Effects;
using Game.Levels;

namespace Content.Levels;

/// <summary>
/// The boss intro's camera: each time the run plays the intro, the view glides to the boss's floor and zooms in on
/// it, holds, and comes back to the hero (the camera package's intro zoom).
/// </summary>
public sealed class BossIntroZoom : Behaviour
{
    /// <summary>World units above the ground line the view centres on: the boss's middle.</summary>
    public const float BossHeight = 1.5f;

    int seen;
    Transform? point;

    public override void Update()
    {
        var intro = IntroManager.instance;
        if (intro == null || intro.played == seen) return;
        seen = intro.played;
        if (EffectCamera.instance is not { } zoom || LevelCreator.instance?.map is not { leftAnchor: { } left }) return;
        point ??= new GameObject("Boss intro point").transform;
        point.position = new Vector3(left.position.x + StoryZones.BossOffset, StoryMaps.GroundY + BossHeight, 0f);
        zoom.postest = point;
        zoom.PlayIntro();
    }
}
