using System.Globalization;

namespace Trevak.Game.frontend;

/// <summary>The decimal texts of the counts the play screen shows, made once, so a changing count allocates nothing.</summary>
public static class NumberText
{
    private const int Cached = 10000;

    private static readonly string[] Texts = Build();

    /// <summary>The plain decimal text of <paramref name="value"/>.</summary>
    public static string Of(int value) =>
        value is >= 0 and < Cached ? Texts[value] : value.ToString(CultureInfo.InvariantCulture);

    private static string[] Build()
    {
        var texts = new string[Cached];
        for (int i = 0; i < Cached; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }
}
