using Trevak.Server;
using Trevak.Server.Storage;

// Trevak.Server [migrate] [--postgres CONNECTION] [--sqlite FILE] [--urls URL] [--Limits:AddressPerMinute N ...]
// "migrate" brings the schema up to date and exits; otherwise the server migrates and serves.
if (args is ["migrate", .. var rest])
{
    await using WebApplication migrated = await ServerApp.BuildAsync(rest);
    Console.WriteLine("schema up to date on " + migrated.Services.GetRequiredService<Database>().Kind);
    return 0;
}

await using WebApplication app = await ServerApp.BuildAsync(args);
await app.RunAsync();
return 0;
