namespace Game;

/// <summary>
/// The field character patterns of the sample character sheet "set_002" (image slot 0): a row of nine frames
/// per picture, 96 x 128 pixels each (drawn at half size): frames 0-2 facing left (standing, left step, right
/// step), 3-5 facing up, 6-8 facing down; facing right is the left frames mirrored. Row 9 holds the treasure box and the ship,
/// then the fixed pictures of the stone block, the raft, the plank and the boulder, and the two tiles of the tiled objects 80 and 81; row 10 the companion who joins in the
/// open field (party member 1, shown as a follower); rows 11-13 the town's shopkeeper, guild clerk and alchemist.
/// </summary>
public sealed partial class gameSystem
{
    public const int CHR_SHEET_COLS = 9, CHR_SRC_W = 96, CHR_SRC_H = 128;
    /// <summary>Pictures of the cave objects: the stone block, the raft, the plank, the boulder (70 to 73).</summary>
    public const int IMG_BLOCK = 70, IMG_RAFT = 71, IMG_PLANK = 72, IMG_BOULDER = 73;
    /// <summary>The tiled objects (a bed of wild flowers, a board walk): one tile pattern each, from TILE_PTN in sheet row 9.</summary>
    public const int IMG_TILE_FLOWERS = 80, IMG_TILE_BOARDS = 81, TILE_PTN = 9 * CHR_SHEET_COLS + 7;
    /// <summary>Field character pictures in sheet row order (-1: the treasure-box row).</summary>
    public static readonly short[] chr_sheet_images = { 1, 2, 20, 21, 22, 23, 24, 25, 26, -1, 3, 27, 28, 29 };

    /// <summary>Six values a pattern: source x, y, width, height, x offset, y offset (screen pixels, foot point at the cell corner).</summary>
    public static readonly short[] chr_ptn = BuildChrPtn();

    private static short[] BuildChrPtn()
    {
        var t = new short[6 * 268];
        for (int row = 0; row < chr_sheet_images.Length; row++)
            for (int col = 0; col < CHR_SHEET_COLS; col++)
            {
                int p = row * CHR_SHEET_COLS + col;
                t[6 * p] = (short)(col * CHR_SRC_W); t[6 * p + 1] = (short)(row * CHR_SRC_H);
                t[6 * p + 2] = CHR_SRC_W; t[6 * p + 3] = CHR_SRC_H;
                t[6 * p + 4] = -6; t[6 * p + 5] = 8;
            }
        // the tiles of the tiled objects: 60 x 60 squares drawn from the cell corner, one per cell of the box
        for (int k = 0; k < 2; k++)
        {
            int p = TILE_PTN + k;
            t[6 * p] = (short)((7 + k) * CHR_SRC_W); t[6 * p + 1] = 9 * CHR_SRC_H + 8;
            t[6 * p + 2] = t[6 * p + 3] = 60;
            t[6 * p + 4] = t[6 * p + 5] = 0;
        }
        return t;
    }

    /// <summary>
    /// Pattern lists: entry count / 10 + 4 x direction. Lists 0-8 walk (frames step, stand, step, stand),
    /// lists 16-24 are the standing lists of the same pictures.
    /// </summary>
    public static readonly short[][] chr_ptn_tbl = BuildChrPtnTbl();

    /// <summary>The first pattern list of the party members as the player (61 + member; their standing lists 16 on).</summary>
    public const int PARTY_PTN_LIST = 61, PARTY_PTN_MAX = 6;
    private static short[][] BuildChrPtnTbl()
    {
        var t = new short[PARTY_PTN_LIST + 16 + PARTY_PTN_MAX][];
        for (int i = 0; i < t.Length; i++) t[i] = new short[] { -1 };
        for (int r = 0; r < chr_sheet_images.Length; r++)
            if (chr_sheet_images[r] >= 0) SheetLists(t, r, r);
        // the sheet row of each party member's picture; members without one of their own look like the hero
        int[] partyRows = { 0, 10, 0, 0, 0, 0 };
        for (int m = 0; m < PARTY_PTN_MAX; m++) SheetLists(t, PARTY_PTN_LIST + m, partyRows[m]);
        return t;
    }

    /// <summary>The walking list (at list) and the standing list (at list + 16) of sheet row r.</summary>
    private static void SheetLists(short[][] t, int list, int r)
    {
        int[] dirCol = { 0, 3, 0, 6 }; // right (mirrored left), up, left, down
        var walk = new short[16]; var stand = new short[16];
        for (int d = 0; d < 4; d++)
        {
            int b = r * CHR_SHEET_COLS + dirCol[d];
            short[] frames = { (short)(b + 1), (short)b, (short)(b + 2), (short)b };
            for (int k = 0; k < 4; k++) { walk[4 * d + k] = frames[k]; stand[4 * d + k] = (short)b; }
        }
        t[list] = walk; t[list + 16] = stand;
    }

    public const int CHR_IMAGES = 110;

    /// <summary>
    /// By field picture number (0 to 109): value 0 the pattern list of chr_ptn_tbl (bit 15 set: one fixed pattern,
    /// the low bits its number; -1 no picture), value 1 the image slot of the sheet that holds the frames (the
    /// sample pictures all live on set_002 in slot 0). Picture 1, the player, starts as the hero's list.
    /// </summary>
    public static readonly short[][] chr_ptn_idx_tbl = BuildChrPtnIdxTbl();

    private static short[][] BuildChrPtnIdxTbl()
    {
        var t = new short[CHR_IMAGES][];
        for (int i = 0; i < CHR_IMAGES; i++) t[i] = new short[] { -1, 0 };
        for (int r = 0; r < chr_sheet_images.Length; r++) if (chr_sheet_images[r] >= 0) t[chr_sheet_images[r]][0] = (short)r;
        t[1][0] = PARTY_PTN_LIST; // the hero leads
        t[59][0] = t[61][0] = Fixed(9 * CHR_SHEET_COLS);
        t[60][0] = t[62][0] = Fixed(9 * CHR_SHEET_COLS + 1); // the open box an opened chest turns into
        t[107][0] = Fixed(9 * CHR_SHEET_COLS + 2); // the ship
        for (int k = 0; k < 4; k++) t[IMG_BLOCK + k][0] = Fixed(9 * CHR_SHEET_COLS + 3 + k);
        t[IMG_TILE_FLOWERS][0] = Fixed(TILE_PTN);
        t[IMG_TILE_BOARDS][0] = Fixed(TILE_PTN + 1);
        return t;
    }

    private static short Fixed(int pattern) => unchecked((short)(0x8000 | pattern));

    /// <summary>
    /// Pattern list of each picture number; bit 15 set: a fixed pattern; -1 no picture. Entry 1, the player,
    /// is the list of the party's front member (61 + member) and changes with it. Filled from chr_ptn_idx_tbl.
    /// </summary>
    public readonly short[] image_ptn = NewImagePtn();

    private static short[] NewImagePtn()
    {
        var t = new short[256];
        Array.Fill(t, (short)-1);
        CopyChrPtnIdx(t);
        return t;
    }

    /// <summary>Value 0 of every picture row from 1 on into the picture lists, then the player as the hero.</summary>
    private static void CopyChrPtnIdx(short[] t)
    {
        for (int i = 1; i < CHR_IMAGES; i++) t[i] = chr_ptn_idx_tbl[i][0];
        t[1] = PARTY_PTN_LIST;
    }

    /// <summary>The loading step at start-up (flag 2 of char_font_set): the picture lists from chr_ptn_idx_tbl.</summary>
    public void chr_ptn_idx_set(GameLib app) => CopyChrPtnIdx(image_ptn);

    /// <summary>Sets entry of the picture lists; a list that does not exist leaves the entry as it is.</summary>
    public void image_ptn_set(GameLib app, int entry, int value)
    {
        if ((uint)entry >= (uint)image_ptn.Length || (uint)value >= (uint)chr_ptn_tbl.Length - 16) return;
        image_ptn[entry] = (short)value;
    }

    /// <summary>After a load: the player looks like the loaded party's front member.</summary>
    public void load_set_image_ptn(GameLib app, int ptn) => image_ptn_set(app, 1, ptn);

    /// <summary>Value 1 of the picture's row: the image slot that holds its frames (slot 0 past the table).</summary>
    public static int chr_image_slot(int image) => (uint)image < CHR_IMAGES ? chr_ptn_idx_tbl[image][1] : 0;
}
