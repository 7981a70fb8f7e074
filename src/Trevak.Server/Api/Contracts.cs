/*
 * Immutable records that handlers read from request bodies or write into answers; their property
 * names become the JSON keys, so a rename changes what clients must send or read.
 */
namespace Trevak.Server.Api;

// The API's request and answer bodies (JSON, camelCase).

public sealed record CreateAccountRequest(string? Name);

public sealed record DeviceJoined(long AccountId, string DeviceSecret);

public sealed record SignInRequest(string? DeviceSecret);

public sealed record SignedIn(string Token, int ExpiresInSeconds, long AccountId, string Name);

public sealed record LinkCodeIssued(string Code, int ExpiresInSeconds);

public sealed record LinkRequest(string? Code);

public sealed record SaveVersion(long Version, int Size, long UpdatedAt);

public sealed record SaveConflict(string Error, long Version);

public sealed record AchievementList(IReadOnlyList<string> Unlocked);

/// <summary>
/// Nullable so that a missing score fails the range check instead of passing as 0.
/// </summary>
public sealed record ScoreRequest(long? Score);

public sealed record ScoreTaken(long Best, long Rank);

public sealed record BoardPage(IReadOnlyList<Storage.BoardEntry> Entries);
