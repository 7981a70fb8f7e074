using System.Diagnostics;

namespace Trevak.Tests;

/// <summary>Starts one of the programs built beside the tests (the game, the save loop) as a child process with its output captured.</summary>
internal static class DotnetChild
{
    public static ProcessStartInfo For(string assembly, params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, assembly));
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        return start;
    }
}
