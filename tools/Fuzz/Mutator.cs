namespace Fuzz;

/// <summary>
/// Seeded mutations of a sample input: bit flips, bytes set to edge values, cut tails, grown tails, moved,
/// doubled and dropped runs, splices of two samples, and now and then bytes of pure noise.
/// </summary>
public static class Mutator
{
    private static readonly byte[] Edge = { 0, 1, 0x7F, 0x80, 0xFE, 0xFF, (byte)'{', (byte)'"', (byte)'\\', (byte)'\n', (byte)'\t', (byte)'-', (byte)'9' };

    public static byte[] Mutate(Random r, IReadOnlyList<byte[]> seeds) => Mutate(r, seeds, out _);

    public static byte[] Mutate(Random r, IReadOnlyList<byte[]> seeds, out int from)
    {
        from = r.Next(seeds.Count);
        var seed = seeds[from];
        if (r.Next(40) == 0)
        {
            var noise = new byte[r.Next(0, Math.Max(2, seed.Length * 2))];
            r.NextBytes(noise);
            return noise;
        }
        var b = new List<byte>(seed);
        // half the cases keep the length: fixed-size records are then read, not refused for their size
        bool keep = r.Next(2) == 0;
        int edits = r.Next(4) == 0 ? r.Next(1, 64) : r.Next(1, 6);
        for (int e = 0; e < edits; e++)
        {
            int n = b.Count;
            int at = n == 0 ? 0 : r.Next(n);
            int op = r.Next(10);
            if (keep && op is 3 or 4 or 5 or 6 or 9) op = r.Next(3);
            switch (op)
            {
                case 0: if (n > 0) b[at] ^= (byte)(1 << r.Next(8)); break;
                case 1: if (n > 0) b[at] = Edge[r.Next(Edge.Length)]; break;
                case 2: if (n > 0) b[at] = (byte)r.Next(256); break;
                case 3: if (n > 0) b.RemoveRange(at, n - at); break;                        // cut tail
                case 4: for (int k = r.Next(1, 64); k > 0; k--) b.Add((byte)r.Next(256)); break;   // grown tail
                case 5: if (n > 1) { int len = Math.Min(r.Next(1, 32), n - at); b.RemoveRange(at, len); } break;
                case 6:
                    if (n > 1)
                    {
                        int len = Math.Min(r.Next(1, 32), n - at);
                        var run = b.GetRange(at, len);
                        b.InsertRange(r.Next(b.Count), run);
                    }
                    break;
                case 7:
                    if (n >= 2)
                    {
                        // a 16- or 32-bit word set to an edge value (counts, sizes, offsets)
                        int w = r.Next(2) == 0 ? 2 : 4;
                        int p = r.Next(Math.Max(1, n - w));
                        uint v = r.Next(4) switch { 0 => 0, 1 => uint.MaxValue, 2 => 0x7FFF, _ => (uint)r.Next(-2, 70000) };
                        for (int k = 0; k < w && p + k < b.Count; k++) b[p + k] = (byte)(v >> (8 * k));
                    }
                    break;
                case 8:
                    {
                        var other = seeds[r.Next(seeds.Count)];
                        if (other.Length > 0 && n > 0)
                        {
                            int src = r.Next(other.Length), len = Math.Min(r.Next(1, 128), other.Length - src);
                            for (int k = 0; k < len && at + k < b.Count; k++) b[at + k] = other[src + k];
                        }
                    }
                    break;
                default: if (n > 0) b.Insert(at, Edge[r.Next(Edge.Length)]); break;
            }
        }
        return b.ToArray();
    }
}
