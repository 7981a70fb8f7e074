using System.Data.Common;
using Trevak.Server;
using Trevak.Server.Storage;

// Trevak.Server [migrate] [--postgres CONNECTION] [--sqlite FILE] [--urls URL] [--Limits:AddressPerMinute N ...]
// "migrate" brings the schema up to date and exits; otherwise the server migrates and serves.
bool migrateOnly = args is ["migrate", ..];
WebApplication app;
try
{
    app = await ServerApp.BuildAsync(migrateOnly ? args[1..] : args);
}
catch (Exception e) when (e is DbException or IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"Trevak.Server: cannot open its database: {e.Message}");
    return 1;
}

await using (app)
{
    if (migrateOnly)
    {
        Console.WriteLine("schema up to date on " + app.Services.GetRequiredService<Database>().Kind);
        return 0;
    }

    await app.RunAsync();
}

return 0;
