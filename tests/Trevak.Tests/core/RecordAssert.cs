/*
 * Compares two saved records by reflection over the public fields of DataTrevak, so a field added
 * there is checked without a change here.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Trevak.Game.core;

namespace Trevak.Tests.core;

internal static class RecordAssert
{
    /// <summary>Every field equal: arrays entry by entry, date-times to the tick and with all of their kind bits.</summary>
    public static void Same(managerData.DataTrevak expected, managerData.DataTrevak actual)
    {
        foreach (FieldInfo field in typeof(managerData.DataTrevak).GetFields())
        {
            object? e = field.GetValue(expected);
            object? a = field.GetValue(actual);
            switch (e)
            {
                case IEnumerable entries:
                    // SequenceEqual also fails when the lengths differ; the field name tells which
                    // array it was.
                    Assert.True(entries.Cast<object>().SequenceEqual(((IEnumerable)a!).Cast<object>()), field.Name);
                    break;
                case DateTime time:
                    // DateTime equality looks at the ticks alone, so the raw 64 bits are compared
                    // to catch a changed kind.
                    Assert.Equal(Unsafe.BitCast<DateTime, long>(time), Unsafe.BitCast<DateTime, long>((DateTime)a!));
                    break;
                default:
                    Assert.Equal(e, a);
                    break;
            }
        }
    }
}
