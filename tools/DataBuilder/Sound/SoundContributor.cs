/*
 * Turns the text table of sounds into WAV clips and hands each one to the sink. Read strips
 * comments, splits each line and checks it against the game's own table; Render then mixes the
 * row's recipes into one sample buffer through Synth, and Synth.Wav encodes it. Render and its
 * helpers signal a bad recipe with a FormatException, which Build turns into an error carrying the
 * line number, so one run can report faults from several rows.
 */
using System.Globalization;
using Game;

namespace DataBuilder.Sound;

/// <summary>
/// Builds every clip of the sound table from content/sound/sounds.txt: the effects and jingles as built-in
/// resources "sound/NAME.wav", the music into archives 00 (music 0-4) and 01 (music 5-9).
/// </summary>
public sealed class SoundContributor : IAssetContributor
{
    public const string SourceFile = "sound/sounds.txt";

    /// <summary>
    /// Recipes holds one token array per mixed layer, its first token naming the recipe. Line
    /// counts from 1 and serves error messages.
    /// </summary>
    public sealed record Row(int No, string Name, string Kind, string[][] Recipes, int Line);

    public void Build(AssetSink sink)
    {
        var rows = Read(File.ReadAllLines(sink.ContentPath(SourceFile)), sink.Errors);
        foreach (var r in rows)
        {
            byte[] wav;
            try { wav = Synth.Wav(Render(r)); }
            catch (FormatException e) { sink.Errors.Add($"{SourceFile}:{r.Line}: {e.Message}"); continue; }
            if (r.Kind == "bgm") sink.AddArchiveFile(SoundDriver.bgm_bundle_no(r.No), r.Name, wav);
            else sink.AddResource(SoundDriver.ResourceFolder + r.Name + ".wav", wav);
        }
    }

    /// <summary>Parses the table and checks it against the game's sound table (numbers, names, kinds, all 65 rows).</summary>
    public static List<Row> Read(string[] lines, List<string> errors)
    {
        var rows = new List<Row>();
        var table = SoundDriver.sample_table;
        for (int ln = 0; ln < lines.Length; ln++)
        {
            string s = lines[ln];
            int hash = CommentStart(s);
            if (hash >= 0) s = s[..hash];
            s = s.Trim();
            if (s.Length == 0) continue;
            // The limit of 4 keeps the whole recipe text, spaces and bars included, in parts[3].
            var parts = s.Split((char[]?)null, 4, StringSplitOptions.RemoveEmptyEntries);
            string where = $"{SourceFile}:{ln + 1}";
            if (parts.Length < 4 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int no))
            {
                errors.Add($"{where}: expected \"number name kind recipe\"");
                continue;
            }
            // NumberStyles.None admits digits only, so no cannot be negative and the upper bound
            // alone protects the table lookups below.
            if (no >= table.Length) { errors.Add($"{where}: sound {no} is not in the sound table (0-{table.Length - 1})"); continue; }
            // Keeps each row's index equal to its number. A rejected row is not added, so the rows
            // after it are reported as out of order too.
            if (no != rows.Count) { errors.Add($"{where}: sound {no} out of order (expected {rows.Count})"); continue; }
            string kind = parts[2];
            // The game's table has one flag for both jin and se, so swapping those two words
            // passes the check.
            int flg = kind switch { "bgm" => AudioTable.AFLG_BGM, "jin" or "se" => AudioTable.AFLG_SE, _ => -1 };
            if (flg < 0) { errors.Add($"{where}: kind \"{kind}\" is none of bgm, jin, se"); continue; }
            if (table[no].name != parts[1] || table[no].flg != flg)
            {
                errors.Add($"{where}: sound {no} must be \"{table[no].name}\" of kind {(table[no].flg == AudioTable.AFLG_BGM ? "bgm" : "jin/se")}");
                continue;
            }
            // An empty piece, as after a trailing bar, becomes an empty array here and is only
            // refused in Render.
            var recipes = parts[3].Split('|').Select(p => p.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)).ToArray();
            rows.Add(new Row(no, parts[1], kind, recipes, ln + 1));
        }
        if (rows.Count != table.Length) errors.Add($"{SourceFile}: {rows.Count} sounds, the sound table has {table.Length}");
        return rows;
    }

    /// <summary>A comment starts with "#" at the line's start or before a space (a sharp note such as F#3 is no comment).</summary>
    private static int CommentStart(string s)
    {
        // The end-of-line test must precede the read of s[i + 1]. In "F#3 # chime" the first # is
        // followed by 3, so the comment starts at the second.
        for (int i = 0; i < s.Length; i++)
            if (s[i] == '#' && (i == 0 || i + 1 == s.Length || s[i + 1] == ' ')) return i;
        return -1;
    }

    /// <summary>
    /// NaN fails both comparisons and is refused like a negative number.
    /// </summary>
    private static double Num(string s) =>
        double.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out double v) && v >= 0 && v < 100000 ? v : throw new FormatException($"bad number \"{s}\"");

    /// <summary>Mixes the row's recipes into one buffer as long as the longest of them.</summary>
    public static float[] Render(Row r)
    {
        var parts = new List<float[]>();
        // Taken from the row number so that rebuilding gives the same noise: sound 2 starts from
        // 15839.
        uint seed = (uint)(r.No * 7919 + 1);
        foreach (var t in r.Recipes)
        {
            if (t.Length == 0) throw new FormatException("empty recipe");
            float[] b;
            switch (t[0])
            {
                case "music":
                    if (t.Length != 5) throw new FormatException("music ROOT MODE SECONDS SEED");
                    double secs = Num(t[3]);
                    if (secs < 1 || secs > 30) throw new FormatException("music lasts 1 to 30 seconds");
                    b = Synth.Music(t[1], t[2], secs, (int)Num(t[4]));
                    break;
                case "notes":
                {
                    if (t.Length < 4) throw new FormatException("notes WAVE MS N ...");
                    int len = Ms(Num(t[2]));
                    // One slot per note plus a 50 ms tail. "notes sine 100 C5 - E5" has slots of
                    // 2205 samples and a buffer of 3 * 2205 + 1102 = 7717. E5 starts at 4410 and
                    // asks for two slots, but Tone stops at the buffer's end, after 3307 samples.
                    b = new float[len * (t.Length - 3) + Synth.Rate / 20];
                    for (int i = 3; i < t.Length; i++)
                    {
                        if (t[i] == "-") continue;
                        bool last = i == t.Length - 1;
                        foreach (var n in t[i].Split('+'))
                        {
                            double f = Synth.NoteHz(n);
                            Synth.Tone(b, (i - 3) * len, last ? len * 2 : len, t[1], f, f, 0.5, last ? 2.0 : 1.0);
                        }
                    }
                    break;
                }
                case "sweep":
                    if (t.Length != 5) throw new FormatException("sweep WAVE F0 F1 MS");
                    b = new float[Ms(Num(t[4]))];
                    Synth.Tone(b, 0, b.Length, t[1], Num(t[2]), Num(t[3]), 0.6, 2.0);
                    break;
                case "noise":
                    if (t.Length != 3) throw new FormatException("noise MS HZ");
                    b = new float[Ms(Num(t[1]))];
                    Synth.Noise(b, 0, b.Length, Num(t[2]), 0.6, seed++);
                    break;
                default:
                    throw new FormatException($"unknown recipe \"{t[0]}\"");
            }
            parts.Add(b);
        }
        // Shorter layers simply end early. The sum may pass 1.0, since Synth.Wav later scales the
        // peak. Max needs at least one recipe, which Read's split guarantees.
        var mix = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
            for (int i = 0; i < p.Length; i++) mix[i] += p[i];
        return mix;
    }

    /// <summary>
    /// Converts milliseconds to a sample count: 100 ms gives 2205. The upper limit also bounds the
    /// buffers allocated from it.
    /// </summary>
    private static int Ms(double ms)
    {
        int n = (int)Math.Round(ms * Synth.Rate / 1000);
        if (n < 16 || ms > 5000) throw new FormatException($"length {ms} ms out of range (1 to 5000)");
        return n;
    }
}
