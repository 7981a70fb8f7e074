using System.Data.Common;
using System.Security.Cryptography;

namespace Trevak.Server.Storage;

/// <summary>The key that signs sign-in tokens: made by the first copy that starts, read by every copy after.</summary>
public static class ServerKeyStore
{
    public static async Task<byte[]> LoadAsync(Database database, CancellationToken cancel)
    {
        await using DbConnection connection = await database.OpenAsync(cancel);
        await Database.ExecuteAsync(connection, null, "INSERT INTO server_keys (id, key) VALUES (1, @k) ON CONFLICT (id) DO NOTHING", cancel,
            ("k", RandomNumberGenerator.GetBytes(32)));
        return (byte[])(await Database.ScalarAsync(connection, null, "SELECT key FROM server_keys WHERE id = 1", cancel))!;
    }
}
