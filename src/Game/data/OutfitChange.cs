namespace Game.Data;

/// <summary>
/// The payload of <see cref="DataEventId.CHANGE_ARMOR"/> and <see cref="DataEventId.CHANGE_WEAPON"/>: the outfit the
/// shown hero now wears (0 when none) and the indices the outfit reveal reads from the hero's outfit pictures, the
/// main sprite and the sweep mask. An outfit's pictures sit at its own index in both lists.
/// </summary>
public sealed class OutfitChange(int indexOutfit)
{
    /// <summary>The worn outfit's index, 0 when the outfit was taken off.</summary>
    public int indexOutfit { get; } = indexOutfit;

    /// <summary>Index into the hero's main outfit sprites.</summary>
    public int indexMainTexture { get; } = indexOutfit;

    /// <summary>Index into the hero's outfit sweep masks.</summary>
    public int indexMaskTexture { get; } = indexOutfit;

    /// <summary>The outfit index an outfit event carries: this payload's, or a bare int's; null for anything else.</summary>
    public static int? IndexOf(object? payload) => payload switch
    {
        OutfitChange change => change.indexOutfit,
        int index => index,
        _ => null,
    };
}
