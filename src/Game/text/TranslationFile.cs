using System.Text;
using System.Text.Json;

namespace GTEXT
{
    /// <summary>
    /// Reads the members of the user translation file: one JSON object whose member names are entry names.
    /// A string value is taken as written between its quotes (escapes are not decoded, so a backslash and "n"
    /// stay two characters); a line break or tab written raw inside the quotes stays in the text. Values that
    /// are not strings come back as null.
    /// </summary>
    public static class TranslationFileReader
    {
        public static bool TryRead(byte[] file, out List<(string Name, string? Value)> members, out string error)
        {
            members = new List<(string, string?)>();
            error = "";
            int start = file.Length >= 3 && file[0] == 0xEF && file[1] == 0xBB && file[2] == 0xBF ? 3 : 0;
            byte[] original = file.AsSpan(start).ToArray();
            // The JSON reader refuses control characters inside strings; a copy with those turned into spaces
            // keeps every byte position, so the raw text is taken from the original at the reader's offsets.
            byte[] check = (byte[])original.Clone();
            bool inString = false;
            for (int i = 0; i < check.Length; i++)
            {
                byte b = check[i];
                if (inString)
                {
                    if (b == (byte)'\\') { i++; continue; }
                    if (b == (byte)'"') inString = false;
                    else if (b < 0x20) check[i] = (byte)' ';
                }
                else if (b == (byte)'"') inString = true;
            }
            try
            {
                var reader = new Utf8JsonReader(check, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 64 });
                if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                {
                    error = "not a JSON object";
                    return false;
                }
                while (reader.Read())
                {
                    if (reader.TokenType == JsonTokenType.EndObject) break;
                    if (reader.TokenType != JsonTokenType.PropertyName) { error = "not a JSON object"; return false; }
                    string name = Raw(original, ref reader);
                    reader.Read();
                    string? value = null;
                    switch (reader.TokenType)
                    {
                        case JsonTokenType.String: value = Raw(original, ref reader); break;
                        case JsonTokenType.StartObject:
                        case JsonTokenType.StartArray: reader.Skip(); break;
                    }
                    members.Add((name, value));
                }
                if (reader.TokenType != JsonTokenType.EndObject) { error = "the object is not closed"; return false; }
                if (reader.Read()) { error = "text after the object"; return false; }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
            {
                error = "not valid JSON (" + e.Message + ")";
                members.Clear();
                return false;
            }
            return true;
        }

        // the bytes between the quotes of the current string token, from the unaltered file
        private static string Raw(byte[] original, ref Utf8JsonReader reader)
        {
            int from = (int)reader.TokenStartIndex + 1;
            return Encoding.UTF8.GetString(original, from, reader.ValueSpan.Length);
        }
    }

    /// <summary>
    /// Checks a translated entry against the English one before it is taken, so that a reader never meets a
    /// text it cannot use: the same composite-format placeholders, name codes followed by a digit, and on help
    /// lines the layout codes the help screen trusts.
    /// </summary>
    public static class TranslationCheck
    {
        public static bool Accepts(int index, string? english, string translated, out string reason)
        {
            reason = "";
            if (translated == english) return true;
            var want = Placeholders(english ?? "", out bool enValid);
            var got = Placeholders(translated, out bool trValid);
            if (!trValid && enValid) { reason = "has a malformed placeholder"; return false; }
            if (!SameSet(want, got)) { reason = "has placeholders other than the English text's"; return false; }
            if (BadNameCode(translated) && !BadNameCode(english ?? "")) { reason = "has a name code without its digit"; return false; }
            if (IsHelpLine(index) && !HelpCodesValid(translated)) { reason = "has a malformed help code"; return false; }
            return true;
        }

        private static bool SameSet(SortedSet<int> a, SortedSet<int> b) => a.SetEquals(b);

        /// <summary>The argument indices of a composite format; valid is false for a brace the formatter refuses.</summary>
        public static SortedSet<int> Placeholders(string s, out bool valid)
        {
            var set = new SortedSet<int>();
            valid = true;
            for (int i = 0; i < s.Length; i++)
            {
                char c = s[i];
                if (c == '}')
                {
                    if (i + 1 < s.Length && s[i + 1] == '}') { i++; continue; }
                    valid = false;
                    continue;
                }
                if (c != '{') continue;
                if (i + 1 < s.Length && s[i + 1] == '{') { i++; continue; }
                int close = s.IndexOf('}', i + 1);
                if (close < 0) { valid = false; break; }
                if (!ParseHole(s.AsSpan(i + 1, close - i - 1), out int arg)) valid = false;
                else set.Add(arg);
                i = close;
            }
            return set;
        }

        // index [, width] [: format]
        private static bool ParseHole(ReadOnlySpan<char> hole, out int arg)
        {
            arg = -1;
            int colon = hole.IndexOf(':');
            var head = colon < 0 ? hole : hole[..colon];
            if (colon >= 0 && hole[(colon + 1)..].IndexOfAny('{', '}') >= 0) return false;
            int comma = head.IndexOf(',');
            var idx = (comma < 0 ? head : head[..comma]).Trim(' ');
            if (idx.Length == 0 || idx.Length > 2) return false;
            foreach (char d in idx) if (d < '0' || d > '9') return false;
            if (comma >= 0)
            {
                var w = head[(comma + 1)..].Trim(' ');
                if (w.Length > 0 && w[0] == '-') w = w[1..];
                if (w.Length == 0) return false;
                foreach (char d in w) if (d < '0' || d > '9') return false;
            }
            arg = int.Parse(idx);
            return true;
        }

        // "%P" or "%I" not followed by a digit ("%P2" and "%P3" alone are selection markers, kept as in English)
        private static bool BadNameCode(string s)
        {
            for (int i = 0; i + 1 < s.Length; i++)
            {
                if (s[i] != '%' || (s[i + 1] != 'P' && s[i + 1] != 'I')) continue;
                char max = s[i + 1] == 'P' ? '7' : '5'; // eight party names, six party places
                if (i + 2 >= s.Length || s[i + 2] < '0' || s[i + 2] > max) return true;
            }
            return false;
        }

        private static readonly int s_helpFirst = TEXT.IndexOf("no2465"), s_helpLast = TEXT.IndexOf("no3306");
        private static readonly int s_help2First = TEXT.IndexOf("no6145"), s_help2Last = TEXT.IndexOf("no6151");

        private static bool IsHelpLine(int index) =>
            (index >= s_helpFirst && index <= s_helpLast) || (index >= s_help2First && index <= s_help2Last);

        /// <summary>The codes at the start of a help line: "#hnn" (h 0 or 1, nn 00-59), "$n$", "@d" (d 0-5), then "*" or "&amp;" with "%C" and a digit.</summary>
        public static bool HelpCodesValid(string s)
        {
            int i = 0;
            while (i < s.Length && s[i] == '#')
            {
                if (i + 3 >= s.Length) return false;
                char h = s[i + 1], n1 = s[i + 2], n2 = s[i + 3];
                if ((h != '0' && h != '1') || n1 < '0' || n1 > '5' || n2 < '0' || n2 > '9') return false;
                i += 4;
            }
            if (i < s.Length && s[i] == '$')
            {
                int close = s.IndexOf('$', i + 1);
                if (close > 0) i = close + 1; // a non-number offset only logs and counts as 0
            }
            if (i < s.Length && s[i] == '@')
            {
                if (i + 1 >= s.Length || s[i + 1] < '0' || s[i + 1] > '5') return false;
                i += 2;
            }
            if (i < s.Length && s[i] == '&')
            {
                for (int k = i; k + 1 < s.Length; k++)
                    if (s[k] == '%' && s[k + 1] == 'C' && (k + 2 >= s.Length || s[k + 2] < '0' || s[k + 2] > '9')) return false;
            }
            return true;
        }
    }
}
