using System.Diagnostics;

namespace Fuzz;

/// <summary>
/// Mutates every input the game reads and runs each case through the game's reader (see <see cref="FuzzKind"/>).
/// "--quick" runs a few hundred cases of each kind (the test command), "--long" 100,000 of each; "--cases N"
/// sets the count, "--kind A,B" some kinds, "--skip A,B" all but some, "--seed N" the run (40 by default). A case that throws, writes outside the data
/// folder, changes another file on a refused input, or takes longer than the budget stops the run: its bytes
/// are written to the output folder (--out, default .ci/out/fuzz) with the kind, seed and case number to run it again.
/// </summary>
public static class Program
{
    private const double CaseBudgetSeconds = 20;
    /// <summary>The seed of a run without "--seed": the one the README's long-run figures were measured with.</summary>
    public const int DefaultSeed = 40;

    public static int Main(string[] args)
    {
        string? Opt(string name) => args.SkipWhile(a => a != name).Skip(1).FirstOrDefault();
        int cases = args.Contains("--long") ? 100_000 : args.Contains("--quick") ? 400 : 2000;
        if (Opt("--cases") is string c) cases = int.Parse(c, System.Globalization.CultureInfo.InvariantCulture);
        int seed = Opt("--seed") is string s ? int.Parse(s, System.Globalization.CultureInfo.InvariantCulture) : DefaultSeed;
        string outDir = Opt("--out") ?? Path.Combine(".ci", "out", "fuzz");
        string? only = Opt("--kind");
        string? skip = Opt("--skip");
        int onlyCase = Opt("--case") is string oc ? int.Parse(oc, System.Globalization.CultureInfo.InvariantCulture) : -1;
        var kinds = FuzzKind.All().Where(k => (only == null || only.Split(',').Contains(k.Name)) && (skip == null || !skip.Split(',').Contains(k.Name))).ToList();
        if (kinds.Count == 0) { Console.Error.WriteLine("no such kind: " + only + "; the kinds are " + string.Join(", ", FuzzKind.All().Select(k => k.Name))); return 2; }

        // the slow kinds (a load runs game frames) are split over several games in the long mode
        int shardsOfSlow = Opt("--shards") is string sh ? int.Parse(sh, System.Globalization.CultureInfo.InvariantCulture) : cases >= 20_000 ? 6 : 3;
        var work = new List<(FuzzKind kind, int shard, int shards)>();
        foreach (var k in kinds)
        {
            int n = k is SlotRecordKind && onlyCase < 0 ? shardsOfSlow : 1;
            for (int j = 0; j < n; j++) work.Add((j == 0 ? k : FuzzKind.Named(k.Name)!, j, n));
        }
        var results = new (string name, int cases, int taken, double seconds, string? failure)[work.Count];
        var current = new long[work.Count];     // the start (Stopwatch ticks) of the case each worker runs, 0 between
        var caseNo = new int[work.Count];
        int failed = 0;
        var watch = new Thread(() =>
        {
            while (true)
            {
                Thread.Sleep(500);
                for (int i = 0; i < work.Count; i++)
                {
                    long t0 = Interlocked.Read(ref current[i]);
                    if (t0 != 0 && Stopwatch.GetElapsedTime(t0).TotalSeconds > CaseBudgetSeconds)
                    {
                        Console.WriteLine($"HANG {work[i].kind.Name} seed {seed} case {caseNo[i]}: more than {CaseBudgetSeconds} s");
                        Console.Out.Flush();
                        Environment.Exit(3);
                    }
                }
            }
        }) { IsBackground = true };
        watch.Start();

        var total = Stopwatch.StartNew();
        Parallel.For(0, work.Count, new ParallelOptions { MaxDegreeOfParallelism = Opt("--threads") is string th ? int.Parse(th, System.Globalization.CultureInfo.InvariantCulture) : Math.Max(1, Math.Min(Environment.ProcessorCount, 8)) }, i =>
        {
            var (k, shard, shards) = work[i];
            var sw = Stopwatch.StartNew();
            k.Setup();
            int n = 0;
            string? failure = null;
            int first = onlyCase >= 0 ? onlyCase : shard, end = onlyCase >= 0 ? onlyCase + 1 : cases;
            for (int c = first; c < end; c += shards)
            {
                var r = new Random(unchecked(seed * 1000003 ^ Stable(k.Name) ^ c * 7919));
                var input = Mutator.Mutate(r, k.Seeds, out int from);
                caseNo[i] = c;
                Interlocked.Exchange(ref current[i], Stopwatch.GetTimestamp());
                string? bad = k.Check(input, c % 16 == 0);
                Interlocked.Exchange(ref current[i], 0);
                n++;
                if (n % 5000 == 0) lock (work) Console.WriteLine($"progress {k.Name} shard {shard}: {n} cases, {k.Taken} taken, {sw.Elapsed.TotalSeconds:F0} s");
                if (bad != null)
                {
                    Directory.CreateDirectory(outDir);
                    string file = Path.Combine(outDir, $"{k.Name}-{seed}-{c}.bin");
                    File.WriteAllBytes(file, input);
                    failure = $"case {c}: {bad}\n  input {file} ({input.Length} bytes){(input.Length <= 96 ? " base64 " + Convert.ToBase64String(input) : "")}"
                        + Minimize(k, input, k.Seeds[from], from, bad);
                    Interlocked.Increment(ref failed);
                    break;
                }
            }
            results[i] = (k.Name, n, k.Taken, sw.Elapsed.TotalSeconds, failure);
            lock (work) Console.WriteLine($"done {k.Name} shard {shard}: {n} cases, {k.Taken} taken, {sw.Elapsed.TotalSeconds:F1} s{(failure == null ? "" : "  FAILED " + failure)}");
        });
        foreach (var g in results.GroupBy(r => r.name))
        {
            string? failure = g.Select(r => r.failure).FirstOrDefault(f => f != null);
            Console.WriteLine($"fuzz {g.Key,-18} {g.Sum(r => r.cases),7} cases {g.Sum(r => r.taken),7} taken {g.Max(r => r.seconds),7:F1} s{(failure == null ? "" : "  FAILED " + failure)}");
        }
        Console.WriteLine($"fuzz: {results.Sum(r => r.cases)} cases of {kinds.Count} kinds (seed {seed}) in {total.Elapsed.TotalSeconds:F1} s, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// For an input of its seed's length: the bytes that differ from the seed, each put back while the case
    /// still fails the same way; the rest, as "offset:value", make the case's regression row.
    /// </summary>
    private static string Minimize(FuzzKind k, byte[] input, byte[] seed, int from, string bad)
    {
        if (input.Length != seed.Length) return "";
        string first = bad.Split('\n')[0];
        var cur = (byte[])input.Clone();
        for (int i = 0; i < cur.Length; i++)
        {
            if (cur[i] == seed[i]) continue;
            byte keep = cur[i];
            cur[i] = seed[i];
            string? again = k.Check(cur, false);
            if (again == null || again.Split('\n')[0] != first) cur[i] = keep;
        }
        var edits = Enumerable.Range(0, cur.Length).Where(i => cur[i] != seed[i]).Select(i => $"{i}:{cur[i]}");
        return $"\n  regression row: seed {from}, edits \"{string.Join(" ", edits)}\"";
    }

    private static int Stable(string s)
    {
        int h = 17;
        foreach (char ch in s) h = unchecked(h * 31 + ch);
        return h;
    }
}
