namespace Trevak.Game.core;

/// <summary>How one member of the saved record is typed in the stream.</summary>
internal enum DataTrevakMember : byte
{
    Int32,
    Boolean,
    DateTime,
    BooleanArray,
    Int32Array,
    Int64Array,
}
