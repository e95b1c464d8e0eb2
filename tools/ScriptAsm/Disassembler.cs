/*
 * Turns a script image into assembler source in three steps. Disassemble scans for the marker
 * bytes 255, 252, number that split the image into blocks, then follows references from the first
 * block until a pass finds nothing new, then prints block by block in image order. Blocks left
 * unknown go through Guess, which tests them against the table layouts. TableEnds and SkipCode
 * hold the record walk that both classification and printing rely on, so a layout change there
 * affects both. All working state is local to one call.
 */
using System.Text;

namespace ScriptAsm;

/// <summary>
/// Prints a script image back as assembler text. Label blocks are classified by how the code uses them
/// (messages, trigger tables, jump tables, cells, code); what cannot be classified is printed as bytes.
/// </summary>
public static class Disassembler
{
    /// <summary>
    /// Unknown sends a block to Guess at print time. EventTable comes only from Guess, while Cells
    /// and EvMap are known uses that still print as plain bytes.
    /// </summary>
    private enum Kind { Unknown, Code, Text, CharTable, EventTable, MsgTable, Cells, WordTable, EvMap }

    public static string Disassemble(ReadOnlySpan<byte> image, SjisTable? table = null)
    {
        table ??= SjisTable.Default;
        // Copied to an array because the local functions below capture it, which a span parameter
        // does not allow.
        var img = image.ToArray();
        var labelAt = new SortedDictionary<int, int>(); // marker position -> label number
        var pos = new Dictionary<int, int>();            // label number -> position behind its marker
        for (int i = 0; i < img.Length - 3;)
        {
            // When a number occurs twice, both markers stay in labelAt but pos keeps the later
            // one, so references resolve to the last block with that number.
            if (img[i] == 0xFF && img[i + 1] == 0xFC) { labelAt[i] = img[i + 2]; pos[img[i + 2]] = i + 3; i += 3; }
            else i++;
        }
        var kinds = new Dictionary<int, Kind>();
        // The first firm kind wins. Unknown and Cells are weak and give way to a later mark, so a
        // block first seen as Cells can still become Code.
        void Mark(int label, Kind k) { if (!kinds.TryGetValue(label, out var old) || old == Kind.Unknown || old == Kind.Cells && k != Kind.Cells) kinds[label] = k; }
        // Relies on the sorted keys: the first marker at or after p ends the block. A marker
        // exactly at p means an empty block.
        int BlockEnd(int p) { foreach (var m in labelAt.Keys) if (m >= p) return m; return img.Length; }
        // References are stored high byte first, with bits 8 and 9 in the low two bits of the lead
        // byte: 253, 5 gives 1 * 256 + 5 = 261. Lead byte 255 is excluded because it opens a
        // marker.
        int? Ref(int p) => p + 1 < img.Length && img[p] >= 0xFC && img[p] <= 0xFE ? ((img[p] & 3) << 8) | img[p + 1] : null;

        // The first block is the seed; without it no operand would be read and no kind derived
        // from one.
        if (labelAt.Count > 0) Mark(labelAt.First().Value, Kind.Code);
        var done = new HashSet<int>();
        bool again = true;
        while (again)
        {
            again = false;
            // Iterates over a snapshot because Mark changes the dictionary inside the loop. Labels
            // added here are picked up by the next pass.
            foreach (var (label, k) in kinds.ToList())
            {
                // The done set lets a label be decoded only once, which is what makes the outer
                // loop terminate.
                if (k != Kind.Code || !done.Add(label) || !pos.TryGetValue(label, out int p)) continue;
                again = true;
                int end = BlockEnd(p);
                while (p < end)
                {
                    int op = img[p];
                    if (op >= Opcodes.All.Length) { p++; continue; }
                    var d = Opcodes.All[op];
                    for (int a = 0; a < d.Args.Length; a++)
                    {
                        int? r = Ref(p + 1 + 2 * a);
                        if (r is not int n) continue;
                        // The kind follows from opcode number and operand index together: a
                        // reference in operand 2 of opcode 9 is a jump target, so Code. Unlisted
                        // pairs fall to the weak Cells, and (32, 1) stays Unknown so that Guess
                        // decides.
                        Kind use = (op, a) switch
                        {
                            (1, 0) or (29, 0) or (9 or 10 or 11 or 12 or 13 or 14, 2) or (25, 2) or (26, 3) => Kind.Code,
                            (2, 0) or (22, 0) => Kind.Text,
                            (6, 0) => Kind.CharTable,
                            (8, 0) => Kind.MsgTable,
                            (46, 1) => Kind.EvMap,
                            (4, 0) or (35, 0) or (40, 1) => Kind.WordTable,
                            (32, 1) => Kind.Unknown,
                            _ => Kind.Cells,
                        };
                        Mark(n, use);
                    }
                    p += 1 + 2 * d.Args.Length;
                }
                // a code block without a jump at its end runs on into the next label
                if (labelAt.TryGetValue(end, out int next) && !kinds.ContainsKey(next)) Mark(next, Kind.Code);
            }
            foreach (var (label, k) in kinds.ToList())
            {
                // The layout is verified before walking, so the steps below land on record and
                // code boundaries.
                if (k != Kind.MsgTable || !pos.TryGetValue(label, out int p) || !TableEnds(img, p, BlockEnd(p), 4)) continue;
                for (int q = p; q + 3 < BlockEnd(p) && img[q] != 254;)
                {
                    if (Ref(q + 1) is int n && !kinds.ContainsKey(n)) { Mark(n, Kind.Text); again = true; }
                    q += 4;
                    while (q < BlockEnd(p) && img[q] != 224 && img[q] != 254 && img[q] != 255) q = SkipCode(img, q, BlockEnd(p));
                }
            }
            foreach (var (label, k) in kinds.ToList())
            {
                if (k != Kind.WordTable || !pos.TryGetValue(label, out int p)) continue;
                // Word table entries are taken as code targets, but only for labels that have no
                // kind yet.
                for (int q = p; q + 1 < BlockEnd(p); q += 2) if (Ref(q) is int n && !kinds.ContainsKey(n)) { Mark(n, Kind.Code); again = true; }
            }
        }

        var sb = new StringBuilder();
        sb.AppendLine("; disassembled script image, " + img.Length + " bytes");
        foreach (var n in labelAt.Values.Distinct().Where(n => n < Assembler.LabelMax).OrderBy(n => n)) sb.AppendLine($".num L{n} {n}");
        int start = 0;
        // The prepended pair -1, -1 stands for the bytes ahead of the first marker. It is skipped
        // when a marker sits at position 0, and covers the whole image when there are no markers.
        foreach (var (m, n) in labelAt.Prepend(new KeyValuePair<int, int>(-1, -1)).ToList())
        {
            if (m >= 0)
            {
                if (n >= Assembler.LabelMax) { sb.AppendLine($"    .byte 255, 252, {n}   ; marker of an out-of-range label"); start = m + 3; continue; }
                sb.AppendLine($"L{n}:");
                start = m + 3;
            }
            else if (labelAt.Count > 0 && labelAt.First().Key == 0) continue;
            int end = BlockEnd(start);
            var k = n >= 0 && kinds.TryGetValue(n, out var kk) ? kk : Kind.Unknown;
            if (k == Kind.Unknown) k = Guess(img, start, end);
            switch (k)
            {
                case Kind.Code: PrintCode(sb, img, start, end, Ref); break;
                case Kind.Text: PrintText(sb, img, start, end, table); break;
                case Kind.CharTable: if (!PrintTable(sb, img, start, end, 16)) PrintBytes(sb, img, start, end); break;
                case Kind.EventTable: if (!PrintTable(sb, img, start, end, 2)) PrintBytes(sb, img, start, end); break;
                case Kind.MsgTable: if (!PrintTable(sb, img, start, end, 4)) PrintBytes(sb, img, start, end); break;
                case Kind.WordTable: PrintWords(sb, img, start, end, Ref); break;
                default: PrintBytes(sb, img, start, end); break;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Tries record sizes 16, 2 and 4 in that order and takes the first that fits exactly. Code and
    /// text are not guessed, so such blocks print as bytes unless a reference led to them.
    /// </summary>
    private static Kind Guess(byte[] img, int start, int end)
    {
        if (start < end && (img[start] == 255 || img[start] == 224))
        {
            if (TableEnds(img, start, end, 16)) return Kind.CharTable;
            if (TableEnds(img, start, end, 2)) return Kind.EventTable;
            if (TableEnds(img, start, end, 4)) return Kind.MsgTable;
        }
        return Kind.Unknown;
    }

    /// <summary>
    /// True only if records of baseSize bytes, each followed by codes of 224 or more, lead to a 254
    /// that is the block's last byte. For 255, 7, 254 size 2 fits, while size 4 runs past the end
    /// and fails.
    /// </summary>
    private static bool TableEnds(byte[] img, int p, int end, int baseSize)
    {
        while (p < end)
        {
            int q = p + baseSize;
            while (true)
            {
                if (q >= end) return false;
                int c = img[q];
                if (c < 224) return false;
                if (c == 224 || c == 255) { p = q; break; }
                if (c == 254) return q + 1 == end;
                q = SkipCode(img, q, end);
            }
        }
        return false;
    }

    /// <summary>
    /// Returns the position behind one code and its operands. The result can lie beyond end, so
    /// callers compare it before reading.
    /// </summary>
    private static int SkipCode(byte[] img, int q, int end)
    {
        int c = img[q];
        if (!Opcodes.CodeByNum.TryGetValue(c, out var tc)) return q + 1;
        int n = tc.Fixed;
        // Two codes have a variable length that overrides Fixed: 231 takes 5 operand bytes if the
        // low nibble of the first is 1, otherwise 3; 239 takes a fourth only if that byte is below
        // 224.
        if (c == 231) n = q + 1 < end && (img[q + 1] & 15) == 1 ? 5 : 3;
        if (c == 239) n = q + 4 < end && img[q + 4] < 224 ? 4 : 3;
        q += 1 + n;
        if (tc.List) while (q < end && img[q] < 224) q++;
        return q;
    }

    private static void PrintCode(StringBuilder sb, byte[] img, int p, int end, Func<int, int?> refAt)
    {
        while (p < end)
        {
            int op = img[p];
            // An unknown opcode, or one whose operands would cross the block end, is printed as a
            // single byte and decoding resumes at the next.
            if (op >= Opcodes.All.Length || p + 1 + 2 * Opcodes.All[op].Args.Length > end)
            {
                sb.AppendLine($"    .byte {op}");
                p++;
                continue;
            }
            var d = Opcodes.All[op];
            var args = new List<string>();
            for (int a = 0; a < d.Args.Length; a++)
            {
                int q = p + 1 + 2 * a;
                // Immediate operands stay numbers even if their bytes look like a reference.
                // Numbers are low byte first, unlike references: 52, 18 prints as 4660.
                if (d.Args[a] != Operand.Imm && refAt(q) is int n) args.Add("@L" + n);
                else args.Add((img[q] | img[q + 1] << 8).ToString());
            }
            sb.Append("    ").Append(d.Name);
            if (args.Count > 0) sb.Append(' ').Append(string.Join(", ", args));
            sb.AppendLine();
            p += 1 + 2 * d.Args.Length;
        }
    }

    private static void PrintText(StringBuilder sb, byte[] img, int p, int end, SjisTable table)
    {
        while (p < end)
        {
            int q = p;
            while (q < end && img[q] != 0) q++;
            // A string without its zero terminator cannot be written as text, so the remainder is
            // printed as bytes.
            if (q >= end) { PrintBytes(sb, img, p, end); return; }
            var line = img.AsSpan(p, q - p);
            // A backslash followed only by digits becomes an entry: the characters \12 print as
            // .entry 12. A lone backslash remains text.
            if (line.Length > 1 && line[0] == 0x5C && line[1..].IndexOfAnyExceptInRange((byte)'0', (byte)'9') < 0)
                sb.AppendLine("    .entry " + Encoding.ASCII.GetString(line[1..]));
            else sb.AppendLine("    .text \"" + table.Decode(line).Replace("\"", "\\\"") + "\"");
            p = q + 1;
        }
    }

    private static bool PrintTable(StringBuilder sb, byte[] img, int p, int end, int baseSize)
    {
        // Checked before anything is appended, so on false the caller can print the same range as
        // bytes without duplicate output.
        if (!TableEnds(img, p, end, baseSize)) return false;
        while (p < end)
        {
            if (img[p] == 254) { sb.AppendLine("    .tend"); return true; }
            var head = img.AsSpan(p, baseSize).ToArray();
            // With size 16, lead byte 224 and a high nibble of 13 in byte 3 select .warp; 0xD2
            // there gives move=2. Fields cast to sbyte print 255 as -1.
            string rec = baseSize switch
            {
                16 when head[0] == 224 && head[3] >> 4 == 0xD => $"    .warp img={head[1]} dir={head[2]} move={head[3] & 15} x={head[4]} y={head[5]} w={head[6]} h={head[7]} tx={head[8]} ty={head[9]} v10={(sbyte)head[10]} v11={(sbyte)head[11]} fx={head[12]} fy={head[13]} name={head[14]} bit={head[15]}",
                16 => $"    .chr img={(sbyte)head[1]} dir={head[2]} type={head[3] >> 4} move={head[3] & 15} x={head[4]} y={head[5]} hp={head[6]} w={head[7]} h={head[8]} dx={head[9]} dy={head[10]} think={head[11]} dam={head[12]} eve={head[13]} alp={head[14]} ang={head[15]}",
                2 => $"    .ev {head[1]}",
                _ => head[1] >= 0xFC ? $"    .ment @L{((head[1] & 3) << 8) | head[2]}" : $"    .byte {string.Join(", ", head)}",
            };
            if (head[0] != 255 && head[0] != 224) sb.AppendLine($"    ; lead byte {head[0]}");
            sb.AppendLine(rec);
            int q = p + baseSize;
            while (q < end && img[q] != 224 && img[q] != 254 && img[q] != 255)
            {
                int nq = SkipCode(img, q, end);
                var tc = Opcodes.CodeByNum[img[q]];
                sb.AppendLine("      " + tc.Name + " " + string.Join(", ", img.AsSpan(q + 1, nq - q - 1).ToArray()));
                q = nq;
            }
            p = q;
        }
        return true;
    }

    private static void PrintWords(StringBuilder sb, byte[] img, int p, int end, Func<int, int?> refAt)
    {
        for (; p + 1 < end; p += 2)
            sb.AppendLine(refAt(p) is int n ? $"    .word @L{n}" : $"    .word {img[p] | img[p + 1] << 8}");
        // An odd block length leaves one byte that cannot form a word.
        if (p < end) sb.AppendLine($"    .byte {img[p]}");
    }

    private static void PrintBytes(StringBuilder sb, byte[] img, int p, int end)
    {
        for (int i = p; i < end; i += 16)
            sb.AppendLine("    .byte " + string.Join(", ", img.AsSpan(i, Math.Min(16, end - i)).ToArray()));
    }
}
