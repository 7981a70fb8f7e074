using System.Collections;
using System.Reflection;
using Trevak.Game.core;

namespace Trevak.Tests.core;

internal static class RecordAssert
{
    /// <summary>Every field equal: arrays entry by entry, date-times to the tick and with their kind.</summary>
    public static void Same(managerData.DataTrevak expected, managerData.DataTrevak actual)
    {
        foreach (FieldInfo field in typeof(managerData.DataTrevak).GetFields())
        {
            object? e = field.GetValue(expected);
            object? a = field.GetValue(actual);
            switch (e)
            {
                case IEnumerable entries:
                    Assert.True(entries.Cast<object>().SequenceEqual(((IEnumerable)a!).Cast<object>()), field.Name);
                    break;
                case DateTime time:
                    Assert.Equal(time.Ticks, ((DateTime)a!).Ticks);
                    Assert.Equal(time.Kind, ((DateTime)a!).Kind);
                    break;
                default:
                    Assert.Equal(e, a);
                    break;
            }
        }
    }
}
