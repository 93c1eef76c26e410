using System.Text;

namespace Twofold.Fuzz;

/// <summary>Byte-level mutations of corpus inputs: 1 to 4 stacked edits, splices and token insertions.</summary>
public sealed class Mutator(Random random, byte[][] tokens)
{
    // Tokens that keep a quoted value quoted and its XML well-formed.
    private readonly byte[][] _values = [.. tokens.Where(t => !t.AsSpan().ContainsAny("\"<&"u8))];

    public const int MaxLength = 16 * 1024;

    private static readonly byte[] Interesting = [0, 1, 0x7f, 0x80, 0xff, (byte)'"', (byte)'\\', (byte)'<', (byte)'{', (byte)'[', (byte)'\t', (byte)'\n', (byte)'_', (byte)'=', (byte)'-', (byte)'9'];

    public static Mutator For(FuzzTarget target, int seed) =>
        new(new Random(seed), [.. target.Tokens.Select(Encoding.UTF8.GetBytes)]);

    public byte[] Mutate(byte[] input, IReadOnlyList<byte[]> pool)
    {
        var data = new List<byte>(input);
        // Half the mutants only swap quoted values, so they stay well-formed.
        var valuesOnly = random.Next(2) == 0;
        var edits = 1 + random.Next(4);
        for (var i = 0; i < edits; i++)
        {
            if (!valuesOnly || !ReplaceQuoted(data))
            {
                Edit(data, pool);
            }
        }

        if (data.Count > MaxLength)
        {
            data.RemoveRange(MaxLength, data.Count - MaxLength);
        }

        return [.. data];
    }

    // Values inside quotes are swapped for another token: the text stays well-formed JSON or XML,
    // so the mutant gets past the syntax into the code that reads the values.
    private bool ReplaceQuoted(List<byte> data)
    {
        if (_values.Length == 0 || data.Count < 2)
        {
            return false;
        }

        // Quotes pair up from the start: the first opens, the second closes, and so on.
        var quotes = new List<int>();
        for (var i = 0; i < data.Count; i++)
        {
            if (data[i] == '"')
            {
                quotes.Add(i);
            }
        }

        if (quotes.Count < 2)
        {
            return false;
        }

        var pair = random.Next(quotes.Count / 2);
        var (open, close) = (quotes[2 * pair], quotes[(2 * pair) + 1]);
        data.RemoveRange(open + 1, close - open - 1);
        data.InsertRange(open + 1, _values[random.Next(_values.Length)]);
        return true;
    }

    private void Edit(List<byte> data, IReadOnlyList<byte[]> pool)
    {
        var at = random.Next(data.Count + 1);
        switch (random.Next(9))
        {
            case 0 when data.Count > 0:
                data[Math.Min(at, data.Count - 1)] ^= (byte)(1 << random.Next(8));
                break;
            case 1 when data.Count > 0:
                data[Math.Min(at, data.Count - 1)] = Interesting[random.Next(Interesting.Length)];
                break;
            case 2 when data.Count > 0:
                data.RemoveRange(Math.Min(at, data.Count - 1), Math.Min(data.Count - Math.Min(at, data.Count - 1), 1 + random.Next(8)));
                break;
            case 3:
                data.Insert(at, (byte)random.Next(256));
                break;
            case 4 when data.Count > 0:
                var from = random.Next(data.Count);
                var length = Math.Min(data.Count - from, 1 + random.Next(32));
                data.InsertRange(at, data.GetRange(from, length));
                break;
            case 5 when data.Count > 0:
                data.RemoveRange(at == data.Count ? at - 1 : at, data.Count - (at == data.Count ? at - 1 : at));
                break;
            case 6 when pool.Count > 0:
                var other = pool[random.Next(pool.Count)];
                var cut = random.Next(other.Length + 1);
                data.RemoveRange(at, data.Count - at);
                data.AddRange(other.AsSpan(cut).ToArray());
                break;
            default:
                if (tokens.Length > 0)
                {
                    data.InsertRange(at, tokens[random.Next(tokens.Length)]);
                }

                break;
        }
    }
}
