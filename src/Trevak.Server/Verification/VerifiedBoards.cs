using Trevak.Server.Storage;

namespace Trevak.Server.Verification;

/// <summary>The boards of verified runs, registered apart from the plain boards so that no handler takes one for the other.</summary>
public sealed record VerifiedBoards(BoardStore Store);
