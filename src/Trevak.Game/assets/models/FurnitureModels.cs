using Trevak.Platform.Rendering;

namespace Trevak.Game.assets.models;

/// <summary>
/// Every stage's destructible furniture: <c>Get(stage, kind, level)</c> with stage 1 to 3 (the office, the warehouse,
/// the loan office), a kind of that stage (<see cref="OfficeFurniture"/>, <see cref="WarehouseFurniture"/>,
/// <see cref="VaultFurniture"/>) and stage level 1 to 3. Each model is built once on first use and shared by every room.
/// </summary>
public static class FurnitureModels
{
    public const int StageCount = 3;
    public const int LevelCount = 3;

    private static readonly FurnitureDesign[][] Designs = [OfficeDesigns.All, WarehouseDesigns.All, VaultDesigns.All];

    private static readonly Lazy<FurnitureModel>[][][] Models = Array.ConvertAll(Designs, stage =>
        Array.ConvertAll(stage, design => new[]
        {
            new Lazy<FurnitureModel>(() => Build(design, 1)),
            new Lazy<FurnitureModel>(() => Build(design, 2)),
            new Lazy<FurnitureModel>(() => Build(design, 3)),
        }));

    /// <summary>Kinds of the stage (1 to 3; out of range counts as the nearest).</summary>
    public static int KindCount(int stage) => Designs[StageIndex(stage)].Length;

    /// <summary>The model of a kind at a stage level; values out of range give the nearest valid one.</summary>
    public static FurnitureModel Get(int stage, int kind, int level)
    {
        Lazy<FurnitureModel>[][] kinds = Models[StageIndex(stage)];
        return kinds[Math.Clamp(kind, 0, kinds.Length - 1)][Math.Clamp(level, 1, LevelCount) - 1].Value;
    }

    public static FurnitureModel Get(OfficeFurniture kind, int level) => Get(1, (int)kind, level);

    public static FurnitureModel Get(WarehouseFurniture kind, int level) => Get(2, (int)kind, level);

    public static FurnitureModel Get(VaultFurniture kind, int level) => Get(3, (int)kind, level);

    private static int StageIndex(int stage) => Math.Clamp(stage, 1, StageCount) - 1;

    private static FurnitureModel Build(FurnitureDesign design, int level)
    {
        var style = new FurnitureStyle(design.Palette, level);
        var b = new MeshBuilder();
        design.Build(b, style);
        string name = $"{design.Name} L{style.Level}";
        return new FurnitureModel(design.Name, design.Weight, design.Size, b.Build(name), style.Palette, FurnitureFragments.Build(name, design.Size, style.Palette));
    }
}
