/*
 * Turns one script source into a ScriptPart holding bytes, label numbers and label positions.
 * Assemble works in passes: Parse splits the source into statements, label numbers are settled,
 * the bytes are emitted, and the finished bytes are checked. Numbering comes before emission so
 * that a reference may precede its label. The common part has to be assembled first and handed in
 * for a map part, which continues its positions and avoids its label numbers. Problems are
 * collected along the way and thrown together as one AsmException, so a ScriptPart is returned
 * only when no error was recorded.
 */
using System.Globalization;
using System.Text;

namespace ScriptAsm;

/// <summary>Errors of one assembly; Message lists them "file:line: text".</summary>
public sealed class AsmException : Exception
{
    public IReadOnlyList<string> Errors { get; }
    /// <summary>
    /// Joins the lines into Message for display and keeps the same list in Errors, so a caller can
    /// go through them one by one.
    /// </summary>
    public AsmException(IReadOnlyList<string> errors) : base(string.Join(Environment.NewLine, errors)) { Errors = errors; }
}

/// <summary>One assembled script part (the common part or a map part) and what the other part needs of it.</summary>
public sealed class ScriptPart
{
    public required string Name { get; init; }
    public required byte[] Bytes { get; init; }
    /// <summary>Position of the part's first byte in the combined image (the map part follows the common part).</summary>
    public int Base { get; init; }
    /// <summary>Label numbers of every name this part defines or pins.</summary>
    public Dictionary<string, int> Numbers { get; } = new(StringComparer.Ordinal);
    /// <summary>Absolute positions (just behind the marker) of the labels defined here.</summary>
    public Dictionary<string, int> Positions { get; } = new(StringComparer.Ordinal);
    /// <summary>Pinned names referenced here but defined by the other part.</summary>
    public HashSet<string> Externs { get; } = new(StringComparer.Ordinal);
    /// <summary>Source line of each emitted statement, by offset inside the part.</summary>
    public List<(int Offset, int Line)> LineMap { get; } = new();
}

/// <summary>
/// Assembles readable script sources into the byte code of the interpreter: label markers FF FC nn, opcodes
/// with their two-byte operand words, trigger tables, event field maps and Shift-JIS message text. It
/// refuses what the interpreter cannot read back: more than 200 labels, label numbers of 200 or more,
/// immediates the reader takes for label references, stored addresses of 65,536 or more, marker byte pairs
/// inside data, images beyond 280,000 bytes.
/// </summary>
public static class Assembler
{
    /// <summary>
    /// Compared with the base plus the length of this part, so for a map part the common bytes
    /// count too.
    /// </summary>
    public const int ImageMax = 280000;
    /// <summary>
    /// An exclusive bound: numbers run from 0 to 199, shared by the common part and the map part.
    /// </summary>
    public const int LabelMax = 200;

    /// <summary>
    /// One source line after comments are removed. Op is empty when the line holds only a label,
    /// and quoted arguments keep their quotes.
    /// </summary>
    private sealed record Stmt(int Line, string? Label, string Op, List<string> Args);

    /// <summary>
    /// With common null this assembles the common part at base 0; otherwise it assembles a map part
    /// placed right behind the common bytes. The lang value decides which of the .ja and .en lines
    /// are emitted.
    /// </summary>
    public static ScriptPart Assemble(string source, string name, SjisTable? table = null, ScriptPart? common = null, string lang = "ja")
    {
        table ??= SjisTable.Default;
        var errors = new List<string>();
        // Stops adding after 50 errors so that one early mistake can't flood the report. Emission
        // goes on after an error, often with zero bytes in place of the bad value, because the
        // throw near the end discards the result anyway.
        void Err(int line, string msg) { if (errors.Count < 50) errors.Add($"{name}:{line}: {msg}"); }

        var stmts = Parse(source, Err);
        int baseOfs = common == null ? 0 : common.Base + common.Bytes.Length;

        // label numbers: pinned names, then names shared with the common part, then the lowest free number
        var numbers = new Dictionary<string, int>(StringComparer.Ordinal);
        var pinned = new Dictionary<string, int>(StringComparer.Ordinal);
        var used = new HashSet<int>();
        // Reserves the numbers of the common part, so a new label here can't take one that its
        // bytes already refer to.
        if (common != null) foreach (var n in common.Numbers.Values) used.Add(n);
        // Pins are read from the whole source before any label is numbered, so a .num line may
        // stand below the label it pins and its number is already out of the free pool.
        foreach (var s in stmts.Where(s => s.Op == ".num"))
        {
            if (s.Args.Count != 2 || !TryNum(s.Args[1], out int n)) { Err(s.Line, ".num takes a name and a label number"); continue; }
            if (n < 0 || n >= LabelMax) { Err(s.Line, $"label number {n} is outside 0 to {LabelMax - 1}"); continue; }
            string nm = s.Args[0];
            // The common bytes already contain the number of this name, so a map part may repeat
            // the pin but not change it.
            if (common != null && common.Numbers.TryGetValue(nm, out int cn) && cn != n) { Err(s.Line, $"{nm} is label {cn} in the common part"); continue; }
            foreach (var (other, on) in pinned) if (on == n && other != nm) Err(s.Line, $"label number {n} is already {other}");
            pinned[nm] = n;
            numbers[nm] = n;
            used.Add(n);
        }
        var defined = new HashSet<string>(StringComparer.Ordinal);
        // Labels get numbers in source order. With 0, 1, 2 and 4 in use, the first new label gets
        // 3 and the next gets 5.
        foreach (var s in stmts.Where(s => s.Label != null))
        {
            string nm = s.Label!;
            if (!defined.Add(nm)) { Err(s.Line, $"label {nm} is defined twice"); continue; }
            // A pinned label already has its number; only its definition had to be noted.
            if (numbers.ContainsKey(nm)) continue;
            // Reusing the common number is what lets a reference in the common bytes reach a label
            // that the map part defines.
            if (common != null && common.Numbers.TryGetValue(nm, out int cn)) { numbers[nm] = cn; continue; }
            int free = 0;
            while (free < LabelMax && used.Contains(free)) free++;
            if (free >= LabelMax) { Err(s.Line, $"more than {LabelMax} labels (common and map part together)"); continue; }
            numbers[nm] = free;
            used.Add(free);
        }

        // A working holder for the maps filled during emission. Bytes can only be set at
        // construction and is not known yet, so a second ScriptPart is built at the end and the
        // maps are copied over.
        var part = new ScriptPart { Name = name, Bytes = Array.Empty<byte>(), Base = baseOfs };
        var outb = new List<byte>(4096);
        // Offsets of the intended FF FC markers. The scan after emission treats that byte pair as
        // an error at any other offset.
        var markers = new HashSet<int>();
        // Address checks wait until all statements are emitted, since a label further down has no
        // position yet.
        var addrChecks = new List<(int line, string label)>();
        // Set by each directive that opens a table entry and cleared by .tend. While it is set,
        // opcodes and plain data are refused.
        bool inTable = false;
        bool inEntry = false;

        int LabelRef(int line, string tok)
        {
            string nm = tok[1..];
            if (nm.StartsWith('#'))
            {
                if (!TryNum(nm[1..], out int raw) || raw < 0 || raw >= LabelMax) { Err(line, $"label number {nm[1..]} is outside 0 to {LabelMax - 1}"); return 0; }
                return raw;
            }
            if (numbers.TryGetValue(nm, out int n))
            {
                // A name pinned here but defined in neither part is a promise that the other part
                // supplies it. When a map part is assembled, the promises of the common part are
                // checked against its labels.
                if (!defined.Contains(nm) && pinned.ContainsKey(nm) && (common == null || !common.Positions.ContainsKey(nm))) part.Externs.Add(nm);
                return n;
            }
            if (common != null && common.Numbers.TryGetValue(nm, out n))
            {
                if (!common.Positions.ContainsKey(nm)) { Err(line, $"label {nm} is pinned by the common part but defined nowhere"); }
                return n;
            }
            Err(line, $"unknown label {nm}");
            return 0;
        }

        // Appends exactly two bytes on every path, errors included, so the offsets of later
        // statements stay in step. Numbers go low byte first, while a label reference goes FC
        // first: 300 gives 2C 01, and a reference to label 18 gives FC 12.
        void Word(int line, string tok, Operand kind)
        {
            if (tok.StartsWith('@'))
            {
                if (kind == Operand.Imm) { Err(line, $"{tok}: this operand is a plain number (a label reference is not read)"); outb.Add(0); outb.Add(0); return; }
                int n = LabelRef(line, tok);
                // Label numbers stay below 200, so the shift yields 0 and this byte is FC.
                outb.Add((byte)(0xFC | (n >> 8)));
                outb.Add((byte)(n & 0xFF));
                return;
            }
            if (kind == Operand.Addr) { Err(line, $"{tok}: this operand must be a label reference (@name)"); outb.Add(0); outb.Add(0); return; }
            int v;
            if (kind == Operand.Kind && Opcodes.Kinds.TryGetValue(tok, out int kv)) v = kv;
            else if (!TryNum(tok, out v)) { Err(line, $"{tok}: not a number"); v = 0; }
            // Signed and unsigned spellings share the 16 bits: -1 and 65535 both become FF FF.
            if (v < -32768 || v > 65535) { Err(line, $"{v} does not fit a 16-bit operand"); v = 0; }
            int u = v & 0xFFFF;
            // Only the low byte matters, as it is emitted first, where a reference has its FC. So
            // 252 (FC 00), 508 (FC 01) and -2 (FE FF) are refused, while -1 passes. Imm operands
            // are exempt because no label reference is read there.
            if (kind != Operand.Imm && (u & 0xFF) >= 0xFC && (u & 0xFF) <= 0xFE)
                Err(line, $"{v}: an operand whose low byte is 0xFC to 0xFE reads as a label reference");
            outb.Add((byte)u);
            outb.Add((byte)(u >> 8));
        }

        // Takes signed and unsigned spellings unless the caller narrows the range, so -1 and 255
        // give the same byte. A bad token records an error and gives 0.
        int Byte(int line, string tok, int min = -128, int max = 255)
        {
            if (!TryNum(tok, out int v) || v < min || v > max) { Err(line, $"{tok}: a byte of {min} to {max} is expected"); return 0; }
            return v & 0xFF;
        }

        foreach (var s in stmts)
        {
            int at = outb.Count;
            // Recorded before the marker and the statement are emitted, so a label's own bytes map
            // to its line. A statement that emits nothing shares its offset with the next one.
            part.LineMap.Add((at, s.Line));
            if (s.Label != null)
            {
                if (inTable) Err(s.Line, $"label {s.Label} inside a table (end the table with .tend first)");
                // The lookup fails only when numbering ran out of free numbers, which has already
                // been reported.
                int n = numbers.TryGetValue(s.Label, out int nn) ? nn : 0;
                markers.Add(outb.Count);
                outb.Add(0xFF); outb.Add(0xFC); outb.Add((byte)n);
                // Taken after the three marker bytes are added: behind a common part of 100 bytes,
                // a label that opens the map part has position 103.
                part.Positions[s.Label] = baseOfs + outb.Count;
            }
            // Tested after the label is handled, so a line with only a label still emits its
            // marker.
            if (s.Op.Length == 0 || s.Op == ".num") continue;

            // Table codes are looked up ahead of directives and opcodes, so a name found here is
            // never tried as either of those.
            if (Opcodes.CodeByName.TryGetValue(s.Op, out var code))
            {
                if (!inEntry) { Err(s.Line, $"{s.Op} is a table code and stands only inside a table entry"); continue; }
                EmitCode(s, code, outb, Err, Byte);
                continue;
            }
            if (s.Op.StartsWith('.'))
            {
                switch (s.Op)
                {
                    case ".chr":
                    case ".warp":
                        // No .tend is needed between entries: .chr, .warp, .ev and .ment are
                        // accepted while a table is open and simply start the next entry.
                        EmitRecord(s, s.Op == ".warp", outb, Err);
                        inTable = inEntry = true;
                        break;
                    case ".ev":
                        if (s.Args.Count != 1) Err(s.Line, ".ev takes the event kind");
                        // Kind 252 passes the byte check but forms FF FC with the lead, so the
                        // later marker scan reports it.
                        outb.Add(0xFF); outb.Add((byte)Byte(s.Line, s.Args.Count > 0 ? s.Args[0] : "0", 0, 255));
                        inTable = inEntry = true;
                        break;
                    case ".ment":
                        if (s.Args.Count != 1) Err(s.Line, ".ment takes the message label");
                        // lead 224: a lead of 255 before the label reference FC nn would be a label marker
                        outb.Add(224);
                        // A missing argument becomes "@?", which no label can match, so it is
                        // reported as an unknown label instead of failing on an empty list.
                        Word(s.Line, s.Args.Count > 0 ? s.Args[0] : "@?", Operand.Addr);
                        outb.Add(0);
                        inTable = inEntry = true;
                        break;
                    case ".tend":
                        if (!inTable) Err(s.Line, ".tend without a table");
                        outb.Add(254);
                        inTable = inEntry = false;
                        break;
                    case ".byte":
                        if (inTable) { Err(s.Line, ".byte inside a table"); break; }
                        foreach (var a in s.Args) outb.Add((byte)Byte(s.Line, a));
                        break;
                    case ".word":
                        if (inTable) { Err(s.Line, ".word inside a table"); break; }
                        // Word refuses references for Imm, so tokens with @ are passed as
                        // Operand.Word. Plain numbers go as Imm and skip the low-byte check, which
                        // makes .word 252 valid.
                        foreach (var a in s.Args) Word(s.Line, a, a.StartsWith("@") ? Operand.Word : Operand.Imm);
                        break;
                    case ".text":
                    case ".ja":
                    case ".en":
                        if (inTable) { Err(s.Line, s.Op + " inside a table"); break; }
                        // Lines of the other language emit nothing and their text is not checked.
                        // A .text line is emitted for every language.
                        if (s.Op != ".text" && s.Op[1..] != lang) break;
                        EmitText(s, table, outb, Err);
                        break;
                    case ".entry":
                        if (s.Args.Count != 1 || !TryNum(s.Args[0], out int en) || en < 0) { Err(s.Line, ".entry takes a number"); break; }
                        // The number is written as decimal digits behind 5C and closed by a zero:
                        // .entry 12 gives 5C 31 32 00. EmitText guards against ordinary text that
                        // would end in the same pattern.
                        outb.Add(0x5C);
                        outb.AddRange(Encoding.ASCII.GetBytes(en.ToString(CultureInfo.InvariantCulture)));
                        outb.Add(0);
                        break;
                    case ".evrow":
                        if (inTable) { Err(s.Line, ".evrow inside a table"); break; }
                        EmitEvRow(s, outb, Err);
                        break;
                    default:
                        Err(s.Line, $"unknown directive {s.Op}");
                        break;
                }
                continue;
            }
            if (!Opcodes.ByName.TryGetValue(s.Op, out var op)) { Err(s.Line, $"unknown opcode {s.Op}"); continue; }
            if (inTable) { Err(s.Line, $"opcode {s.Op} inside a table (end the table with .tend first)"); continue; }
            int need = op.Args.Length, min = need - op.Optional;
            if (s.Args.Count < min || s.Args.Count > need) { Err(s.Line, $"{s.Op} takes {need} operand(s)"); continue; }
            outb.Add((byte)op.Code);
            // Omitted optional operands are written as 0, so an opcode always takes 1 + 2 * need
            // bytes, whatever the source spelled out.
            for (int i = 0; i < need; i++) Word(s.Line, i < s.Args.Count ? s.Args[i] : "0", op.Args[i]);
            // positions the reader keeps in 16 bits: stored addresses and the starts of trigger tables
            if (op.Code == 32 && s.Args.Count == 2 && s.Args[1].StartsWith('@')) addrChecks.Add((s.Line, s.Args[1][1..]));
            if ((op.Code == 6 || op.Code == 8) && s.Args.Count == 1 && s.Args[0].StartsWith('@')) addrChecks.Add((s.Line, s.Args[0][1..]));
        }
        if (inTable) Err(stmts.Count > 0 ? stmts[^1].Line : 0, "the part ends inside a table (.tend missing)");

        var bytes = outb.ToArray();
        // Finds the last statement that starts at or before the offset. The loop can stop early
        // because LineMap is filled in ascending offset order.
        int LineOf(int ofs)
        {
            int line = 0;
            foreach (var (o, l) in part.LineMap) { if (o > ofs) break; line = l; }
            return line;
        }
        // Runs over the finished bytes rather than per statement, since the pair can straddle two
        // of them, as with .byte 0xFF followed by .byte 0xFC.
        for (int i = 0; i + 1 < bytes.Length; i++)
            if (bytes[i] == 0xFF && bytes[i + 1] == 0xFC && !markers.Contains(i))
                Err(LineOf(i), "the bytes FF FC inside data would read as a label marker");
        if (common != null && common.Bytes.Length > 0 && common.Bytes[^1] == 0xFF && bytes.Length > 0 && bytes[0] == 0xFC)
            Err(1, "the common part ends in FF and this part begins with FC: a label marker across the parts");
        if (baseOfs + bytes.Length > ImageMax) Err(stmts.Count > 0 ? stmts[^1].Line : 0, $"the image ({baseOfs + bytes.Length} bytes) is larger than {ImageMax} bytes");
        if (common == null && bytes.Length > 0 && !markers.Contains(0)) Err(1, "the common part must begin with a label (execution starts at the first label)");

        foreach (var (line, label) in addrChecks)
        {
            // Looks in this part first, then in the common part. A label positioned in neither
            // gives -1 and raises no error here; in a common part that can be one the map part
            // will define.
            int pos = part.Positions.TryGetValue(label, out int p) ? p : common != null && common.Positions.TryGetValue(label, out p) ? p : -1;
            if (pos > 0xFFFF) Err(line, $"label {label} lies at {pos}: a stored address or table start must be below 65,536");
        }
        // This is the first point where both parts are known. These errors have no source line and
        // are added directly, past the limit of 50.
        if (common != null)
            foreach (var ext in common.Externs)
                if (!part.Positions.ContainsKey(ext)) errors.Add($"{name}: the common part needs label {ext}, which this part does not define");

        if (errors.Count > 0) throw new AsmException(errors);
        foreach (var (k, v) in numbers) part.Numbers[k] = v;
        return new ScriptPart { Name = name, Bytes = bytes, Base = baseOfs }.CopyFrom(part);
    }

    /// <summary>
    /// Fills the collections of the new part, which have no setters, from the working holder.
    /// </summary>
    private static ScriptPart CopyFrom(this ScriptPart dst, ScriptPart src)
    {
        foreach (var (k, v) in src.Numbers) dst.Numbers[k] = v;
        foreach (var (k, v) in src.Positions) dst.Positions[k] = v;
        foreach (var e in src.Externs) dst.Externs.Add(e);
        dst.LineMap.AddRange(src.LineMap);
        return dst;
    }

    /// <summary>
    /// Maps each key to its byte offset in the 16-byte record. Offsets 0 and 3 are left out because
    /// EmitRecord writes the lead and the packed type and move there itself.
    /// </summary>
    private static readonly Dictionary<string, int> s_chrKeys = new(StringComparer.Ordinal)
    {
        ["img"] = 1, ["dir"] = 2, ["x"] = 4, ["y"] = 5, ["hp"] = 6, ["w"] = 7, ["h"] = 8, ["dx"] = 9, ["dy"] = 10,
        ["think"] = 11, ["dam"] = 12, ["eve"] = 13, ["alp"] = 14, ["ang"] = 15,
    };

    /// <summary>
    /// Offsets for .warp differ from .chr even for equal keys: w is byte 6 here but byte 7 there,
    /// so the two tables can't be merged.
    /// </summary>
    private static readonly Dictionary<string, int> s_warpKeys = new(StringComparer.Ordinal)
    {
        ["img"] = 1, ["dir"] = 2, ["x"] = 4, ["y"] = 5, ["w"] = 6, ["h"] = 7, ["tx"] = 8, ["ty"] = 9,
        ["v10"] = 10, ["v11"] = 11, ["fx"] = 12, ["fy"] = 13, ["name"] = 14, ["bit"] = 15,
    };

    /// <summary>
    /// Builds the whole record before appending it, so keys may come in any order. A repeated key
    /// takes its last value, and a key that is not given keeps its default, mostly 0.
    /// </summary>
    private static void EmitRecord(Stmt s, bool warp, List<byte> outb, Action<int, string> err)
    {
        var rec = new byte[16];
        rec[0] = (byte)(warp ? 224 : 255);
        int type = warp ? 13 : 0, move = 0;
        // For .chr, bytes 7 and 8 are w and h, which default to 1 rather than 0.
        if (!warp) { rec[7] = 1; rec[8] = 1; }
        var keys = warp ? s_warpKeys : s_chrKeys;
        foreach (var a in s.Args)
        {
            int eq = a.IndexOf('=');
            if (eq <= 0) { err(s.Line, $"{a}: key=value expected"); continue; }
            string k = a[..eq];
            if (!TryNum(a[(eq + 1)..], out int v) || v < -128 || v > 255) { err(s.Line, $"{a}: a byte value is expected"); continue; }
            // Only .chr can choose its type. In a .warp the key falls through to the table lookup
            // and is reported as unknown.
            if (k == "type" && !warp) { if (v < 0 || v > 15) err(s.Line, "type is 0 to 15"); else type = v; continue; }
            if (k == "move") { if (v < 0 || v > 15) err(s.Line, "move is 0 to 15"); else move = v; continue; }
            if (!keys.TryGetValue(k, out int at)) { err(s.Line, $"unknown key {k}"); continue; }
            // For .chr, img=252 would follow the lead 255 and form FF FC; the marker scan in
            // Assemble catches that.
            rec[at] = (byte)v;
        }
        // Type fills the upper four bits and move the lower four: type=3 move=1 gives 0x31, and a
        // .warp with move=2 gives 0xD2.
        rec[3] = (byte)((type << 4) | move);
        outb.AddRange(rec);
    }

    /// <summary>
    /// Emits the code byte and then its arguments, one byte each. Codes with List set take further
    /// items after the fixed ones; the others need the exact count.
    /// </summary>
    private static void EmitCode(Stmt s, TableCode code, List<byte> outb, Action<int, string> err, Func<int, string, int, int, int> b)
    {
        outb.Add((byte)code.Code);
        var a = s.Args;
        int fixedN = code.Fixed;
        // The length of code 231 depends on the low four bits of its first argument: 0x21 needs 5
        // bytes, 0x20 needs 3.
        if (code.Code == 231) fixedN = a.Count > 0 && TryNum(a[0], out int m) && (m & 15) == 1 ? 5 : 3;
        if (code.Code == 239) fixedN = a.Count == 4 ? 4 : 3;
        if (!code.List && a.Count != fixedN) { err(s.Line, $"{s.Op} takes {fixedN} byte(s)"); return; }
        if (code.List && a.Count < fixedN) { err(s.Line, $"{s.Op} takes at least {fixedN} byte(s)"); return; }
        for (int i = 0; i < a.Count; i++)
        {
            // List items, and the optional fourth byte of code 239, stop at 223. The entry leads
            // 224 and 255, the end byte 254 and the codes 231 and 239 lie above that, so an item
            // can't be taken for one of them.
            bool listItem = code.List && i >= fixedN || code.Code == 239 && i == 3;
            outb.Add((byte)b(s.Line, a[i], listItem ? 0 : -128, listItem ? 223 : 255));
        }
    }

    private static void EmitText(Stmt s, SjisTable table, List<byte> outb, Action<int, string> err)
    {
        if (s.Args.Count != 1 || s.Args[0].Length < 2 || s.Args[0][0] != '"' || s.Args[0][^1] != '"') { err(s.Line, ".text takes one quoted text"); return; }
        // Only the escaped quote is unescaped; other backslashes stay in the text as they are.
        string text = s.Args[0][1..^1].Replace("\\\"", "\"");
        var enc = new List<byte>(text.Length * 2);
        if (!table.TryEncode(text, enc, out char missing)) { err(s.Line, $"the character '{missing}' (U+{(int)missing:X4}) has no Shift-JIS code"); return; }
        for (int i = 0; i < enc.Count; i++)
        {
            int c = enc[i];
            // Bytes from 0x80 up start a two-byte character, except A0 to DF, which stand alone in
            // Shift-JIS.
            if (c >= 0x80 && !(c >= 0xA0 && c <= 0xDF))
            {
                // the trail byte of a pair may be 5C: followed by digits and the line end it would read as a numbered entry
                if (i + 1 < enc.Count && enc[i + 1] == 0x5C)
                {
                    // For example, 83 5C followed by "12" and the closing zero contains 5C 31 32
                    // 00, the same bytes as .entry 12. With no digits at all, a pair ending in 5C
                    // at the very end of the text is refused too.
                    int j = i + 2;
                    while (j < enc.Count && enc[j] >= '0' && enc[j] <= '9') j++;
                    if (j == enc.Count) err(s.Line, "a double-byte character ending in 5C before digits and the line end reads as a numbered entry");
                }
                // Steps over the trail byte, which could otherwise be mistaken for the lead of
                // another pair.
                i++;
            }
        }
        outb.AddRange(enc);
        outb.Add(0);
    }

    /// <summary>
    /// Writes a row of 16-bit words, low byte first: the event number, then a kind and an index for
    /// each condition, with a parameter where the kind takes one, then a closing word. An .evrow 5
    /// without conditions gives 05 00 A5 A5.
    /// </summary>
    private static void EmitEvRow(Stmt s, List<byte> outb, Action<int, string> err)
    {
        var a = s.Args;
        void W(int v) { outb.Add((byte)v); outb.Add((byte)(v >> 8)); }
        if (a.Count < 1 || !TryNum(a[0], out int ev) || ev < 0 || ev > 0x1FF) { err(s.Line, ".evrow begins with an event number of 0 to 511"); return; }
        W(ev);
        // The loop header has no step because a condition uses two or three arguments; the body
        // advances i itself.
        for (int i = 1; i < a.Count;)
        {
            if (!Opcodes.EvMapKinds.TryGetValue(a[i], out var k)) { err(s.Line, $"{a[i]}: unknown condition (vge veq vle fzero fset items)"); return; }
            if (i + 1 >= a.Count || !TryNum(a[i + 1], out int idx) || idx < 0 || idx > 511) { err(s.Line, $"{a[i]} needs a number of 0 to 511"); return; }
            W(k.kind); W(idx);
            i += 2;
            if (k.par)
            {
                // Values from -256 to -1 pass this test on purpose of the next check, which
                // refuses them with a message of its own.
                if (i >= a.Count || !TryNum(a[i], out int par) || par < -256 || par > 511 || ((par & 0xFFFF) & 0xFE00) != 0 && par >= 0)
                { err(s.Line, $"{a[i - 2]} needs a parameter of 0 to 511"); return; }
                if (par < 0) { err(s.Line, "a negative parameter would join the following word"); return; }
                W(par);
                i++;
            }
        }
        // The closing word lies above 511, the limit for event numbers, indexes and parameters, so
        // none of those can equal it.
        W(0xA5A5);
    }

    /// <summary>
    /// Reads decimal or 0x hex with at most one leading minus: "-0x10" gives -16, while "+5", "--5"
    /// and a decimal beyond the int range return false. Eight hex digits fill all 32 bits, so
    /// 0xFFFFFFFF reads as -1. Callers check the range themselves.
    /// </summary>
    public static bool TryNum(string tok, out int v)
    {
        v = 0;
        if (string.IsNullOrEmpty(tok)) return false;
        bool neg = tok[0] == '-';
        string t = neg ? tok[1..] : tok;
        bool ok = t.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? int.TryParse(t[2..], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out v)
            : int.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out v);
        if (neg) v = -v;
        return ok;
    }

    /// <summary>
    /// Makes one statement per line that is not blank, with line numbers counted from 1. Names and
    /// operands are not judged here; Assemble does that.
    /// </summary>
    private static List<Stmt> Parse(string source, Action<int, string> err)
    {
        var list = new List<Stmt>();
        var lines = source.Replace("\r\n", "\n").Split('\n');
        for (int ln = 0; ln < lines.Length; ln++)
        {
            string line = StripComment(lines[ln]).Trim();
            if (line.Length == 0) continue;
            string? label = null;
            int colon = LabelEnd(line);
            // A label may share its line with a statement, as in "start: .byte 1"; the rest of the
            // line is then split as usual.
            if (colon > 0)
            {
                label = line[..colon];
                line = line[(colon + 1)..].Trim();
            }
            var toks = Tokens(line);
            string op = toks.Count > 0 ? toks[0] : "";
            if (toks.Count > 0) toks.RemoveAt(0);
            list.Add(new Stmt(ln + 1, label, op, toks));
        }
        return list;
    }

    /// <summary>
    /// Returns the index of the colon that ends a leading label, or -1. The name must start with a
    /// letter or underscore and run straight up to the colon, so a directive or a colon inside
    /// quoted text is not taken for a label.
    /// </summary>
    private static int LabelEnd(string line)
    {
        int i = 0;
        if (line.Length == 0 || !(char.IsLetter(line[0]) || line[0] == '_')) return -1;
        while (i < line.Length && (char.IsLetterOrDigit(line[i]) || line[i] == '_' || line[i] == '.')) i++;
        return i < line.Length && line[i] == ':' ? i : -1;
    }

    /// <summary>
    /// Cuts at the first semicolon outside quotes. A quote behind a backslash doesn't switch the
    /// state; Tokens follows the same rule, and the two must agree on where a text ends.
    /// </summary>
    private static string StripComment(string line)
    {
        bool q = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            if (c == '"' && (i == 0 || line[i - 1] != '\\')) q = !q;
            if (!q && c == ';') return line[..i];
        }
        return line;
    }

    private static List<string> Tokens(string line)
    {
        var r = new List<string>();
        var sb = new StringBuilder();
        bool q = false;
        for (int i = 0; i < line.Length; i++)
        {
            char c = line[i];
            // The quotes stay in the token because EmitText requires them around its argument.
            if (c == '"' && (i == 0 || line[i - 1] != '\\')) { q = !q; sb.Append(c); continue; }
            // Commas and white space separate alike and runs of them collapse, so "a,,b" gives two
            // tokens and an empty operand can't be expressed.
            if (!q && (c == ',' || char.IsWhiteSpace(c)))
            {
                if (sb.Length > 0) { r.Add(sb.ToString()); sb.Clear(); }
                continue;
            }
            sb.Append(c);
        }
        if (sb.Length > 0) r.Add(sb.ToString());
        return r;
    }
}
