using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Trevak.Game.core;

namespace Trevak.Tests.core;

/// <summary>
/// .NET's binary formatter writing a <c>List&lt;managerData+DataTrevak&gt;</c>: the record class is a
/// [Serializable] nested class built at run time in a library of the chosen name, with the members given, so the
/// formatter writes exactly the type and library names the game's writer uses.
/// </summary>
internal sealed class BinaryFormatterOracle
{
    /// <summary>The saved record's members, in order, with their .NET types.</summary>
    public static readonly (string Name, Type Type)[] RecordMembers =
    [
        ("dat_coinTotal", typeof(int)),
        ("dat_gemTotal", typeof(int)),
        ("dat_bluePrintTotal", typeof(int)),
        ("dat_isCharacter", typeof(bool[])),
        ("dat_lastCharId", typeof(int)),
        ("dat_weaponUnlock", typeof(bool[])),
        ("dat_weaponLevel", typeof(int[])),
        ("dat_weaponId", typeof(int)),
        ("dat_itemLevel_rush", typeof(int)),
        ("dat_itemLevel_power", typeof(int)),
        ("dat_itemLevel_fury", typeof(int)),
        ("dat_itemLevel_timeAdd", typeof(int)),
        ("dat_itemLevel_doubleCoin", typeof(int)),
        ("dat_itemLevel_magnet", typeof(int)),
        ("dat_lastPkgTime", typeof(DateTime)),
        ("dat_isStageUnlockId", typeof(bool[])),
        ("dat_totalScoreStage", typeof(long[])),
        ("dat_isReportHighScore", typeof(bool[])),
        ("dat_isSoundFxOnOff", typeof(bool)),
        ("dat_isSoundBgmOnOff", typeof(bool)),
        ("dat_isImageFxOnOff", typeof(bool)),
        ("dat_is60fPlayOnOff", typeof(bool)),
        ("dat_isAutoLogin", typeof(bool)),
        ("dat_numLanguage", typeof(int)),
        ("dat_isReportWeaponUnlock", typeof(bool[])),
        ("dat_isReportCharUnlock", typeof(bool[])),
    ];

    private static readonly ConcurrentDictionary<string, BinaryFormatterOracle> Cache = new();
    private static readonly FieldInfo GameListVersion = typeof(List<managerData.DataTrevak>).GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic)!;

    private readonly (string Name, Type Type)[] members;
    private readonly Type recordType;
    private readonly Type listType;

    private BinaryFormatterOracle(string libraryName, string nestedName, (string Name, Type Type)[] members)
    {
        this.members = members;
        AssemblyBuilder library = AssemblyBuilder.DefineDynamicAssembly(new AssemblyName(libraryName), AssemblyBuilderAccess.Run);
        ModuleBuilder module = library.DefineDynamicModule("oracle");
        TypeBuilder outer = module.DefineType("managerData", TypeAttributes.Public | TypeAttributes.Class);
        TypeBuilder inner = outer.DefineNestedType(
            nestedName,
            TypeAttributes.NestedPublic | TypeAttributes.Class | TypeAttributes.Sealed | TypeAttributes.Serializable);
        foreach ((string name, Type type) in members)
        {
            inner.DefineField(name, type, FieldAttributes.Public);
        }

        inner.DefineDefaultConstructor(MethodAttributes.Public);
        outer.CreateType();
        recordType = inner.CreateType();
        listType = typeof(List<>).MakeGenericType(recordType);
    }

    /// <summary>The library's display name as the formatter writes it.</summary>
    public string LibraryName => recordType.Assembly.FullName!;

    /// <summary>The oracle for the game's own library name and record class.</summary>
    public static BinaryFormatterOracle Game => For(managerData.LibraryName);

    public static BinaryFormatterOracle For(string libraryName, string nestedName = "DataTrevak", (string Name, Type Type)[]? members = null) =>
        Cache.GetOrAdd(
            $"{libraryName}|{nestedName}|{(members is null ? "" : string.Join(",", members.Select(m => m.Name + ":" + m.Type.Name)))}",
            _ => new BinaryFormatterOracle(libraryName, nestedName, members ?? RecordMembers));

    /// <summary>
    /// The formatter's output for a list holding copies of <paramref name="records"/>, with the capacity and change
    /// counter of <paramref name="like"/> (or the capacity <paramref name="capacity"/>): the bytes written and the
    /// stream's whole buffer.
    /// </summary>
    public (byte[] Written, byte[] Buffer) Serialize(IReadOnlyList<managerData.DataTrevak> records, List<managerData.DataTrevak>? like = null, int? capacity = null)
    {
        object list = ListOf(records, like, capacity);
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011 // the formatter is the reference the game's writer is checked against
        new BinaryFormatter().Serialize(stream, list);
#pragma warning restore SYSLIB0011
        return (stream.ToArray(), stream.GetBuffer());
    }

    /// <summary>The formatter's stored text for a list made by <see cref="ListOf"/>: Base64 of its whole buffer.</summary>
    public static string TextOf(object list)
    {
        using var stream = new MemoryStream();
#pragma warning disable SYSLIB0011
        new BinaryFormatter().Serialize(stream, list);
#pragma warning restore SYSLIB0011
        return Convert.ToBase64String(stream.GetBuffer());
    }

    /// <summary>The oracle's list holding copies of <paramref name="records"/>.</summary>
    public object ListOf(IReadOnlyList<managerData.DataTrevak> records, List<managerData.DataTrevak>? like = null, int? capacity = null)
    {
        var list = (IList)Activator.CreateInstance(listType)!;
        listType.GetProperty("Capacity")!.SetValue(list, capacity ?? like?.Capacity ?? records.Count);
        foreach (managerData.DataTrevak r in records)
        {
            list.Add(ToOracle(r));
        }

        if (like is not null)
        {
            listType.GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(list, GameListVersion.GetValue(like));
        }

        return list;
    }

    /// <summary>The formatter's stored text: Base64 of its whole buffer, as the game stores it.</summary>
    public string Text(IReadOnlyList<managerData.DataTrevak> records, int? capacity = null) =>
        Convert.ToBase64String(Serialize(records, capacity: capacity).Buffer);

    /// <summary>
    /// What the phone's build stores after loading <paramref name="storedText"/>: the formatter reads the list back,
    /// the save clears it, adds <paramref name="saved"/> and writes it; the whole buffer in Base64.
    /// </summary>
    public string SaveAfterLoad(string storedText, managerData.DataTrevak saved)
    {
        using var stream = new MemoryStream(Convert.FromBase64String(storedText));
#pragma warning disable SYSLIB0011
        var list = (IList)new BinaryFormatter { Binder = new OracleBinder(this) }.Deserialize(stream);
#pragma warning restore SYSLIB0011
        list.Clear();
        list.Add(ToOracle(saved));
        return TextOf(list);
    }

    /// <summary>Sets the change counter of a list made by <see cref="ListOf"/>, as a list with a longer history has it.</summary>
    public object WithVersion(object list, int version)
    {
        listType.GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic)!.SetValue(list, version);
        return list;
    }

    /// <summary>Reads a stored text back with the formatter (for the timing comparison).</summary>
    public int Deserialize(string text)
    {
        using var stream = new MemoryStream(Convert.FromBase64String(text));
#pragma warning disable SYSLIB0011
        var formatter = new BinaryFormatter { Binder = new OracleBinder(this) };
        return ((IList)formatter.Deserialize(stream)).Count;
#pragma warning restore SYSLIB0011
    }

    private object ToOracle(managerData.DataTrevak record)
    {
        object copy = Activator.CreateInstance(recordType)!;
        foreach ((string name, Type type) in members)
        {
            FieldInfo? source = typeof(managerData.DataTrevak).GetField(name);
            if (source is null)
            {
                continue;
            }

            object? value = source.GetValue(record);
            recordType.GetField(name)!.SetValue(copy, Retype(value, type));
        }

        return copy;
    }

    /// <summary>A value as a member of another type has it (for streams whose members are typed unlike the game's).</summary>
    private static object? Retype(object? value, Type type)
    {
        switch (value)
        {
            case null:
                return null;
            case var same when same.GetType() == type:
                return same;
            case Array entries when type.IsArray:
                var converted = Array.CreateInstance(type.GetElementType()!, entries.Length);
                for (int i = 0; i < entries.Length; i++)
                {
                    converted.SetValue(Retype(entries.GetValue(i), type.GetElementType()!), i);
                }

                return converted;
            case DateTime time when type == typeof(long):
                return time.Ticks;
            default:
                return Convert.ChangeType(value, type, null);
        }
    }

    private sealed class OracleBinder(BinaryFormatterOracle oracle) : SerializationBinder
    {
        public override Type BindToType(string assemblyName, string typeName) =>
            typeName.StartsWith("System.Collections.Generic.List", StringComparison.Ordinal) ? oracle.listType
            : typeName.EndsWith("[]", StringComparison.Ordinal) ? oracle.recordType.MakeArrayType()
            : oracle.recordType;
    }
}
