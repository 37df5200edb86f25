/*
 * Turns one integer seed into one level text for the stress runs. Make rolls 0 to 9 to pick a
 * route: six in ten damage a shipped level through Mutate, the rest build text from nothing
 * through RandomRecords, Flood, Binary or Oddity. The helpers treat a record as a key, ':' and
 * fields joined by '&', with '/' between records. One Random is handed down through them all, so
 * adding, dropping or reordering a draw, or changing the length or order of a table, changes what
 * a known seed produces.
 */
using System.Globalization;
using System.Text;

namespace Buzzlight.Stress;

/// <summary>
/// Makes level texts a damaged file, a careless editor or an attacker could hand the game: shipped levels with
/// their numbers, tags, keys and separators mangled, and texts made from nothing (random records of every kind,
/// binary, huge counts of records, long lines, empty). The same seed always gives the same text.
/// </summary>
internal sealed class LevelMutator(IReadOnlyList<string> shippedLevels)
{
    /// <summary>
    /// Some entries differ from another by very little, such as "Exit " with its trailing space, so
    /// that a key comparison has near misses to tell apart.
    /// </summary>
    private static readonly string[] Kinds =
    [
        "Exit", "Star1", "Star2", "Star3", "LightWire", "LightBase", "Candle", "MoveLight", "MoveSpider", "DartGun",
        "Flypapper", "Spray", "Laser", "Electric", "Attempts", "Unknown", "Exit ", "", "Star4", "../Exit",
    ];

    private static readonly string[] Tags =
    [
        "firstLight", "Light", "Candle", "Exit", "MovableLight", "Star", "Obstacle", "Flypapper", "Piece", "MainCamera",
        "", "Untagged", "light", "firstLight ",
    ];

    /// <summary>
    /// Edges of what number parsing accepts: "1e39" is beyond float, "99999999999" and
    /// "-2147483649" are beyond int, "1,5" uses a comma, and "١٢" is made of digits that are not
    /// ASCII.
    /// </summary>
    private static readonly string[] Numbers =
    [
        "0", "-0", "1", "-1", "0.5", "1e38", "-1e38", "3.4028235E+38", "1e39", "NaN", "Infinity", "-Infinity", "∞",
        "99999999999", "-2147483649", "2147483647", "1e-45", "0x10", "1,5", " 2 ", "", "+3", "١٢", "1e", ".", "-",
    ];

    /// <summary>
    /// Besides control characters and a lone surrogate, this holds the format's own separators, so
    /// one insertion can split a record or field in two.
    /// </summary>
    private static readonly string[] Junk = ["\0", "\u0001", "\u001b[2J", "\r", "\n", "\t", "\u202e", "\ufeff", "\ud800", "&", ":", "/", "(", ")", ","];

    public string Make(int seed)
    {
        var random = new Random(seed);
        // The list of shipped levels must not be empty: Next(0) gives 0, and indexing an empty
        // list throws.
        return random.Next(10) switch
        {
            < 6 => Mutate(random, shippedLevels[random.Next(shippedLevels.Count)]),
            6 => RandomRecords(random, random.Next(1, 40)),
            7 => Flood(random),
            8 => Binary(random),
            _ => Oddity(random),
        };
    }

    private static string Mutate(Random random, string level)
    {
        // A level that ends in '/' yields an empty last record, which can be damaged like the
        // others and restores the final '/' when joined.
        var records = level.TrimEnd('\n').Split('/').ToList();
        var changes = random.Next(1, 6);
        for (var i = 0; i < changes && records.Count > 0; i++)
        {
            var at = random.Next(records.Count);
            // In arm 2 a record without ':' gives IndexOf -1, which Max lifts to 0, so the new
            // kind goes in front of the whole record. Arm 4 may cut to nothing or keep everything,
            // and arm 7 may swap '&' for itself.
            records[at] = random.Next(9) switch
            {
                0 => ReplaceNumber(random, records[at]),
                1 => ReplaceTag(random, records[at]),
                2 => Pick(random, Kinds) + records[at][Math.Max(0, records[at].IndexOf(':'))..],
                3 => Insert(random, records[at], Pick(random, Junk)),
                4 => records[at][..random.Next(records[at].Length + 1)],
                5 => records[at] + "&" + Pick(random, Numbers),
                6 => RandomRecord(random),
                7 => records[at].Replace('&', Pick(random, ['/', ':', '(', '&'])),
                _ => records[at].Replace(".", random.Next(2) == 0 ? "," : ""),
            };
            if (random.Next(8) == 0)
            {
                records.Insert(random.Next(records.Count + 1), records[random.Next(records.Count)]);
            }
            if (random.Next(10) == 0)
            {
                // This can take the last record, which is why the loop also tests Count: another
                // pass would index an empty list.
                records.RemoveAt(random.Next(records.Count));
            }
        }
        return string.Join('/', records) + (random.Next(4) == 0 ? "" : "\n");
    }

    private static string ReplaceNumber(Random random, string record)
    {
        var digits = new List<int>();
        for (var i = 0; i < record.Length; i++)
        {
            // A number starts at a digit that follows neither a digit nor a dot. In "(8.00, -2.50"
            // the starts are 8 and 2; the minus stays outside, so putting "-1" in place of 2.50
            // gives "--1".
            if (char.IsAsciiDigit(record[i]) && (i == 0 || !char.IsAsciiDigit(record[i - 1]) && record[i - 1] != '.'))
            {
                digits.Add(i);
            }
        }
        if (digits.Count == 0)
        {
            return record + Pick(random, Numbers);
        }
        var start = digits[random.Next(digits.Count)];
        var end = start;
        while (end < record.Length && (char.IsAsciiDigit(record[end]) || record[end] == '.'))
        {
            end++;
        }
        return record[..start] + Pick(random, Numbers) + record[end..];
    }

    private static string ReplaceTag(Random random, string record)
    {
        // Whatever follows the last '&' is replaced, be it a tag, a number or a position; without
        // '&' a tag is appended.
        var amp = record.LastIndexOf('&');
        return amp < 0 ? record + "&" + Pick(random, Tags) : record[..(amp + 1)] + Pick(random, Tags);
    }

    private static string Insert(Random random, string record, string what)
    {
        var at = random.Next(record.Length + 1);
        return record[..at] + what + record[at..];
    }

    private static string RandomRecords(Random random, int count)
    {
        var text = new StringBuilder();
        for (var i = 0; i < count; i++)
        {
            text.Append(RandomRecord(random)).Append('/');
        }
        return text.ToString();
    }

    private static string RandomRecord(Random random)
    {
        var key = Pick(random, Kinds);
        var fields = new List<string>();
        // The count is drawn once, in the initialiser: 0 to 6 fields, about half of them triples.
        // With none the record is just a key and ':'.
        for (var i = random.Next(0, 7); i > 0; i--)
        {
            fields.Add(random.Next(4) switch
            {
                0 => Pick(random, Numbers),
                1 => Pick(random, Tags),
                _ => "(" + Pick(random, Numbers) + ", " + Pick(random, Numbers) + ", " + Pick(random, Numbers) + ")",
            });
        }
        return key + ":" + string.Join('&', fields);
    }

    // Thousands of records, many piled up in one place.
    private static string Flood(Random random)
    {
        var text = new StringBuilder("Exit:(8.00, -2.50, 0.00)/LightBase:(-5.00, 1.00, 0.00)&firstLight/");
        // One record is chosen and repeated 500 to 2999 times, so all the copies share a position.
        var kind = Pick(random, ["LightBase:(1.00, 1.00, 0.00)&Light", "Electric:(2.00, 0.00, 0.00)&(0.00, 0.00, 0.00)",
            "Candle:(0.00, -2.00, 0.00)&Candle", "Star1:(0.00, 0.00, 0.00)", "DartGun:(3.00, -3.00, 0.00)&0&300"]);
        for (var i = random.Next(500, 3000); i > 0; i--)
        {
            text.Append(kind).Append('/');
        }
        return text.Append("Attempts:8/").ToString();
    }

    private static string Binary(Random random)
    {
        var bytes = new byte[random.Next(1, 4096)];
        random.NextBytes(bytes);
        // Latin-1 maps each byte to the character of the same number, so no byte is lost or
        // merged.
        return Encoding.Latin1.GetString(bytes);
    }

    private static string Oddity(Random random) => random.Next(6) switch
    {
        0 => "",
        1 => new string('/', random.Next(1, 5000)),
        2 => "Exit:(" + new string('9', random.Next(50, 100_000)) + ".00, 0.00, 0.00)/Attempts:8/",
        3 => "LightBase:(1.00, 1.00, 0.00)&" + new string('L', random.Next(1000, 200_000)) + "/",
        4 => string.Create(CultureInfo.InvariantCulture, $"Attempts:{random.Next()}{random.Next()}/"),
        _ => new string(':', random.Next(1, 3000)) + "&&&/",
    };

    private static T Pick<T>(Random random, T[] items) => items[random.Next(items.Length)];
}
