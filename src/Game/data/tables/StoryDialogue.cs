using System.Text.Json.Serialization;

namespace Game.Data.Tables;

/// <summary>Story dialogue table; its rows have no columns.</summary>
public sealed class StoryDialogue : SheetTable<StoryDialogueData>
{
}

/// <summary>One row of <see cref="StoryDialogue"/>; it has no columns.</summary>
public sealed class StoryDialogueData
{
}
