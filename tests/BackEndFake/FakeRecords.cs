/*
 * Defines the data that a FakeScope keeps in its lists and dictionaries. FakeUser is a mutable
 * class, so the account list and both token tables can hold the same object and a change through
 * one shows in the others. The rest are records, set at construction and compared by value.
 */
namespace ServiceClient.Tests.Fake;

public sealed class FakeUser
{
    public required string Id { get; init; }
    public string? UserName { get; set; }
    public string? Email { get; set; }
    public string? DeviceId { get; set; }
    public string? Provider { get; set; }
    public string? ProviderId { get; set; }
    public string? Password { get; set; }
    public bool IsAnonymous { get; set; }
    /// <summary>
    /// A fixed default instead of the clock, so it is the same in every run unless set.
    /// </summary>
    public DateTimeOffset Created { get; set; } = new(2025, 3, 1, 12, 0, 0, TimeSpan.Zero);
}

/// <summary>A gift code: its reward text, or the service's error code for it.</summary>
public sealed record FakeGiftCode(string Name, string? Reward, int? ErrorCode = null);

/// <summary>
/// UserKey is an account id or an "open:" key.
/// </summary>
public sealed record FakeTicket(int Id, string UserKey, string? Name, string? GameVersion, string? SdkVersion, DateTimeOffset Created);

/// <summary>A message of a ticket; <see cref="ByPlayer"/> is false for support's answers.</summary>
public sealed record FakeMessage(int Id, int TicketId, string UserKey, string? Content, DateTimeOffset Created, bool ByPlayer = true);

/// <summary>
/// Items is an array, so record equality compares it by reference, not by content.
/// </summary>
public sealed record FakeSupportReward(int Id, string UserKey, string Content, (string Title, string Content)[] Items);

public sealed record FakeLeaderEntry(string UserId, string Event, string Data);

public sealed record FakePopup(string Name, string Config, (string Link, string Image)[] Links);

public sealed record FakeFacebookPerson(string Id, string Name, string? Email);

public sealed record FakeGooglePerson(string Sub, string Name, string Email);
