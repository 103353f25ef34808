using System.Globalization;

namespace Tetherline.Game.game;

/// <summary>
/// The texts of distances ("12km") and plain numbers, made once per value and kept, so the score
/// display changes every kilometre without making a new string each time.
/// </summary>
public static class ScoreTexts
{
    private static string[] _km = Build(2000, "km");
    private static string[] _plain = Build(2000, "");

    public static string Km(int value) => Get(ref _km, value, "km");

    public static string Plain(int value) => Get(ref _plain, value, "");

    private static string Get(ref string[] table, int value, string unit)
    {
        if (value < 0) return value.ToString(CultureInfo.InvariantCulture) + unit;
        if (value >= table.Length)
        {
            var bigger = Build(Math.Max(value + 1, table.Length * 2), unit);
            table = bigger;
        }
        return table[value];
    }

    private static string[] Build(int count, string unit)
    {
        var t = new string[count];
        for (int i = 0; i < count; i++) t[i] = i.ToString(CultureInfo.InvariantCulture) + unit;
        return t;
    }
}
