using System.Text.Json;

namespace Trevak.Server.Api;

/// <summary>Reads request bodies with a cap on their size, before anything parses them.</summary>
public static class Bodies
{
    /// <summary>Small JSON requests (names, codes, scores) are never bigger than this.</summary>
    public const int MaxJsonBytes = 4 * 1024;

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web)
    {
        MaxDepth = 4,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The body's bytes; null when it is longer than <paramref name="max"/> (the caller answers 413).</summary>
    public static async Task<byte[]?> ReadAsync(HttpContext context, int max)
    {
        if (context.Request.ContentLength is { } declared && declared > max)
        {
            return null;
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[81920];
        int read;
        while ((read = await context.Request.Body.ReadAsync(chunk, context.RequestAborted)) > 0)
        {
            if (buffer.Length + read > max)
            {
                return null;
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>The body as a <typeparamref name="T"/>; null with the reason when it is too big, not JSON or not of that shape.</summary>
    public static async Task<(T? Value, string Problem)> ReadJsonAsync<T>(HttpContext context)
        where T : class
    {
        byte[]? bytes = await ReadAsync(context, MaxJsonBytes);
        if (bytes is null)
        {
            return (null, "body too large");
        }

        try
        {
            return JsonSerializer.Deserialize<T>(bytes, Json) is { } value ? (value, "") : (null, "empty body");
        }
        catch (JsonException)
        {
            return (null, "body is not the expected JSON");
        }
    }
}
