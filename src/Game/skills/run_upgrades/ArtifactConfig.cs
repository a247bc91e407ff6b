namespace Game.Skills;

/// <summary>One artifact of the home screen's offer: its texts, pictures and the effect cast in the run.</summary>
[Serializable]
public class ArtifactConfig
{
    /// <summary>Localisation key of the name.</summary>
    public string artifactName = "";
    /// <summary>Not read.</summary>
    public string temporaryDescription = "";
    /// <summary>The artifact's position in the manager's list, set when the manager starts.</summary>
    public int index;
    public Sprite? icon;
    public Sprite? title;
    /// <summary>Not read.</summary>
    public int value;
    public IArtifact? artifactEffect;
    /// <summary>Localisation key of the description.</summary>
    public string keyLocalisedArtifact = "";
}
