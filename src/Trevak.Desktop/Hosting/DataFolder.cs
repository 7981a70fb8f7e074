namespace Trevak.Desktop.Hosting;

/// <summary>
/// Where the game keeps its files: the <c>--data-dir</c> flag, else the <c>TREVAK_DATA_DIR</c> variable, else
/// <c>$XDG_DATA_HOME/Trevak</c> (Linux, when set), else the user's local application data folder plus "Trevak".
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "TREVAK_DATA_DIR";

    public static string Resolve(string? flag, Func<string, string?> environment, string localApplicationData, bool isLinux)
    {
        if (!string.IsNullOrWhiteSpace(flag))
        {
            return Path.GetFullPath(flag);
        }

        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }

        string? xdg = isLinux ? environment("XDG_DATA_HOME") : null;
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, "Trevak");
        }

        return Path.Combine(localApplicationData, "Trevak");
    }

    /// <summary>The folder for this machine and process.</summary>
    public static string ResolveForThisMachine(string? flag) => Resolve(
        flag,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify),
        OperatingSystem.IsLinux());
}
