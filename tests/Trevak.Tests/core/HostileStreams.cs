using System.Text;
using Trevak.Game.core;

namespace Trevak.Tests.core;

/// <summary>
/// Hand-made MS-NRBF streams that a damaged or hostile profile text may hold, each grown to a given number of
/// bytes: many small records, deep nesting, many full records in one list.
/// </summary>
internal static class HostileStreams
{
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte ClassWithMembersAndTypes = 5;
    private const byte BinaryObjectString = 6;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;
    private const byte ObjectNullMultiple = 14;
    private const byte ArraySingleObject = 16;
    private const byte ArraySingleString = 17;
    private const byte BinaryTypeObject = 2;

    /// <summary>A string array of one-letter strings, as many as fit.</summary>
    public static byte[] ManyStrings(int bytes) => Stream(w =>
    {
        int count = (bytes - 40) / 7;
        w.Write(ArraySingleString);
        w.Write(1);
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            w.Write(BinaryObjectString);
            w.Write(i + 2);
            w.Write("x");
        }
    });

    /// <summary>An object array of empty class records, as many as fit.</summary>
    public static byte[] ManyObjects(int bytes) => Stream(w =>
    {
        int count = (bytes - 80) / 9;
        w.Write(ArraySingleObject);
        w.Write(1);
        w.Write(count);
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(2);
        w.Write("E");
        w.Write(0);
        for (int i = 1; i < count; i++)
        {
            w.Write(ClassWithId);
            w.Write(i + 2);
            w.Write(2);
        }
    });

    /// <summary>An object array whose slots all refer to one string, as many as fit.</summary>
    public static byte[] ManyReferences(int bytes) => Stream(w =>
    {
        int count = (bytes - 40) / 5;
        w.Write(ArraySingleObject);
        w.Write(1);
        w.Write(count);
        w.Write(BinaryObjectString);
        w.Write(2);
        w.Write("x");
        for (int i = 1; i < count; i++)
        {
            w.Write(MemberReference);
            w.Write(2);
        }
    });

    /// <summary>Object arrays that each declare a huge length filled by one null run, as many as fit.</summary>
    public static byte[] HugeNullRuns(int bytes) => Stream(w =>
    {
        int count = (bytes - 40) / 14;
        w.Write(ArraySingleObject);
        w.Write(1);
        w.Write(count);
        for (int i = 0; i < count; i++)
        {
            w.Write(ArraySingleObject);
            w.Write(i + 2);
            w.Write(int.MaxValue / 2);
            w.Write(ObjectNullMultiple);
            w.Write(int.MaxValue / 2);
        }
    });

    /// <summary>A class whose one member holds the next record inline, nested as deep as fits.</summary>
    public static byte[] DeepNesting(int bytes) => Stream(w =>
    {
        int depth = (bytes - 80) / 9;
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(1);
        w.Write("N");
        w.Write(1);
        w.Write("n");
        w.Write(BinaryTypeObject);
        for (int i = 1; i < depth; i++)
        {
            w.Write(ClassWithId);
            w.Write(i + 1);
            w.Write(1);
        }

        w.Write((byte)10);
    });

    /// <summary>The game's own list holding as many full records as fit.</summary>
    public static byte[] ManyRecords(int bytes)
    {
        int one = DataTrevakWriter.Write([SampleRecords.Varied(1)], managerData.LibraryName).Written.Length;
        int two = DataTrevakWriter.Write([SampleRecords.Varied(1), SampleRecords.Varied(2)], managerData.LibraryName).Written.Length;
        int count = Math.Max(1, 1 + ((bytes - one) / (two - one)));
        return DataTrevakWriter.Write(SampleRecords.List(count), managerData.LibraryName).Written.ToArray();
    }

    public static IEnumerable<(string Name, Func<int, byte[]> Make)> All =>
    [
        ("many strings", ManyStrings),
        ("many objects", ManyObjects),
        ("many references", ManyReferences),
        ("huge null runs", HugeNullRuns),
        ("deep nesting", DeepNesting),
        ("many records", ManyRecords),
    ];

    private static byte[] Stream(Action<BinaryWriter> body)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write((byte)0);
            w.Write(1);
            w.Write(-1);
            w.Write(1);
            w.Write(0);
            body(w);
            w.Write(MessageEnd);
        }

        return stream.ToArray();
    }
}
