using System.Reflection;
using System.Text;
using Game.Platform;

namespace GTEXT
{
    /// <summary>
    /// One built-in language set: the texts of the embedded "text.ja.tsv" or "text.en.tsv", one line per entry
    /// ("name", a tab, the text with the escapes \\ \n \t \r), in declaration order. A set is read once per
    /// process in one pass; a missing line leaves its entry unset. The texts are kept exactly as written:
    /// nothing is trimmed, normalised or converted between widths.
    /// </summary>
    public sealed class LanguageSet
    {
        /// <summary>"SetLanguageJp" or "SetLanguageEn".</summary>
        public string Func { get; }
        /// <summary>The text of each entry by declaration index; null where the set has no line for it.</summary>
        internal readonly string?[] Texts = new string?[TEXT.Count];
        /// <summary>Lines of the data file that were refused (unknown name, order, bad escape); empty when sound.</summary>
        public IReadOnlyList<string> Problems => _problems;
        private readonly List<string> _problems = new();

        private LanguageSet(string func) { Func = func; }

        public string? this[int index] => Texts[index];
        public string? this[string name] { get { int i = TEXT.IndexOf(name); return i < 0 ? null : Texts[i]; } }

        /// <summary>Copies the set into the table; entries the set leaves out stay unset.</summary>
        public void FillTable(TEXT t)
        {
            for (int i = 0; i < TEXT.Count; i++) t.SetAt(i, Texts[i]);
        }

        internal static LanguageSet FromResource(string resource, string func)
        {
            using var s = typeof(LanguageSet).Assembly.GetManifestResourceStream(resource);
            if (s == null)
            {
                var missing = new LanguageSet(func);
                missing._problems.Add("resource " + resource + " is missing");
                return missing;
            }
            using var ms = new MemoryStream();
            s.CopyTo(ms);
            return Parse(ms.ToArray(), func);
        }

        /// <summary>Reads a set from the bytes of its data file (UTF-8, a byte-order mark is skipped).</summary>
        public static LanguageSet Parse(ReadOnlySpan<byte> data, string func)
        {
            var set = new LanguageSet(func);
            if (data.Length >= 3 && data[0] == 0xEF && data[1] == 0xBB && data[2] == 0xBF) data = data[3..];
            string all = Encoding.UTF8.GetString(data);
            var sb = new StringBuilder(256);
            int last = -1, lineNo = 0, pos = 0;
            while (pos < all.Length)
            {
                int end = all.IndexOf('\n', pos);
                if (end < 0) end = all.Length;
                lineNo++;
                ReadOnlySpan<char> line = all.AsSpan(pos, end - pos);
                pos = end + 1;
                if (line.Length == 0 || line[0] == '#') continue;
                int tab = line.IndexOf('\t');
                if (tab <= 0) { set._problems.Add($"line {lineNo}: no name and tab"); continue; }
                string name = line[..tab].ToString();
                int idx = TEXT.IndexOf(name);
                if (idx < 0) { set._problems.Add($"line {lineNo}: unknown entry {name}"); continue; }
                if (idx <= last) { set._problems.Add($"line {lineNo}: {name} out of declaration order"); continue; }
                last = idx;
                if (!Unescape(line[(tab + 1)..], sb)) set._problems.Add($"line {lineNo}: {name} has a bad escape or a raw carriage return");
                set.Texts[idx] = sb.ToString();
            }
            return set;
        }

        private static bool Unescape(ReadOnlySpan<char> raw, StringBuilder sb)
        {
            sb.Clear();
            bool ok = true;
            for (int i = 0; i < raw.Length; i++)
            {
                char c = raw[i];
                if (c == '\r') ok = false;
                if (c != '\\' || i + 1 >= raw.Length) { if (c == '\\') ok = false; sb.Append(c); continue; }
                char n = raw[++i];
                switch (n)
                {
                    case '\\': sb.Append('\\'); break;
                    case 'n': sb.Append('\n'); break;
                    case 't': sb.Append('\t'); break;
                    case 'r': sb.Append('\r'); break;
                    default: ok = false; sb.Append('\\').Append(n); break;
                }
            }
            return ok;
        }
    }

    /// <summary>
    /// The language sets and the user translation file. The boot fills the text table exactly once, before the
    /// game object is built, with one of them.
    /// </summary>
    public static class LanguageSets
    {
        /// <summary>The user translation file of the data folder.</summary>
        public const string TranslationFile = "TEXT_SetLanguageEn.json";

        private static readonly Lazy<LanguageSet> s_ja = new(() => LanguageSet.FromResource("text.ja.tsv", "SetLanguageJp"));
        private static readonly Lazy<LanguageSet> s_en = new(() => LanguageSet.FromResource("text.en.tsv", "SetLanguageEn"));

        public static LanguageSet Japanese => s_ja.Value;
        public static LanguageSet English => s_en.Value;

        /// <summary>Every codepoint the table's texts use, ascending, once each: the glyphs a font atlas must hold.</summary>
        public static int[] Codepoints(TEXT t)
        {
            var set = new SortedSet<int>();
            for (int i = 0; i < TEXT.Count; i++)
            {
                string s = t[i];
                for (int k = 0; k < s.Length; k++)
                {
                    int cp = char.IsSurrogatePair(s, k) ? char.ConvertToUtf32(s[k], s[++k]) : s[k];
                    if (cp >= 0x20) set.Add(cp);
                }
            }
            var a = new int[set.Count];
            set.CopyTo(a);
            return a;
        }

        public static void SetLanguageJp(TEXT t) => Japanese.FillTable(t);
        public static void SetLanguageEn(TEXT t) => English.FillTable(t);

        /// <summary>
        /// Applies "TEXT_SetLanguageEn.json" of the data folder. The file must parse as one JSON object before
        /// anything is set; then the English set is filled and each string member overlays the entry of the same
        /// name (exact case; first occurrence wins; other names and non-string values are skipped). A member
        /// whose placeholders, name codes or help codes differ from the English entry keeps the English text and
        /// is logged. False when the file is missing, unreadable or not a JSON object: the table is untouched.
        /// </summary>
        public static bool LoadUserTranslation(TEXT t, IStorage storage, ILog log)
        {
            byte[]? data;
            try { data = storage.ReadAllBytes(TranslationFile); }
            catch (Exception e) { log.Error(TranslationFile + ": it cannot be read (" + SafeFile.Reason(e) + ")"); return false; }
            if (data == null)
            {
                log.Error(TranslationFile + ": " + (storage.Refusal(TranslationFile) ?? "missing or unreadable"));
                return false;
            }
            if (!TranslationFileReader.TryRead(data, out var members, out string error))
            {
                log.Error(TranslationFile + ": " + error);
                return false;
            }
            var en = English;
            en.FillTable(t);
            var seen = new bool[TEXT.Count];
            int taken = 0;
            foreach (var (name, value) in members)
            {
                int idx = TEXT.IndexOf(name);
                if (idx < 0 || seen[idx]) continue;
                seen[idx] = true;
                if (value == null)
                {
                    log.Info(TranslationFile + ": " + name + " is not a string; the English text is kept");
                    continue;
                }
                if (!TranslationCheck.Accepts(idx, en[idx], value, out string why))
                {
                    log.Error(TranslationFile + ": " + name + " " + why + "; the English text is kept");
                    continue;
                }
                t.SetAt(idx, value);
                taken++;
            }
            log.Info(TranslationFile + ": " + taken + " entries translated");
            return true;
        }
    }
}
