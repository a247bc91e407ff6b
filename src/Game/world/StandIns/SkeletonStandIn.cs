// The skeletal 2D animation the hero is dressed on, until the engine's skeletal stand-in lands: named skins that
// combine into a new one, a skeleton's current skin and its reset to the setup pose.
namespace Engine;

/// <summary>A named set of attachments; a combined skin lists the skins it was made of.</summary>
public sealed class SkeletonSkin
{
    public SkeletonSkin(string name) => this.name = name;

    public string name { get; }

    public List<string> parts { get; } = new();

    public void AddSkin(SkeletonSkin other) => parts.Add(other.name);
}

/// <summary>The skeleton of a character, with its skins by name.</summary>
public class SkeletonRenderer : Behaviour
{
    /// <summary>The skin names of the skeleton's data.</summary>
    public List<string> skinNames = new();

    public SkeletonSkin? skin { get; private set; }

    public int setupPoseResets { get; private set; }

    /// <summary>The skin of that name, or null when the skeleton has none.</summary>
    public SkeletonSkin? FindSkin(string skinName) => skinNames.Contains(skinName) ? new SkeletonSkin(skinName) : null;

    public void SetSkin(SkeletonSkin newSkin) => skin = newSkin;

    public void SetSlotsToSetupPose() => setupPoseResets++;
}
