/*
 * Records an unlock for the caller's account after checking the id, and lists what the account has
 * unlocked; both handlers unwrap the caller's account unchecked, so they belong on a group that
 * requires a token.
 */
using Trevak.Server.Storage;

namespace Trevak.Server.Api;

/// <summary>The signed-in account's achievements: unlocking one is idempotent.</summary>
public static class AchievementApi
{
    public static void Map(RouteGroupBuilder signedIn)
    {
        signedIn.MapPut("/achievements/{id}", UnlockAsync);
        signedIn.MapGet("/achievements", async (HttpContext context, AchievementStore achievements) =>
            Results.Json(new AchievementList(await achievements.ListAsync(Caller.Account(context)!.Value, context.RequestAborted))));
    }

    private static async Task<IResult> UnlockAsync(HttpContext context, string id, AchievementStore achievements)
    {
        if (!Names.IsId(id))
        {
            return Refusal.BadRequest(context, "bad achievement id");
        }

        // False from the store is answered as the limit being reached, so another cause of false
        // would need its own result.
        return await achievements.UnlockAsync(Caller.Account(context)!.Value, id, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), context.RequestAborted)
            ? Results.NoContent()
            : Refusal.BadRequest(context, "too many achievements");
    }
}
