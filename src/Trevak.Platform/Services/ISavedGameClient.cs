namespace Trevak.Platform;

/// <summary>Saved games of the signed-in player, by name. Each request gets exactly one answer.</summary>
public interface ISavedGameClient
{
    /// <summary>Opens (creating when absent) the saved game <paramref name="name"/>; conflicts between copies are settled by <paramref name="strategy"/>.</summary>
    void OpenWithAutomaticConflictResolution(
        string name,
        DataSource source,
        ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback);

    /// <summary>Replaces the bytes of an opened saved game and applies <paramref name="update"/> to its metadata.</summary>
    void CommitUpdate(
        SavedGameMetadata metadata,
        SavedGameMetadataUpdate update,
        byte[] data,
        Action<SavedGameRequestStatus, SavedGameMetadata?> callback);

    /// <summary>Reads the bytes of an opened saved game.</summary>
    void ReadBinaryData(SavedGameMetadata metadata, Action<SavedGameRequestStatus, byte[]?> callback);
}
