using System.Runtime.CompilerServices;

namespace Game;

/// <summary>
/// The pattern source tables of the picture sheets (x, y, w, h per pattern, record k = first pattern + k). The
/// long tables are laid out by <see cref="SheetLayout"/> from groups of equal pieces, each group named with the
/// piece the sample-data builder paints there; the short tables with fixed rectangles are written out.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>Battle sheet "set" 6 (slot 44), patterns 896 to 1039.</summary>
    public static readonly SheetLayout Sys01Layout = new("set", 6, 896, 1024, 1024, new PatternGroup[]
    {
        new(5, 96, 48, "gauge_frame"),        // 896-900: HP / MP / charge gauge frames and fills
        new(4, 96, 12, "gauge_fill"),         // 901-904
        new(4, 64, 64, "party_icon"),         // 905 + character: the party's faces (an empty place shows 905 too)
        new(3, 64, 64, "element_frame"),      // 908 + element: an enemy's frame on the order bar (fire, water, earth)
        new(1, 68, 68, "highlight"),          // 912 the blinking highlight frame
        new(2, 48, 48, "target_cursor"),      // 913-914 target cursors (ally, enemy)
        new(1, 32, 60, "bar_piece"),          // 915 the order bar's left end
        new(1, 32, 56, "bar_piece"),          // 916 its top line
        new(2, 32, 60, "bar_piece"),          // 917-918 its right end and the head marker
        new(1, 32, 56, "bar_piece"),          // 919 its band
        new(2, 64, 48, "speed_button"),       // 920-921 battle speed 1 and 2
        new(1, 48, 48, "target_cursor"),      // 922
        new(4, 28, 28, "stat_label"),         // 923-926 the parameter tags: strength, defence, agility, magic
        new(1, 48, 48, "target_cursor"),      // 927
        new(3, 124, 56, "command_button"),    // 928 Hyper Art, 929-930
        new(1, 64, 64, "decoy_frame"),        // 931 the decoy doll's frame
        new(1, 124, 56, "command_button"),    // 932
        new(1, 40, 40, "arrow_up"),           // 933 the raised arrow
        new(1, 40, 40, "arrow_down"),         // 934 the lowered arrow
        new(1, 184, 40, "plate"),             // 935 the message band / name plate
        new(1, 184, 40, "plate"),             // 936 the caption plate
        new(8, 72, 28, "command_label"),      // 937-944 the command labels: flee, guard, skills, items, attack, auto, speed, Hyper Art
        new(3, 40, 40, "decoy_icon"),         // 945-947 decoy doll icons
        new(9, 36, 24, "level_mark"),         // 948-956 the enemy level-up marks
        new(2, 124, 56, "button_frame"),      // 957-958 the focus frame, plain and lit
        new(3, 40, 40, "status_icon"),        // 959-961
        new(32, 32, 32, "que_monster"),       // 962-993 the monsters' queue icons by image
        new(17, 40, 40, "status_icon"),       // 994-1010
        new(10, 40, 40, "decoy_icon"),        // 1011-1020 decoy doll icons
        new(13, 40, 40, "status_icon"),       // 1021-1033 (1027 the queue icon of the shifting monsters)
        new(2, 40, 40, "decoy_icon"),         // 1034-1035
        new(3, 40, 40, "status_icon"),        // 1036-1038
        new(1, 160, 200, "battle_bust"),      // 1039 the second variant of character 1
    });

    /// <summary>
    /// Cauldron sheet "set" 19 (slot 48), patterns 1045 to 1094: the room panels of the list (1047-1049, 1080 for
    /// rooms 0-3), the rooms' cauldrons (1053-1055, 1081), their names on the list (1059, 1061, 1062, 1060), the
    /// headers inside (1091, 1093, 1094, 1092), the brewing animation (two frames a room from 1082), the locked
    /// and open panels, the finished pictures of the item kinds and the outcome button.
    /// </summary>
    public static readonly SheetLayout Sys03Layout = new("set", 19, 1045, 1024, 1024, new PatternGroup[]
    {
        new(1, 200, 44, "timer_plate"),       // 1045 the plate of a cauldron's timer
        new(1, 155, 150, "room_frame"),       // 1046 the frame of the chosen room
        new(3, 155, 150, "room_panel"),       // 1047-1049 the pictures of rooms 0 to 2
        new(1, 48, 96, "side_arrow"),         // 1050 the arrow to the next room
        new(1, 140, 48, "hearth"),            // 1051 the fire under a cauldron
        new(1, 64, 64, "sparkle"),            // 1052 a finished cauldron without a picture of its result
        new(3, 200, 180, "cauldron"),         // 1053-1055 the cauldrons of rooms 0 to 2
        new(2, 155, 150, "room_card"),        // 1056 locked room, 1057 open room
        new(1, 300, 48, "list_title"),        // 1058
        new(5, 151, 36, "room_name"),         // 1059 room 0, 1060 room 3, 1061 room 1, 1062 room 2, 1063
        new(10, 96, 96, "result"),            // 1064-1073 the finished pictures of the item kinds
        new(4, 64, 64, "ingredient"),         // 1074-1077
        new(1, 68, 68, "outcome_button"),     // 1078 the outcome list button
        new(1, 96, 96, "result"),             // 1079 the finished picture of a helmet
        new(1, 155, 150, "room_panel"),       // 1080 the picture of room 3
        new(1, 200, 180, "cauldron"),         // 1081 the cauldron of room 3
        new(8, 120, 90, "brew"),              // 1082-1089 two brewing frames a room
        new(1, 960, 64, "header"),            // 1090 the header
        new(4, 240, 48, "room_header"),       // 1091 room 0, 1092 room 3, 1093 room 1, 1094 room 2
    });

    /// <summary>Lottery banner sheet "set" 20 (slot 58), patterns 1095 to 1099.</summary>
    public static readonly SheetLayout Sys04Layout = new("set", 20, 1095, 1024, 1024, new PatternGroup[]
    {
        // a page's banner stands at (124, 74) of its page and fills it down to the play buttons at y 288
        new(5, 712, 196, "banner"),           // 1095 Special, 1096, 1097 Normal, 1098, 1099
    });

    /// <summary>Wall menu sheet "set" 23 (slot 10), patterns 1185 to 1189.</summary>
    public static readonly SheetLayout Sys14Layout = new("set", 23, 1185, 1024, 512, new PatternGroup[]
    {
        new(1, 420, 300, "wall"),             // 1185 the wall picture
        new(2, 140, 84, "wall_cell"),         // 1186 empty cell, 1187 filled cell
        new(1, 300, 200, "overlay"),          // 1188 front-side overlay
        new(1, 140, 84, "wall_lock"),         // 1189 locked cell
    });

    /// <summary>Battle grid sheet "set" 17 (slot 38): 68 x 68 cells in steps of 70, patterns 1142 to 1184.</summary>
    public static readonly SheetLayout Sys13Layout = new("set", 17, 1142, 980, 280, new PatternGroup[]
    {
        new(9, 68, 68, "grid_cell"),          // 1142-1150 the cell frames
        new(4, 68, 68, "grid_face"),          // 1151-1154 party faces
        new(1, 68, 68, "grid_cell"),          // 1155 the empty cell
        new(20, 68, 68, "grid_doll"),         // 1156-1175 the decoy dolls' grid faces (tagShoukanIconTbl)
        new(6, 68, 68, "grid_enemy"),         // 1176-1181 enemy marks
        new(1, 68, 68, "grid_place"),         // 1182 the placing cell
        new(2, 68, 68, "grid_doll"),          // 1183-1184 the last two decoy dolls' grid faces
    });

    /// <summary>Battle bar sheet "set" 11 (slot 19): three 68 x 208 bars, patterns 1190 to 1192.</summary>
    public static readonly SheetLayout Sys15Layout = new("set", 11, 1190, 256, 256, new PatternGroup[]
    {
        new(3, 68, 208, "gauge_bar"),
    });

    /// <summary>
    /// Enemy size marks of the target grid "set" 41 (slot 43), patterns 2290 to 2311: an enemy drawn over the
    /// cells its size covers. 2290 + cell one cell; 2299 + cell two cells wide (lines 0-1); 2305 the whole grid;
    /// 2306 + line a line three cells tall; 2309 + place three cells wide.
    /// </summary>
    public static readonly SheetLayout GridSizeLayout = new("set", 41, BTL_SIZE_PTN, 1024, 512, new PatternGroup[]
    {
        new(9, 68, 68, "size_single"),        // 2290-2298 one cell, by cell
        new(6, 136, 68, "size_wide"),         // 2299-2304 two cells wide, by anchor cell
        new(1, 204, 204, "size_grid"),        // 2305 the whole grid
        new(3, 68, 204, "size_tall"),         // 2306-2308 a whole line, by line
        new(3, 204, 68, "size_long"),         // 2309-2311 three cells wide, by place
    });

    /// <summary>Small character pictures "set" 13 (slot 56), patterns 1368 to 1398.</summary>
    public static readonly SheetLayout StBupPLayout = new("set", 13, 1368, 1024, 512, new PatternGroup[]
    {
        new(6, 160, 200, "battle_bust"),      // 1368 + character
        new(12, 48, 24, "eyes"),              // 1374 + 3 character + expression
        new(12, 48, 24, "mouth"),             // 1386 + 3 character + expression
        new(1, 160, 200, "battle_bust"),      // 1398
    });

    /// <summary>A menu status portrait sheet ("set1" 11 to 14): the figure, 11 more poses, 16 expression parts.</summary>
    public static SheetLayout StBupLayout(int k) => new("set1", 11 + k, 1197 + 28 * k, 1024, 1024, new PatternGroup[]
    {
        new(1, 148, 142, "menu_figure"),      // +0 the bust-up of the character buttons
        new(1, 440, 600, "menu_figure"),      // +1 the figure
        new(3, 64, 32, "eyes"),               // +2 to +4 eyes of expressions 1 to 3
        new(4, 64, 32, "eyes_closed"),        // +5 closed, +6 to +8 blinking
        new(3, 64, 32, "mouth"),              // +9 to +11 mouths
        new(16, 100, 130, "menu_figure"),     // +12 to +27 the poses of the other screens
    });

    public static readonly SheetLayout[] StBupLayouts = { StBupLayout(0), StBupLayout(1), StBupLayout(2), StBupLayout(3) };

    public static readonly short[] sys01_ptn = Sys01Layout.Table, sys03_ptn = Sys03Layout.Table, sys04_ptn = Sys04Layout.Table,
        sys13_ptn = Sys13Layout.Table, grid_size_ptn = GridSizeLayout.Table, sys14_ptn = Sys14Layout.Table, sys15_ptn = Sys15Layout.Table, st_bup_p_ptn = StBupPLayout.Table;
    public static readonly short[] st_bup00_ptn = StBupLayouts[0].Table, st_bup01_ptn = StBupLayouts[1].Table,
        st_bup02_ptn = StBupLayouts[2].Table, st_bup03_ptn = StBupLayouts[3].Table;

    /// <summary>
    /// Point menu and lottery sheet "set" 21 (slot 59), patterns 1100 to 1124: 1100 / 1101 the single and multi
    /// draw buttons, 1102-1103 arrows, 1104-1105 the top's entry labels,
    /// 1106-1107 and 1110 spare plates, 1108-1109 the gems (the top's entry marks, the lottery's result gems), 1111 the
    /// top's entry plate, 1112 a frame, 1113 the ticket badge (wider in
    /// English), 1114-1115 tabs, 1116 the saving mark, 1117-1121 the rarity labels, 1122 the spinner, 1123 a coin,
    /// 1124 the small OK button.
    /// </summary>
    public static readonly short[] sys05_ptn = Sys05(false), esys05_ptn = Sys05(true);

    private static short[] Sys05(bool english) => new short[]
    {
        0, 0, 616, 76,      0, 80, 616, 76,      620, 0, 56, 76,      684, 0, 56, 76,
        0, 160, 310, 72,    314, 160, 310, 72,   628, 160, 180, 60,   812, 160, 180, 60,
        444, 236, 76, 76,   524, 236, 76, 76,    704, 236, 200, 100,  0, 236, 440, 80,
        620, 80, 300, 76,   0, 360, (short)(english ? 212 : 142), 44, 216, 360, 160, 44, 380, 360, 160, 44,
        544, 360, 120, 60,  0, 420, 96, 32,      100, 420, 96, 32,    200, 420, 96, 32,
        300, 420, 96, 32,   400, 420, 96, 32,    668, 360, 64, 64,    736, 360, 48, 48,
        604, 236, 96, 26,
    };

    /// <summary>
    /// Field picture sheet "set" 22 (slot 60), patterns 1124 to 1135: 1124 the 135 x 66 camera plate, 1125 / 1126
    /// the capture labels (English / Japanese), 1127-1130 the rank names, 1131 a ribbon, 1132-1135 the second
    /// variant's expressions.
    /// </summary>
    public static readonly short[] sys06_ptn =
    {
        0, 0, 135, 66,      0, 70, 360, 46,      0, 120, 360, 46,     140, 0, 180, 40,
        324, 0, 180, 40,    508, 0, 180, 40,     692, 0, 180, 40,     370, 70, 200, 60,
        370, 134, 64, 48,   438, 134, 64, 48,    506, 134, 64, 48,    574, 134, 64, 48,
    };

    /// <summary>The help picture strips: record k is (450 (k div 30), 30 (k mod 30), 450, 30) on a 900 x 900 sheet.</summary>
    public static readonly short[] help_ptn = BuildHelpPtn();

    private static short[] BuildHelpPtn()
    {
        var t = new short[60 * 4];
        for (int k = 0; k < 60; k++)
        {
            t[4 * k] = (short)(450 * (k / 30)); t[4 * k + 1] = (short)(30 * (k % 30)); t[4 * k + 2] = 450; t[4 * k + 3] = 30;
        }
        return t;
    }

    /// <summary>By help chapter: the first and second picture file numbers ("set"), -1 for none.</summary>
    public readonly short[] help_img_tbl = { 4, 14, 14, 14, 16, 14, 14, -1, 15, -1, 15, 14, 4, -1, 14, 16, 15, 14, 16, 4, 4, 4, 16, 4 };
    /// <summary>By picture code mod 100: pattern, x, y offset.</summary>
    public readonly short[][] help_ptn_tbl = Enumerable.Range(0, 60).Select(k => new short[] { (short)(2130 + k), 22, 0 }).ToArray();
    /// <summary>The menu picture pattern by character.</summary>
    public readonly short[] menu_bup_start_tbl = { 1197, 1225, 1253, 1281, 1309, 1337, 1365, 1366 };
}

/// <summary>A run of equal pieces on a sheet: how many, their size and the piece the builder paints.</summary>
public readonly record struct PatternGroup(int Count, int W, int H, string Kind, [CallerLineNumber] int Line = 0);

/// <summary>
/// A sheet whose pattern table is laid out from groups in order, row by row with a 2-pixel gap (a cell of 68
/// pixels therefore steps by 70). <see cref="Table"/> is the pattern source table; <see cref="Kinds"/> names the
/// piece of each record.
/// </summary>
public sealed class SheetLayout
{
    public const int Gap = 2;
    public readonly string Base;
    public readonly int Number, First, W, H;
    public readonly short[] Table;
    public readonly string[] Kinds;
    /// <summary>The source line of each record's group, for the builder's messages.</summary>
    public readonly int[] Lines;

    public SheetLayout(string @base, int number, int first, int w, int h, PatternGroup[] groups)
    {
        Base = @base; Number = number; First = first; W = w; H = h;
        var t = new List<short>();
        var kinds = new List<string>();
        var lines = new List<int>();
        int x = 0, y = 0, rowH = 0;
        foreach (var g in groups)
            for (int i = 0; i < g.Count; i++)
            {
                if (x + g.W > w) { x = 0; y += rowH + Gap; rowH = 0; }
                t.Add((short)x); t.Add((short)y); t.Add((short)g.W); t.Add((short)g.H);
                kinds.Add(g.Kind);
                lines.Add(g.Line);
                x += g.W + Gap;
                rowH = Math.Max(rowH, g.H);
            }
        Table = t.ToArray();
        Kinds = kinds.ToArray();
        Lines = lines.ToArray();
    }

    /// <summary>The sheet's file name, for example "set_006".</summary>
    public string Name => $"{Base}_{Number:000}";
}

/// <summary>One picture sheet with a pattern table: its file name, first pattern number, table and size.</summary>
public sealed record SheetEntry(string Table, string Name, int First, short[] Ptn, int W, int H, string[]? Kinds = null, int[]? Lines = null,
    [CallerLineNumber] int Line = 0)
{
    /// <summary>Where record k of the table is written: its group's line, else the catalogue line.</summary>
    public string Where(int k) => $"src/Game/data/SpriteTables.cs:{(Lines != null && k < Lines.Length ? Lines[k] : Line)}";
}

public sealed partial class gameSystem
{
    public const int SHEET_SYS_W = 1024, SHEET_SYS_H = 1024, HELP_SHEET_SIZE = 900;
    /// <summary>The help picture files ("set" numbers) that the help chapters name.</summary>
    public static readonly int[] HelpSheetNumbers = { 4, 14, 15, 16 };

    /// <summary>
    /// Every sheet that has a pattern table, with the size it is drawn at: the builder checks every rectangle
    /// against it, the sheets scene pages through it.
    /// </summary>
    public List<SheetEntry> sheet_catalog() => SheetCatalog(nsys00_ptn, ensys00_ptn);

    public static List<SheetEntry> SheetCatalog(short[] nsys00_ptn, short[] ensys00_ptn)
    {
        var list = new List<SheetEntry>
        {
            new("nsys00_ptn", "set_007", SYS_PTN_FIRST, nsys00_ptn, SHEET_SYS_W, SHEET_SYS_H),
            new("ensys00_ptn", "eset_007", SYS_PTN_FIRST, ensys00_ptn, SHEET_SYS_W, SHEET_SYS_H),
            new("title_new_ptn", "set_000", 1190, title_new_ptn, 545, 211),
            new("tap_start_ptn", "set_009", 1191, tap_start_ptn, 250, 61),
            new("sys02_ptn", "set_018", 1040, sys02_ptn, 512, 256),
            new("sys05_ptn", "set_021", 1100, sys05_ptn, 1024, 512),
            new("esys05_ptn", "eset_021", 1100, esys05_ptn, 1024, 512),
            new("sys06_ptn", "set_022", 1124, sys06_ptn, 1024, 256),
            new("kumo01_ptn", "set1_024", 1192, kumo01_ptn, 512, 256),
            new("kumo00_ptn", "set1_027", 1192, kumo00_ptn, 512, 256),
            new("kumo02_ptn", "set1_026", 1195, kumo02_ptn, 512, 512),
        };
        foreach (var l in new[] { Sys01Layout, Sys03Layout, Sys04Layout, Sys13Layout, GridSizeLayout, Sys14Layout, Sys15Layout, StBupPLayout })
            list.Add(new(LayoutTableName(l), l.Name, l.First, l.Table, l.W, l.H, l.Kinds, l.Lines));
        for (int k = 0; k < 4; k++)
            list.Add(new($"st_bup{k:00}_ptn", StBupLayouts[k].Name, StBupLayouts[k].First, StBupLayouts[k].Table, StBupLayouts[k].W, StBupLayouts[k].H, StBupLayouts[k].Kinds, StBupLayouts[k].Lines));
        for (int k = 0; k <= 10; k++)
            list.Add(new($"bup{k:00}_ptn", $"set1_{k:000}", BUP_PTN_BASE + BUP_PTN_STEP * k, BupSheetTable, BUP_SHEET_W, BUP_SHEET_H));
        foreach (int n in HelpSheetNumbers)
            list.Add(new("help_ptn", $"set_{n:000}", 2130, help_ptn, HELP_SHEET_SIZE, HELP_SHEET_SIZE));
        return list;
    }

    private static string LayoutTableName(SheetLayout l) =>
        l == Sys01Layout ? "sys01_ptn" : l == Sys03Layout ? "sys03_ptn" : l == Sys04Layout ? "sys04_ptn" : l == Sys13Layout ? "sys13_ptn"
        : l == GridSizeLayout ? "grid_size_ptn" : l == Sys14Layout ? "sys14_ptn" : l == Sys15Layout ? "sys15_ptn" : "st_bup_p_ptn";

    /// <summary>
    /// Checks a pattern table against its sheet: every record inside the sheet and not empty. Returns the record
    /// index and what is wrong, or null.
    /// </summary>
    public static (int record, string why)? check_sheet_rects(short[] ptn, int w, int h)
    {
        if (ptn.Length == 0 || ptn.Length % 4 != 0) return (0, $"{ptn.Length} values, not whole records");
        for (int k = 0; k < ptn.Length / 4; k++)
        {
            int x = ptn[4 * k], y = ptn[4 * k + 1], pw = ptn[4 * k + 2], ph = ptn[4 * k + 3];
            if (pw <= 0 || ph <= 0) return (k, $"empty rectangle {pw} x {ph}");
            if (x < 0 || y < 0 || x + pw > w || y + ph > h) return (k, $"({x}, {y}, {pw}, {ph}) outside the {w} x {h} sheet");
        }
        return null;
    }
}
