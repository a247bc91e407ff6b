using Game.Skills;

namespace Content.Skills;

/// <summary>
/// The artifacts of the home screen's offer: three bring a spirit's pet into the run, three a blessing of the
/// skill list, and the compass makes the fire path's scrolls come up more often at the perk portal. Their effect is
/// cast when the run's hero is created; a blessing grants the artifact's passive a moment later, once the hero
/// fights.
/// </summary>
public static class ArtifactContent
{
    /// <summary>Seconds from the hero's creation to the artifact's passive.</summary>
    public const float BlessingDelay = 0.5f;

    /// <summary>The fire path's extra weight at the portal while the compass is carried (the path's rate is 25).</summary>
    public const int CompassBonusWeight = 25;

    /// <summary>No passive: the row's effect raises a perk path instead.</summary>
    const int NoPassive = -1;

    static readonly (string key, int passive, string? icon)[] Rows =
    [
        ("artifact_ember_lantern", CompanionContent.SpiritPassiveIds[0], null),
        ("artifact_frost_lantern", CompanionContent.SpiritPassiveIds[1], null),
        ("artifact_storm_lantern", CompanionContent.SpiritPassiveIds[2], null),
        ("artifact_heart_stone", 0, "vitality"),
        ("artifact_whetstone", 2, "sharp_edge"),
        ("artifact_vampire_fang", 17, "soul_drain"),
        ("artifact_fire_compass", NoPassive, "burning_aura"),
    ];

    /// <summary>Icons by row: the spirits' wisps, then the skill list's icons of the blessings.</summary>
    static Engine.Sprite? Icon(int row) => Rows[row].icon is { } skill
        ? Engine.Resources.Load<Engine.Sprite>(Art.ArtCatalog.SkillIconPathPrefix + skill)
        : CompanionArt.Spirit(row);

    /// <summary>A fresh list of the artifacts, numbered by position.</summary>
    public static List<ArtifactConfig> Build()
    {
        var list = new List<ArtifactConfig>();
        for (var i = 0; i < Rows.Length; i++)
        {
            var (key, passive, _) = Rows[i];
            list.Add(new ArtifactConfig
            {
                artifactName = key,
                keyLocalisedArtifact = key + "_desc",
                index = i,
                icon = Icon(i),
                artifactEffect = passive == NoPassive
                    ? new IncreasePerkPathChance { pathName = "perk_path_fire", pathID = RunUpgradeRules.Fire, bonusWeight = CompassBonusWeight }
                    : new BlessingArtifact { passiveId = passive, delay = BlessingDelay },
            });
        }
        return list;
    }
}

/// <summary>An artifact whose effect is a blessing: the passive with <see cref="passiveId"/>, granted <see cref="delay"/> seconds into the run.</summary>
public sealed class BlessingArtifact : IArtifact
{
    public int passiveId;
    public float delay;

    public void CastEffect()
    {
        var blessing = new Engine.GameObject("Artifact blessing").AddComponent<GuardianBlessing>();
        blessing.buffIndexList = [passiveId];
        blessing.delayBuff = delay;
    }
}
