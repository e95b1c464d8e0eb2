/*
 * Turns the text sources of the maps into binary layer files and painted pictures, and adds them
 * to the archives through ArchiveMembership. Build reads the part legends first, because both the
 * sheets and the maps look their characters up in them. ReadMap then checks one map completely and
 * returns null on a problem; LayerFiles and MiniMap do no checks of their own and must be given an
 * accepted map. Problems are collected in the sink's error list with the file name instead of
 * being thrown, so one run can report many.
 */
using DataBuilder.Art;
using Game;
using DataBuilder.State;

namespace DataBuilder.Field;

/// <summary>
/// Builds the sample maps from content/maps: the seven layer files of every map, the attribute file and the
/// three part sheets of each map group, the mini-map pictures and the field character sheet.
/// </summary>
public sealed class FieldContributor : IAssetContributor
{
    public const string Folder = "maps";

    /// <summary>
    /// One legend row: Ch stands for the part in the map grids, Part is the number written to the
    /// layer file, Code goes to the attribute file and Look selects the painting. Ch and Part are
    /// unique within a layer, so the same character may mean something else in another layer.
    /// </summary>
    public sealed record PartDef(string Layer, char Ch, int Part, int Code, string Look);

    /// <summary>
    /// One map as read from its text file, before encoding; W and H are taken from the base grid.
    /// </summary>
    public sealed class MapSource
    {
        /// <summary>
        /// Row of the MapTables arrays. The default 0 is a valid row too, which is why ReadMap
        /// tracks separately whether a map line was seen.
        /// </summary>
        public int Map;
        public string Group = "";
        public int W, H;
        /// <summary>
        /// Rows of characters by section name, addressed as Grids[layer][y][x].
        /// </summary>
        public readonly Dictionary<string, string[]> Grids = new();
        public readonly List<int[]> Stops = new();
        public readonly List<int[]> Warps = new();
    }

    public void Build(AssetSink sink)
    {
        string dir = sink.ContentPath(Folder);
        var groups = new Dictionary<string, List<PartDef>>();
        // Ordinal order makes the build independent of the file system's order and the machine's
        // culture. The file name without its extension is the group name the maps refer to.
        foreach (var f in Directory.GetFiles(dir, "*.parts").OrderBy(x => x, StringComparer.Ordinal))
            groups[Path.GetFileNameWithoutExtension(f)] = ReadParts(File.ReadAllLines(f), Path.GetFileName(f), sink.Errors);
        foreach (var (g, parts) in groups)
        {
            ArchiveMembership.Add(sink, g + "_cel_mp", AttributeFile(parts));
            ArchiveMembership.Add(sink, g + "_png", Sheet(parts, "base", 0).Encode());
            ArchiveMembership.Add(sink, g + "_k_png", Sheet(parts, "upper", 0).Encode());
        }
        // A covering sheet can be shared by several groups, so it is painted once from their
        // merged parts, not once per group.
        foreach (var (sheet, feeders) in CoveringSheets(groups.Keys))
        {
            var parts = new List<PartDef>();
            foreach (var g in feeders)
                foreach (var p in groups[g].Where(p => p.Layer == "upper2"))
                {
                    // Two groups must not claim the same cell of a shared sheet. The group that
                    // sorts first keeps it and the later one is reported.
                    if (parts.Any(q => q.Part == p.Part)) { sink.Errors.Add($"{g}.parts: upper2 part {p.Part} is already painted on {sheet} by another group"); continue; }
                    parts.Add(p);
                }
            // This sheet starts at part 289: that part fills the first cell, and part 306 begins
            // the second row.
            ArchiveMembership.Add(sink, sheet, Sheet(parts, "upper2", 289).Encode());
        }
        foreach (var f in Directory.GetFiles(dir, "map*.txt").OrderBy(x => x, StringComparer.Ordinal))
        {
            var m = ReadMap(File.ReadAllLines(f), Path.GetFileName(f), groups, sink.Errors);
            // A refused map has already left its errors in the sink; going on lets the remaining
            // maps be checked in the same run.
            if (m == null) continue;
            foreach (var (name, bytes) in LayerFiles(m, groups[m.Group])) ArchiveMembership.Add(sink, name, bytes);
            ArchiveMembership.Add(sink, MapTables.map_atr_file_table[m.Map][3], MiniMap(m, groups[m.Group]).Encode());
        }
        ArchiveMembership.Add(sink, "set_002", CharacterSheet().Encode());
    }

    /// <summary>
    /// The covering sheets the maps of the given groups load (column 4 of their rows), each with the groups whose
    /// second upper parts are painted on it. The world map has no sheet of its own: it loads the town group's.
    /// </summary>
    public static SortedDictionary<string, List<string>> CoveringSheets(IEnumerable<string> groups)
    {
        var have = new HashSet<string>(groups, StringComparer.Ordinal);
        var sheets = new SortedDictionary<string, List<string>>(StringComparer.Ordinal);
        for (int r = 0; r < MapTables.MAP_ROWS; r++)
        {
            string g = MapTables.map_group_prefix[r], sheet = MapTables.map_atr_file_table[r][4];
            // Skips rows without a covering sheet and rows of groups that have no legend here, so
            // Build can index its groups by the names returned.
            if (sheet.Length == 0 || !have.Contains(g)) continue;
            if (!sheets.TryGetValue(sheet, out var list)) sheets[sheet] = list = new List<string>();
            // Several maps of a group may load the same sheet, yet the group's parts must be
            // listed once, or Build would report them as painted twice.
            if (!list.Contains(g)) list.Add(g);
        }
        // The order decides which group wins a part number claimed twice, so it must not depend on
        // the order of the table rows.
        foreach (var list in sheets.Values) list.Sort(StringComparer.Ordinal);
        return sheets;
    }

    /// <summary>
    /// Reads a group's legend. A bad row is reported with its line number and left out, so the
    /// returned list can be incomplete when errors were added.
    /// </summary>
    public static List<PartDef> ReadParts(string[] lines, string file, List<string> errors)
    {
        var list = new List<PartDef>();
        for (int i = 0; i < lines.Length; i++)
        {
            string s = lines[i];
            int h = s.IndexOf('#');
            // a '#' is also a legend character: comments start a line or follow a space
            if (h == 0 || (h > 0 && s.TrimStart().StartsWith('#'))) continue;
            // Splits at any run of white space, so columns may be aligned with tabs or spaces. A
            // row such as 'upper # 12 3 look' gets this far, with '#' as its character.
            var t = s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (t.Length == 0) continue;
            if (t.Length != 5 || t[1].Length != 1 || !int.TryParse(t[2], out int part) || !int.TryParse(t[3], out int code)
                || (t[0] != "base" && t[0] != "upper" && t[0] != "upper2") || !Painter.Looks.Contains(t[4]))
            { errors.Add($"{file}:{i + 1}: expected 'layer char part code look'"); continue; }
            // The limits follow the attribute file's 1500 codes: base parts take 0 to 288, and
            // upper part 1210 lands on 1210 + 289 = 1499, the last one.
            int max = t[0] == "base" ? 288 : t[0] == "upper" ? 1210 : 1499;
            if (part < 0 || part > max || code < 0 || code > 61) { errors.Add($"{file}:{i + 1}: part or code out of range"); continue; }
            // PartOf takes the first match for a character and a sheet has one cell per part, so
            // neither may repeat within a layer.
            if (list.Any(p => p.Layer == t[0] && (p.Ch == t[1][0] || p.Part == part))) { errors.Add($"{file}:{i + 1}: character or part used twice"); continue; }
            list.Add(new PartDef(t[0], t[1][0], part, code, t[4]));
        }
        return list;
    }

    /// <summary>
    /// Parses and checks one map file against the legends. It returns null if this file added any
    /// error, so a non-null result has the five required grids, equal in size and with known
    /// characters.
    /// </summary>
    public static MapSource? ReadMap(string[] lines, string file, Dictionary<string, List<PartDef>> groups, List<string> errors)
    {
        var m = new MapSource();
        string? section = null;
        bool mapLine = false;
        var rows = new List<string>();
        // The list already holds errors of other files; comparing with this count judges the
        // present map alone.
        int errs = errors.Count;
        // Stores the finished grid and empties the row buffer for the next one. Rows of stops and
        // warps were added as they were read, so nothing is left to store for them.
        void Close()
        {
            if (section == null) return;
            if (section is "stops" or "warps") return;
            m.Grids[section] = rows.ToArray();
            rows.Clear();
        }
        for (int i = 0; i < lines.Length; i++)
        {
            string s = lines[i].TrimEnd();
            // Comments and blank lines are skipped outside the grids alone. Inside a grid '#' can
            // be a legend character, and a blank line counts as a row, which the size check then
            // refuses.
            if (section is null or "stops" or "warps")
            {
                if (s.StartsWith('#') || s.Trim().Length == 0) continue;
            }
            // Tested before the grid rows, so a row that starts with '[' and ends with ']' is
            // taken as a header.
            if (s.StartsWith('[') && s.EndsWith(']')) { Close(); section = s[1..^1]; continue; }
            if (section == null)
            {
                var t = s.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                // The range check matters because the number indexes the MapTables arrays further
                // down.
                if (t.Length == 2 && t[0] == "map" && int.TryParse(t[1], out int mp) && mp >= 0 && mp < MapTables.MAP_ROWS) { m.Map = mp; mapLine = true; }
                else if (t.Length == 2 && t[0] == "group") m.Group = t[1];
                else errors.Add($"{file}:{i + 1}: expected 'map N' or 'group NAME'");
                continue;
            }
            if (section is "stops" or "warps")
            {
                // Text that is not a number becomes int.MinValue, which the range check on the
                // next line refuses, so both mistakes give the same message.
                var nums = s.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(x => int.TryParse(x, out int v) ? v : int.MinValue).ToArray();
                if (nums.Length != (section == "stops" ? 4 : 11) || nums.Any(v => v < -128 || v > 255)) { errors.Add($"{file}:{i + 1}: bad {section} row"); continue; }
                (section == "stops" ? m.Stops : m.Warps).Add(nums);
                continue;
            }
            rows.Add(s);
        }
        // No header follows the last section, so it has to be closed here.
        Close();
        if (!mapLine) errors.Add($"{file}: no 'map N' line");
        // Returns at once, since the checks below need this group's legend.
        if (!groups.ContainsKey(m.Group)) { errors.Add($"{file}: unknown group '{m.Group}'"); return null; }
        if (MapTables.map_group_prefix[m.Map] != m.Group) errors.Add($"{file}: map {m.Map} belongs to group {MapTables.map_group_prefix[m.Map]}");
        foreach (var need in new[] { "base", "upper", "upper2", "height", "encounter" })
            if (!m.Grids.ContainsKey(need)) errors.Add($"{file}: no [{need}] grid");
        // Stops before the size checks, which index the grids and would throw if one were missing.
        if (errors.Count > errs) return null;
        m.H = m.Grids["base"].Length;
        m.W = m.H > 0 ? m.Grids["base"][0].Length : 0;
        // The height file stores each side in a single byte, hence the limit of 255.
        if (m.W < 1 || m.W > 255 || m.H < 1 || m.H > 255) errors.Add($"{file}: a map is 1 to 255 cells a side");
        foreach (var (k, g) in m.Grids)
            if (g.Length != m.H || g.Any(r => r.Length != m.W)) errors.Add($"{file}: [{k}] is not {m.W} x {m.H}");
        var parts = groups[m.Group];
        // A '.' means an empty cell in the two upper layers; in the base layer it must be a legend
        // character like any other. The loops follow each row's own length, so a grid of the wrong
        // size cannot break them.
        foreach (var layer in new[] { "base", "upper", "upper2" })
            foreach (var (r, y) in m.Grids[layer].Select((r, y) => (r, y)))
                foreach (var (c, x) in r.Select((c, x) => (c, x)))
                    if (!(layer != "base" && c == '.') && !parts.Any(p => p.Layer == layer && p.Ch == c))
                        errors.Add($"{file}: [{layer}] ({x}, {y}): '{c}' is not in the legend");
        foreach (var (r, y) in m.Grids["height"].Select((r, y) => (r, y)))
            if (r.Any(c => !Uri.IsHexDigit(c) || c == '0')) errors.Add($"{file}: [height] row {y}: heights are 1 to F");
        foreach (var (r, y) in m.Grids["encounter"].Select((r, y) => (r, y)))
            if (r.Any(c => !char.IsAsciiDigit(c) && c != '.')) errors.Add($"{file}: [encounter] row {y}: codes are 0 to 9, or . for none");
        return errors.Count > errs ? null : m;
    }

    /// <summary>
    /// Gives 65535 for an empty upper cell. First throws on an unknown character, so the map must
    /// have passed ReadMap.
    /// </summary>
    private static int PartOf(List<PartDef> parts, string layer, char c)
        => layer != "base" && c == '.' ? 65535 : parts.First(p => p.Layer == layer && p.Ch == c).Part;

    /// <summary>The seven layer files of a map, by file name, in the readers' formats.</summary>
    public static List<(string name, byte[] bytes)> LayerFiles(MapSource m, List<PartDef> parts)
    {
        var names = MapTables.map_ptn_file_tbl[m.Map];
        var o = new List<(string, byte[])>();
        // Encodes a part layer: width in byte 0, height in byte 2, then two bytes a cell, low byte
        // first. With W = 20, cell (3, 2) is number 43 and fills bytes 90 and 91; part 300 is
        // written as 2C 01.
        byte[] Grid(string layer)
        {
            var b = new byte[4 + 2 * m.W * m.H];
            b[0] = (byte)m.W; b[2] = (byte)m.H;
            for (int y = 0; y < m.H; y++)
                for (int x = 0; x < m.W; x++)
                {
                    int v = PartOf(parts, layer, m.Grids[layer][y][x]);
                    b[4 + 2 * (y * m.W + x)] = (byte)v; b[5 + 2 * (y * m.W + x)] = (byte)(v >> 8);
                }
            return b;
        }
        o.Add((names[0], Grid("base")));
        o.Add((names[1], Grid("upper")));
        o.Add((names[2], Grid("upper2")));
        // A count byte, then four 16-bit values per stop, low byte first. The sign survives: -1
        // becomes FF FF, while 255 becomes FF 00.
        var st = new byte[1 + 8 * m.Stops.Count];
        st[0] = (byte)m.Stops.Count;
        for (int i = 0; i < m.Stops.Count; i++)
            for (int k = 0; k < 4; k++) { st[1 + 8 * i + 2 * k] = (byte)m.Stops[i][k]; st[2 + 8 * i + 2 * k] = (byte)(m.Stops[i][k] >> 8); }
        o.Add((names[3], st));
        // An empty name in the table means the map has no such file, so the result can hold fewer
        // than seven entries.
        if (names[4].Length > 0)
        {
            // Warps use one byte a value, so -1 and 255 are both stored as FF.
            var wp = new byte[1 + 11 * m.Warps.Count];
            wp[0] = (byte)m.Warps.Count;
            for (int i = 0; i < m.Warps.Count; i++) for (int j = 0; j < 11; j++) wp[1 + 11 * i + j] = (byte)m.Warps[i][j];
            o.Add((names[4], wp));
        }
        if (names[5].Length > 0)
        {
            var ms = new byte[4 + m.W * m.H];
            ms[0] = (byte)m.W; ms[2] = (byte)m.H;
            // Digits are stored as their value and '.' as 0xFF, which keeps "none" distinct from
            // code 0.
            for (int y = 0; y < m.H; y++) for (int x = 0; x < m.W; x++) ms[4 + y * m.W + x] = m.Grids["encounter"][y][x] is var e && e == '.' ? (byte)0xFF : (byte)(e - '0');
            o.Add((names[5], ms));
        }
        // Heights are packed two to a byte, the first cell in the high half, and run on across row
        // ends without padding. A 5 x 3 map has 15 cells and takes 2 + 8 = 10 bytes, the last low
        // half staying 0.
        var hf = new byte[2 + (m.W * m.H + 1) / 2];
        hf[0] = (byte)m.W; hf[1] = (byte)m.H;
        for (int k = 0; k < m.W * m.H; k++)
        {
            int v = Convert.ToInt32(m.Grids["height"][k / m.W][k % m.W].ToString(), 16);
            hf[2 + k / 2] |= (byte)((k & 1) == 0 ? v << 4 : v);
        }
        o.Add((names[6], hf));
        return o;
    }

    /// <summary>The attribute file: 123 leading bytes, then the code of every part (upper part n at n + 289).</summary>
    public static byte[] AttributeFile(List<PartDef> parts)
    {
        var b = new byte[123 + 1500];
        for (int p = 0; p < 1500; p++) b[123 + p] = 22; // parts no map uses are solid
        // Upper part 10 goes to byte 123 + 289 + 10 = 422. Parts of the second upper layer match
        // neither branch, so their code is not written here.
        foreach (var p in parts)
        {
            if (p.Layer == "base") b[123 + p.Part] = (byte)p.Code;
            else if (p.Layer == "upper") b[123 + p.Part + 289] = (byte)p.Code;
        }
        return b;
    }

    /// <summary>A part sheet: 17 parts a row, each part painted at its rectangle.</summary>
    public static Canvas Sheet(List<PartDef> parts, string layer, int first)
    {
        var mine = parts.Where(p => p.Layer == layer).ToList();
        // The sheet is as tall as its highest part needs: part 40 with first = 0 sits in column 6
        // of row 2, at (360, 120), and makes three rows. A layer without parts still gives one
        // blank row.
        int max = mine.Count == 0 ? 0 : mine.Max(p => p.Part) - first;
        var pic = new Canvas(60 * 17, 60 * (max / 17 + 1));
        foreach (var p in mine)
        {
            int q = p.Part - first;
            Painter.Part(pic, 60 * (q % 17), 60 * (q / 17), p.Look);
        }
        return pic;
    }

    /// <summary>The mini map: 4 pixels a cell, coloured by the base part's look.</summary>
    public static Canvas MiniMap(MapSource m, List<PartDef> parts)
    {
        var pic = new Canvas(m.W * 4, m.H * 4);
        for (int y = 0; y < m.H; y++)
            for (int x = 0; x < m.W; x++)
            {
                char u = m.Grids["upper"][y][x];
                // The character 'R' in the upper grid shows as a roof whatever its legend row
                // says, so legends should keep it for roofs. Other upper parts do not show on the
                // mini map.
                string look = u == 'R' ? "roof" : parts.First(p => p.Layer == "base" && p.Ch == m.Grids["base"][y][x]).Look;
                pic.Fill(x * 4, y * 4, 4, 4, Painter.MiniColour(look));
            }
        return pic;
    }

    /// <summary>
    /// The field character sheet "set_002": a row of nine 96 x 128 frames per picture (the player, the hero as a
    /// follower (party member 0 is drawn as picture 2, member n as picture n + 2), the seven villagers, then the
    /// shopkeeper, the guild clerk and the alchemist in rows 11-13; drawn at half size): 0-2 facing left (standing,
    /// left step, right step), 3-5 facing up,
    /// 6-8 facing down. Row 9: the treasure box closed and open, the ship, the stone block, the raft, the plank,
    /// the boulder, then the tiles of the tiled objects 80 (wild flowers) and 81 (boards). Row 10: the companion
    /// of the open field.
    /// </summary>
    public static Canvas CharacterSheet()
    {
        // Figures are painted at 48 x 64 and the finished sheet is doubled by Scale2, which gives
        // the 96 x 128 frames.
        const int W = 48, H = 64;
        var small = new Canvas(gameSystem.CHR_SHEET_COLS * W, gameSystem.chr_sheet_images.Length * H);
        (uint cloth, uint hair)[] people =
        {
            (0xFF2A5AC8, 0xFF3A2410), (0xFF2A5AC8, 0xFF3A2410), (0xFF8A5A2C, 0xFF202020), (0xFF6A4A8A, 0xFFE0E0E0),
            (0xFFE07AA0, 0xFF8A3A10), (0xFF707A80, 0xFF3A2A20), (0xFF3A8A3A, 0xFF5A3A20), (0xFF9A8A60, 0xFF2A2A2A), (0xFF606060, 0xFF404040),
            (0, 0), (0xFF2A8A8A, 0xFFB04A20),
            (0xFFC8A040, 0xFF6A3A1A), (0xFF3A4A8A, 0xFF1A1A1A), (0xFF5A2A6A, 0xFFD0D0D8), // shopkeeper, clerk, alchemist
        };
        for (int row = 0; row < people.Length; row++)
            for (int col = 0; col < gameSystem.CHR_SHEET_COLS; col++)
            {
                if (gameSystem.chr_sheet_images[row] < 0) break; // the treasure-box row
                // Three frames for each facing: column 4 is frame 1 of facing 1 (up), column 7
                // frame 1 of facing 3 (down). Facing 2 (left) is painted as facing 0, and Blit is
                // told so by its last argument.
                int frame = col % 3, facing = col < 3 ? 2 : col < 6 ? 1 : 3;
                var f = new Canvas(W, H);
                Painter.Person(f, 0, 0, facing == 2 ? 0 : facing, frame, people[row].cloth, people[row].hair);
                small.Blit(f, col * W, row * H, facing == 2);
            }
        // Fills row 9, which the loop above leaves empty; the row number written here must agree
        // with the negative entry in chr_sheet_images.
        Painter.Box(small, 0, 9 * H, false);
        Painter.Box(small, W, 9 * H, true);
        Painter.Ship(small, 2 * W, 9 * H);
        Painter.Block(small, 3 * W, 9 * H);
        // Raft and plank are the same painting in different colours.
        Painter.Plate(small, 4 * W, 9 * H, 0xFF9C6B3C, 0xFF5E3E20);
        Painter.Plate(small, 5 * W, 9 * H, 0xFFB08A58, 0xFF7A5A34);
        Painter.Boulder(small, 6 * W, 9 * H);
        Painter.FlowerTile(small, 7 * W, 9 * H);
        Painter.BoardTile(small, 8 * W, 9 * H);
        return small.Scale2();
    }
}
