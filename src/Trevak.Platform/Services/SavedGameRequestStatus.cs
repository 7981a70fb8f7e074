namespace Trevak.Platform;

/// <summary>The answer to a saved-game request: success or the service's reason for failing.</summary>
public enum SavedGameRequestStatus
{
    Success,
    TimeoutError,
    InternalError,
    AuthenticationError,
    BadInputError,
}
