using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Cogblade.Tests;

/// <summary>
/// Feeds a reader generated inputs for a bounded time. Input number i is made from a random source
/// seeded with seed + i, so a failing input is made again from the number in the message. Each input
/// may allocate at most <see cref="MostBytesPerInput"/> on the reading thread.
/// </summary>
internal static class FuzzRun
{
    public static readonly TimeSpan Budget = TimeSpan.FromSeconds(4);
    public const int MostInputs = 20_000;
    public const long MostBytesPerInput = 64L << 20;

    /// <summary>Runs <paramref name="one"/> on inputs until the budget or the count runs out; returns how many ran.</summary>
    public static int Run(int seed, Action<Random, int> one)
    {
        var watch = Stopwatch.StartNew();
        var done = 0;
        for (var i = 0; i < MostInputs && watch.Elapsed < Budget; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                one(new Random(seed + i), i);
            }
            catch (Exception error)
            {
                throw new InvalidOperationException($"input {i} (seed {seed + i}) failed: {error.GetType().Name}: {error.Message}", error);
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(allocated <= MostBytesPerInput, $"input {i} (seed {seed + i}) allocated {allocated >> 20} MiB");
            done++;
        }
        return done;
    }

    /// <summary>One to four byte-level changes: flips, extreme values, cuts, insertions, repeats.</summary>
    public static byte[] MutateBytes(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            var at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1 when bytes.Count > 0: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, random.Next(Math.Min(bytes.Count - at, 64) + 1)); break;
                case 3: bytes.InsertRange(at, RandomBytes(random, random.Next(1, 16))); break;
                case 4 when bytes.Count - at >= 4:
                    var extreme = BitConverter.GetBytes(Pick(random, int.MaxValue, int.MinValue, -1, 0, 0x7FFF_FFF0, 1 << 20));
                    for (var k = 0; k < 4; k++)
                    {
                        bytes[at + k] = extreme[k];
                    }
                    break;
                case 5 when bytes.Count > at + 1:
                    var length = random.Next(1, Math.Min(bytes.Count - at, 200));
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return [.. bytes];
    }

    /// <summary>One to four text-level changes: cuts, tokens put in, repeats, numbers made extreme.</summary>
    public static string MutateText(string seed, Random random, IReadOnlyList<string> tokens)
    {
        var text = new StringBuilder(seed);
        for (var n = random.Next(1, 5); n > 0; n--)
        {
            var at = text.Length == 0 ? 0 : random.Next(text.Length);
            switch (random.Next(6))
            {
                case 0: text.Remove(at, random.Next(Math.Min(text.Length - at, 40) + 1)); break;
                case 1: text.Insert(at, tokens[random.Next(tokens.Count)]); break;
                case 2 when text.Length > at + 1:
                    var length = random.Next(1, Math.Min(text.Length - at, 300));
                    text.Insert(at, text.ToString(at, length));
                    break;
                case 3: ReplaceNumber(text, at, random); break;
                case 4 when text.Length > 0: text[at] = (char)random.Next(32, 127); break;
                default: text.Insert(at, "\n"); break;
            }
        }
        return text.ToString();
    }

    public static T Pick<T>(Random random, params T[] choices) => choices[random.Next(choices.Length)];

    // The next run of digits from a place becomes a number at or past the edges of what readers take.
    private static void ReplaceNumber(StringBuilder text, int at, Random random)
    {
        var start = at;
        while (start < text.Length && !char.IsAsciiDigit(text[start]))
        {
            start++;
        }
        var end = start;
        while (end < text.Length && (char.IsAsciiDigit(text[end]) || text[end] == '.'))
        {
            end++;
        }
        if (start == text.Length)
        {
            return;
        }
        var number = Pick(random, "0", "-1", "2147483647", "2147483648", "-2147483649", "99999999999999999999", "1e39", "1e309",
            "NaN", "-0", "100000000", "0.000001", random.Next().ToString(CultureInfo.InvariantCulture));
        text.Remove(start, end - start).Insert(start, number);
    }

    private static byte[] RandomBytes(Random random, int count)
    {
        var bytes = new byte[count];
        random.NextBytes(bytes);
        return bytes;
    }
}
