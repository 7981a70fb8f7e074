/*
 * Pins the order in which DataFolder.Resolve picks the data folder: the flag, then the environment
 * variable, then XDG_DATA_HOME on Linux, then local application data. Resolve takes the
 * environment as a function, so the tests feed it values without touching the process's own
 * variables.
 */
using Trevak.Desktop.Hosting;

namespace Trevak.Tests.Desktop;

public class DataFolderTests
{
    private const string LocalAppData = "/home/u/.local/share";

    /// <summary>
    /// A blank value counts as unset. Flag and variable are used as given, while a platform folder
    /// gets Trevak appended; XDG_DATA_HOME counts only on Linux and only when absolute.
    /// </summary>
    [Theory]
    [InlineData("/flag", "/env", "/xdg", true, "/flag")]
    [InlineData(null, "/env", "/xdg", true, "/env")]
    [InlineData("", "/env", "/xdg", true, "/env")]
    [InlineData(null, null, "/xdg", true, "/xdg/Trevak")]
    [InlineData(null, "  ", "/xdg", true, "/xdg/Trevak")]
    [InlineData(null, null, "relative/xdg", true, LocalAppData + "/Trevak")]
    [InlineData(null, null, "/xdg", false, LocalAppData + "/Trevak")]
    [InlineData(null, null, null, true, LocalAppData + "/Trevak")]
    public void Takes_the_flag_then_the_variable_then_the_platform_folder(string? flag, string? env, string? xdg, bool linux, string expected)
    {
        string? Environment(string name) => name switch
        {
            DataFolder.EnvironmentVariable => env,
            "XDG_DATA_HOME" => xdg,
            _ => null,
        };

        string resolved = DataFolder.Resolve(flag, Environment, LocalAppData, linux);

        // Normalising both sides keeps separators and a drive root from deciding the result.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(resolved));
    }

    [Fact]
    public void A_relative_flag_is_made_absolute()
    {
        string resolved = DataFolder.Resolve("data", _ => null, LocalAppData, isLinux: true);

        Assert.True(Path.IsPathFullyQualified(resolved));
        Assert.Equal(Path.Combine(Directory.GetCurrentDirectory(), "data"), resolved);
    }
}
