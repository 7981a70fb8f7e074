/*
 * Guards the layering of Trevak.Game by two routes: the type uses that TypeUses.Of reads from the
 * built assembly, and the using lines of the sources. Both turn a namespace into a folder with
 * FolderOf, rank it with LayerOf by its position in Layers, and report a use that ranks above its
 * user. Names off the map are skipped there, so another test demands a place for each game
 * namespace. The rest hold Layers equal to the docs table, prove on made-up uses that WrongUses
 * can fail, and keep Raylib out.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Trevak.Game.core;
using Trevak.Platform;

namespace Trevak.Tests.Architecture;

/// <summary>
/// The game's folders point one way (docs/dependencies.md): each layer uses only the layers before it, and the
/// folders of one layer use each other. Neither the game nor the engine reaches Raylib.
/// </summary>
public sealed class DependencyMapTests
{
    /// <summary>Game's layers, lowest first; a namespace belongs to the longest folder prefix that names it.</summary>
    internal static readonly string[][] Layers =
    [
        ["assets"],
        ["scenes.design"],
        ["core"],
        ["frontend.Language"],
        ["replay"],
        ["services"],
        ["frontend"],
        ["combat", "items", "play"],
        ["shop"],
        ["scenes"],
        ["hosting"],
    ];

    /// <summary>
    /// The closing dot matters: the bare Trevak.Game namespace matches no folder and so counts as
    /// off the map.
    /// </summary>
    private const string GameRoot = "Trevak.Game.";

    [Fact]
    public void Game_folders_use_only_the_layers_below_them()
    {
        // managerData is named just to reach the game's assembly; any type in it would do.
        var wrong = WrongUses(TypeUses.Of(typeof(managerData).Assembly));

        Assert.True(wrong.Count == 0, "Game's folders break the dependency map in docs/dependencies.md:\n" + string.Join('\n', wrong));
    }

    /// <summary>Constants are copied into the code that reads them, so their uses show only in the sources.</summary>
    [Fact]
    public void Game_sources_import_only_the_layers_below_them()
    {
        string folder = Path.Combine(RepositoryRoot(), "src", "Trevak.Game");
        var wrong = new List<string>();
        // Paths that begin with obj, relative to the project, hold build output rather than
        // sources.
        foreach (string path in Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories)
            .Where(path => !Path.GetRelativePath(folder, path).StartsWith("obj", StringComparison.Ordinal)))
        {
            string[] lines = File.ReadAllLines(path);
            // Skips the 10 characters of "namespace ", so "namespace Trevak.Game.core;" gives
            // "core". Without such a line the whole chain yields null, and FolderOf passes that
            // null on.
            string? own = FolderOf(lines.FirstOrDefault(line => line.StartsWith("namespace ", StringComparison.Ordinal))?[10..].TrimEnd(';'));
            if (own is null)
            {
                // A file off the map has no rank to compare its imports with.
                continue;
            }

            foreach (string line in lines.Where(line => line.StartsWith("using Trevak.Game.", StringComparison.Ordinal)))
            {
                // Skips the 6 characters of "using ". In a core file, "using Trevak.Game.shop;"
                // gives shop at index 8 against core at 2 and is reported; an import from the same
                // or a lower layer passes.
                if (FolderOf(line[6..].TrimEnd(';')) is { } used && LayerOf(used) > LayerOf(own))
                {
                    wrong.Add($"{own} may not use {used}: {Path.GetRelativePath(folder, path)} has \"{line}\"");
                }
            }
        }

        // Sorted because the file system promises no order, so the message stays the same between
        // machines.
        Assert.True(wrong.Count == 0, "Game's sources break the dependency map in docs/dependencies.md:\n" + string.Join('\n', wrong.Order(StringComparer.Ordinal)));
    }

    /// <summary>
    /// Reads the numbered rows of the docs table. A row such as "| 8 | `combat/`, `items/`, `play/`
    /// |" becomes "combat, items, play", and `scenes/design/` becomes "scenes.design". The cell is
    /// read up to the first bracket or bar, so remarks after a bracket don't count.
    /// </summary>
    [Fact]
    public void The_page_lists_the_same_layers()
    {
        var rows = File.ReadAllLines(Path.Combine(RepositoryRoot(), "docs", "dependencies.md"))
            .Select(line => Regex.Match(line, @"^\| (\d+) \| ([^|(]+)"))
            .Where(row => row.Success)
            .Select(row => Regex.Matches(row.Groups[2].Value, "`([\\w/]+)/`").Select(folder => folder.Groups[1].Value.Replace('/', '.')).ToArray())
            .ToList();

        // The sequences are compared in order, so moving a layer, or a folder within its layer,
        // must be done in both places. The row number itself is not compared.
        Assert.Equal(Layers.Select(layer => string.Join(", ", layer)), rows.Select(row => string.Join(", ", row)));
    }

    /// <summary>
    /// WrongUses ignores a type whose namespace has no folder, so without this test a new folder
    /// could use anything unnoticed.
    /// </summary>
    [Fact]
    public void Every_game_namespace_has_a_place_on_the_map()
    {
        var unplaced = typeof(managerData).Assembly.GetTypes()
            .Select(type => type.Namespace)
            .OfType<string>()
            .Where(name => name.StartsWith("Trevak", StringComparison.Ordinal) && FolderOf(name) is null)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(unplaced.Count == 0, "Namespaces missing from the map in docs/dependencies.md: " + string.Join(", ", unplaced));
    }

    /// <summary>
    /// Checks both the referenced assembly names and the type uses; the uses add the member to look
    /// at when the test fails.
    /// </summary>
    [Theory]
    [InlineData("Trevak.Game")]
    [InlineData("Trevak.Platform")]
    public void The_game_and_the_engine_never_reach_Raylib(string assemblyName)
    {
        var assembly = Assembly.Load(assemblyName);
        var references = assembly.GetReferencedAssemblies().Select(name => name.Name).Where(IsRaylib).ToList();
        var uses = TypeUses.Of(assembly)
            .Where(use => IsRaylib(use.Used.Namespace))
            .Select(use => $"{use.User.FullName}.{use.Where} uses {use.Used.FullName}")
            .Distinct()
            .ToList();

        Assert.True(references.Count == 0 && uses.Count == 0, $"{assemblyName} reaches Raylib: {string.Join(", ", references.Concat(uses))}");
    }

    /// <summary>
    /// Tests the checker itself, since an empty result from WrongUses would also come from a
    /// checker that finds nothing.
    /// </summary>
    [Fact]
    public void The_map_catches_a_use_of_a_higher_layer()
    {
        // Core is at index 2 and hosting at 10, so this use is reported. Combat and play share
        // index 7, play to core points down, and Engine lies outside the game's namespaces, so the
        // other three must pass.
        var upward = new TypeUse(typeof(managerData), "DataSave", typeof(Trevak.Game.hosting.HeadlessGame));
        var sideways = new TypeUse(typeof(Trevak.Game.combat.objpool_action), "Start", typeof(Trevak.Game.play.managerPlayer));
        var downward = new TypeUse(typeof(Trevak.Game.play.managerPlayer), "Start", typeof(managerData));
        var engine = new TypeUse(typeof(managerData), "DataSave", typeof(Engine));

        Assert.Equal(
            ["core may not use hosting: Trevak.Game.core.managerData.DataSave uses Trevak.Game.hosting.HeadlessGame"],
            WrongUses([upward, sideways, downward, engine]));
    }

    /// <summary>One line per (user, member, used type) whose used type lies in a higher layer.</summary>
    internal static List<string> WrongUses(IEnumerable<TypeUse> uses) => uses
        .Select(use => (use, From: FolderOf(Outermost(use.User).Namespace), To: FolderOf(Outermost(use.Used).Namespace)))
        .Where(x => x.From is not null && x.To is not null && LayerOf(x.To) > LayerOf(x.From))
        .Select(x => $"{x.From} may not use {x.To}: {Outermost(x.use.User).FullName}.{x.use.Where} uses {Outermost(x.use.Used).FullName}")
        .Distinct()
        .Order(StringComparer.Ordinal)
        .ToList();

    /// <summary>The map's folder of a game namespace ("scenes.design" for Trevak.Game.scenes.design); null off the map.</summary>
    private static string? FolderOf(string? name) => name is null
        ? null
        : Layers.SelectMany(layer => layer)
            .Where(folder => name == GameRoot + folder || name.StartsWith(GameRoot + folder + ".", StringComparison.Ordinal))
            .MaxBy(folder => folder.Length);

    /// <summary>
    /// The index is the rank, and folders of one layer share it. Callers pass names that came from
    /// FolderOf, so the search finds a layer.
    /// </summary>
    private static int LayerOf(string folder) => Array.FindIndex(Layers, layer => layer.Contains(folder));

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds Trevak.slnx, so the
    /// tests don't depend on the working directory. At the top of the drive Parent is null and the
    /// search throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Trevak.slnx")))
        {
            folder = folder.Parent ?? throw new DirectoryNotFoundException("no Trevak.slnx above " + AppContext.BaseDirectory);
        }

        return folder.FullName;
    }

    /// <summary>
    /// Reports a nested type under the type that encloses it, so uses inside lambdas or iterators
    /// carry a name found in the sources, and Distinct can merge them.
    /// </summary>
    private static Type Outermost(Type type)
    {
        while (type.DeclaringType is not null)
        {
            type = type.DeclaringType;
        }

        return type;
    }

    /// <summary>
    /// Matches by prefix, for assembly names and namespaces alike; null, as for a type without a
    /// namespace, counts as no match.
    /// </summary>
    private static bool IsRaylib(string? name) => name is not null && name.StartsWith("Raylib", StringComparison.Ordinal);
}
