using System.Buffers.Binary;
using System.Text;

namespace Trevak.Game.core;

/// <summary>
/// A growable byte buffer that writes MS-NRBF primitives (little-endian integers, length-prefixed UTF-8 strings).
/// It starts with no storage, takes 256 bytes at the first write and, when a write would overflow it, grows to
/// the largest of the size needed, 256 and twice its capacity; bytes past the written length stay zero.
/// </summary>
internal sealed class GrowableBuffer
{
    private const int FirstCapacity = 256;
    private byte[] storage = [];

    public int Length { get; private set; }

    /// <summary>The bytes written so far.</summary>
    public ReadOnlySpan<byte> Written => storage.AsSpan(0, Length);

    /// <summary>The whole storage: the written bytes followed by zero bytes up to the capacity.</summary>
    public ReadOnlySpan<byte> Storage => storage;

    public void WriteByte(byte value) => Take(1)[0] = value;

    public void WriteBoolean(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteInt32(int value) => BinaryPrimitives.WriteInt32LittleEndian(Take(4), value);

    public void WriteInt64(long value) => BinaryPrimitives.WriteInt64LittleEndian(Take(8), value);

    /// <summary>A length-prefixed string: its UTF-8 byte count in 7-bit groups, then the bytes.</summary>
    public void WriteString(string value)
    {
        int byteCount = Encoding.UTF8.GetByteCount(value);
        uint rest = (uint)byteCount;
        while (rest >= 0x80)
        {
            WriteByte((byte)(rest | 0x80));
            rest >>= 7;
        }

        WriteByte((byte)rest);
        Encoding.UTF8.GetBytes(value, Take(byteCount));
    }

    private Span<byte> Take(int count)
    {
        int needed = Length + count;
        if (needed > storage.Length)
        {
            int capacity = Math.Max(Math.Max(needed, FirstCapacity), storage.Length * 2);
            Array.Resize(ref storage, capacity);
        }

        Span<byte> span = storage.AsSpan(Length, count);
        Length = needed;
        return span;
    }
}
