namespace Game;

/// <summary>
/// Portrait, expression, balloon and name-plate tables. A portrait sheet of character k holds 54 patterns from
/// 1432 + 54 k: +0 the message portrait, +1 to +52 its face and mouth parts, +53 the menu portrait.
/// </summary>
public sealed partial class gameSystem
{
    public const int BUP_PTN_BASE = 1432, BUP_PTN_STEP = 54;

    /// <summary>By portrait number - 1 (13 and up use row 12): base pattern, unused, face row, x and y offset.</summary>
    public readonly short[][] bup_num_tbl = Enumerable.Range(0, 13).Select(k => new short[] { (short)(BUP_PTN_BASE + BUP_PTN_STEP * k), 0, (short)k, 0, 0 }).ToArray();
    /// <summary>Centre x of the three positions: centre, left, right.</summary>
    public readonly short[] bup_pos_tbl = { 480, 176, 735 };
    public readonly short[] stat_bup_start_tbl = { 1432, 1486, 1540, 1594, 1648, 1702, 1756, 1810, 1864, 1918, 1972 };
    public readonly byte[] chara_offset = { 12, 42, 35, 55, 10 };
    /// <summary>By face row: face x, face y, mouth x, mouth y inside the base picture.</summary>
    public readonly short[][] face_pos_tbl = FacePos;
    public static readonly short[][] FacePos =
    {
        new short[] { 230, 142, 266, 210 }, new short[] { 201, 159, 249, 241 }, new short[] { 235, 198, 269, 259 },
        new short[] { 188, 112, 203, 177 }, new short[] { 254, 122, 276, 196 }, new short[] { 197, 153, 236, 228 },
        new short[] { 180, 155, 277, 290 }, new short[] { 211, 147, 1, 1 }, new short[] { 1, 1, 1, 1 },
        new short[] { 1, 1, 1, 1 }, new short[] { 1, 1, 1, 1 }, new short[] { 1, 1, 1, 1 },
    };
    /// <summary>Pattern offsets of the parts: face f at f - 1, mouth m at m + 17, blushing face f at f + 36.</summary>
    public readonly short[] face_ptn_ofs_tbl = FacePtnOfs;
    public static readonly short[] FacePtnOfs = BuildFacePtnOfs();
    public readonly byte[][] hyoujyou_set = Enumerable.Range(0, 5).Select(e => new[] { (byte)e, (byte)e }).ToArray();
    public readonly byte[] hyoujyou_ofsx = new byte[11];
    /// <summary>By balloon kind - 1: the icon pattern and a second one to alternate with (-1 none).</summary>
    public readonly short[][] hukidasi_ptn_tbl = BuildBalloonPtn();
    /// <summary>Name plate colours by speaker (12 and up use entry 12).</summary>
    public readonly int[] chr_name_col =
    {
        0xFFFFFF, 0xFFC6D7, 0xB58CFF, 0xFFA64F, 0xF3FFFE, 0xDEFF79, 0x6DC8B2, 0xF7FF7E, 0xD9D0FF, 0xFF7FF1, 0xA0DCCC, 0xFAFFB1, 0xFFFFFF, 0xFFFFFF,
    };

    /// <summary>
    /// The speaker of each name code: a row of the character name table (chr_name_tbl), -1 for the party's
    /// codes 0 to 7, which read the party's own names. 8 the innkeeper, 9 the elder, 10 Nami, 11 the guard,
    /// 12 Tomo, 13 the traveller, 14 the shepherd, 15 Captain Doran, 16 Selen's harbourmaster; the townsfolk by
    /// their trade: 17 a porter (the dockhand, the sluice works' porter), 18 a merchant (the pedlar, the
    /// fishmonger), 19 a boy, 20 a girl, 21 a sailor, 22 a dog, 23 a fisherman, 24 a hunter, 25 an old man (the miner).
    /// </summary>
    public static readonly short[] speaker_chr_row = { -1, -1, -1, -1, -1, -1, -1, -1, 29, 37, 88, 27, 89, 44, 90, 87, 91, 175, 28, 20, 21, 45, 141, 60, 47, 14 };

    /// <summary>
    /// The message icons sheet "msg_icon": pattern number, x, y, w, h: the key-wait mark (582), the approach
    /// marker frames (584 to 588, 588 also the balloon frame) and the balloon icons (685 to 689).
    /// </summary>
    public static readonly short[][] MsgIconRects =
    {
        new short[] { 582, 0, 0, 32, 24 },
        new short[] { 584, 40, 0, 16, 16 }, new short[] { 585, 64, 0, 24, 24 }, new short[] { 586, 96, 0, 32, 32 },
        new short[] { 587, 136, 0, 40, 40 }, new short[] { 588, 184, 0, 54, 48 },
        new short[] { 685, 0, 56, 46, 40 }, new short[] { 686, 56, 56, 46, 40 }, new short[] { 687, 112, 56, 46, 40 },
        new short[] { 688, 168, 56, 46, 40 }, new short[] { 689, 224, 56, 46, 40 },
    };

    /// <summary>
    /// Pattern rectangles (x, y, w, h per pattern, 54 patterns) of the sample portrait sheets 0 to 11. The message
    /// portrait (pattern 0, 520 x 480) is the top of the status figure (pattern 53, 520 x 640): both start at the
    /// sheet's corner, so the face parts lie at the same face offsets on either. The parts fill the sheet's right
    /// column and the space under the figure: the eye parts (plain, blushing) are 160 x 88 and the mouths 64 x 40,
    /// each transparent outside the patch of skin it paints, so a part's corner can sit wherever the face table
    /// puts it while the eyes and the mouth inside it stand where the face has them.
    /// </summary>
    private static readonly (int x, int y, int w, int h)[] s_bupRects = LayOutSheet();
    public readonly short[][] bup_sheet_ptn = Enumerable.Range(0, 12).Select(_ => BuildSheetPtn()).ToArray();
    public static readonly short[] BupSheetTable = BuildSheetPtn();

    public const int BUP_SHEET_W = 1024, BUP_SHEET_H = 1024, BUP_PORTRAIT_W = 520, BUP_PORTRAIT_H = 480, BUP_FIGURE_H = 640;
    public const int BUP_EYE_W = 160, BUP_EYE_H = 88, BUP_MOUTH_W = 64, BUP_MOUTH_H = 40;

    /// <summary>Whether pattern k (1 to 52) of a portrait sheet is a mouth (else eyes, plain or blushing).</summary>
    public static bool BupIsMouth(int k)
    {
        int e = Array.IndexOf(FacePtnOfs, (short)k);
        return e >= 18 && e < 36;
    }

    /// <summary>The rectangle of pattern k (0 to 53) of a sample portrait sheet.</summary>
    public static (int x, int y, int w, int h) BupSheetRect(int k) => s_bupRects[k];

    private static (int x, int y, int w, int h)[] LayOutSheet()
    {
        var r = new (int x, int y, int w, int h)[54];
        r[0] = (0, 0, BUP_PORTRAIT_W, BUP_PORTRAIT_H);
        r[53] = (0, 0, BUP_PORTRAIT_W, BUP_FIGURE_H);
        // the eye parts in rows of three down the right column, the rest of them and the mouths in rows under
        // the figure
        int rx = BUP_PORTRAIT_W + 16, col = 0, row = 0;
        int bx = 0, by = BUP_FIGURE_H + 16, rowH = 0;
        void Below(int k, int w, int h)
        {
            if (bx + w > BUP_PORTRAIT_W) { bx = 0; by += rowH; rowH = 0; }
            r[k] = (bx, by, w, h);
            bx += w;
            rowH = Math.Max(rowH, h);
        }
        for (int k = 1; k <= 52; k++)
        {
            if (BupIsMouth(k)) continue;
            if (row * BUP_EYE_H + BUP_EYE_H <= BUP_SHEET_H)
            {
                r[k] = (rx + col * BUP_EYE_W, row * BUP_EYE_H, BUP_EYE_W, BUP_EYE_H);
                if (++col == 3) { col = 0; row++; }
            }
            else Below(k, BUP_EYE_W, BUP_EYE_H);
        }
        for (int k = 1; k <= 52; k++)
            if (BupIsMouth(k)) Below(k, BUP_MOUTH_W, BUP_MOUTH_H);
        return r;
    }

    private static short[] BuildSheetPtn()
    {
        var t = new short[54 * 4];
        for (int k = 0; k < 54; k++)
        {
            var (x, y, w, h) = BupSheetRect(k);
            t[4 * k] = (short)x; t[4 * k + 1] = (short)y; t[4 * k + 2] = (short)w; t[4 * k + 3] = (short)h;
        }
        return t;
    }

    private static short[] BuildFacePtnOfs()
    {
        var t = new short[52];
        for (int i = 0; i <= 14; i++) t[i] = (short)(i + 1);
        t[15] = 47; t[16] = 48; t[17] = 49;
        for (int i = 18; i <= 32; i++) t[i] = (short)(i - 2);
        t[33] = 50; t[34] = 51; t[35] = 52;
        for (int i = 36; i <= 51; i++) t[i] = (short)(i - 5);
        return t;
    }

    private static short[][] BuildBalloonPtn()
    {
        var t = new short[19][];
        short[][] first = { new short[] { 686, -1 }, new short[] { 685, -1 }, new short[] { 687, 688 }, new short[] { 689, -1 },
            new short[] { 584, -1 }, new short[] { 585, -1 }, new short[] { 586, -1 } };
        for (int i = 0; i < 19; i++) t[i] = i < first.Length ? first[i] : new short[] { 687, -1 };
        return t;
    }
}
