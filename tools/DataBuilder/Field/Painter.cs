using DataBuilder.Art;
namespace DataBuilder.Field;

/// <summary>Paints the 60 x 60 map parts and the field characters by look name.</summary>
public static class Painter
{
    public static readonly string[] Looks =
    {
        "grass", "path", "cobble", "flowers", "wall", "water", "water2", "stairs", "floor", "trunk", "rock", "fence", "sand",
        "highgrass", "tallgrass", "bridge", "stonering", "cave", "void", "roof", "canopy", "roofedge", "housefront", "door",
        "window", "sign", "well", "barrel", "walltop", "walltop2", "shore", "shallows", "ripples", "cavefloor", "embers", "hollow", "pit",
        "belt_r", "belt_u", "belt_l", "belt_d", "grate", "chasm_l", "chasm_r",
    };

    private static uint Hash(int x, int y, int k)
    {
        uint h = (uint)(x * 73856093 ^ y * 19349663 ^ k * 83492791);
        h ^= h >> 13; h *= 0x5bd1e995; h ^= h >> 15;
        return h;
    }

    /// <summary>Courses of bricks or stones: rows of height rowH, joints every brickW (offset by half on odd rows), mortar line lines wide.</summary>
    private static void Bricks(Canvas p, int ox, int oy, uint face, uint mortar, int rowH, int brickW, int line)
    {
        p.Fill(ox, oy, 60, 60, face);
        for (int y = 0; y < 60; y += rowH)
        {
            p.Fill(ox, oy + y, 60, line, mortar);
            for (int x = (y / rowH % 2) * (brickW / 2); x < 60; x += brickW) p.Fill(ox + x, oy + y, line, rowH, mortar);
        }
    }

    private static void Speckle(Canvas p, int ox, int oy, uint a, uint b, int k, int per)
    {
        for (int y = 0; y < 60; y++)
            for (int x = 0; x < 60; x++)
                p.Set(ox + x, oy + y, Hash(x, y, k) % (uint)per == 0 ? b : a);
    }

    /// <summary>
    /// A chasm cell: a dark drop that tiles in every direction (deep blue-black rock, faint strata and wisps of
    /// mist far below, a few fallen stones on ledges catching the light); side -1 or 1 adds the lit rock lip of
    /// its left or right edge, the rock face falling away into shadow towards the middle.
    /// </summary>
    private static void Chasm(Canvas p, int ox, int oy, int side)
    {
        Speckle(p, ox, oy, 0xFF0B0A10, 0xFF14121B, 12, 5);
        for (int i = 0; i < 3; i++) p.Fill(ox, oy + 9 + i * 20, 60, 1, 0x30403850);       // strata far down
        p.Fill(ox + 6, oy + 27, 22, 2, 0x283C4A64);                                         // a wisp of mist
        p.Fill(ox + 34, oy + 47, 18, 2, 0x203C4A64);
        (int x, int y, int r)[] stones = { (16, 14, 4), (42, 34, 3), (26, 50, 3) };
        foreach (var (x, y, r) in stones)
        {
            p.Disc(ox + x, oy + y + 1, r + 1, r, 0xFF050408);                                // its shadow
            p.Disc(ox + x, oy + y, r, r, 0xFF4A433C);
            p.Fill(ox + x - r + 1, oy + y - r + 1, r + 1, 2, 0xFF8A8070);                  // lit from above
        }
        if (side == 0) return;
        for (int y = 0; y < 60; y++)
        {
            // a jagged face 12 to 19 pixels deep: its lip lit, the rock darkening as it falls, then shadow over the drop
            int w = 12 + (int)(Hash(0, y / 5, 13 + side) % 8);
            for (int d = 0; d < w + 14; d++)
            {
                int x = side < 0 ? d : 59 - d;
                uint c = d < 3 ? 0xFFC8BCA8 : d < 5 ? 0xFF9C9080 : d < w
                    ? (Hash(d, y, 14) % 5 == 0 ? 0xFF544A40 : d < w / 2 + 3 ? 0xFF7A6E60 : 0xFF5C5248)
                    : (uint)((14 - (d - w)) * 15) << 24;
                p.Set(ox + x, oy + y, c);
            }
            if (y % 15 == 7) for (int d = 5; d < w; d++) p.Set(ox + (side < 0 ? d : 59 - d), oy + y, 0xFF3A322C);   // cracks in the face
        }
    }

    /// <summary>
    /// A conveyor belt of the sluice works: dark rubber between two riveted iron rails along the direction of
    /// travel (0 right, 1 up, 2 left, 3 down), with two yellow chevrons pointing the way it carries.
    /// </summary>
    private static void Belt(Canvas p, int ox, int oy, int dir)
    {
        bool horizontal = dir == 0 || dir == 2;
        p.Fill(ox, oy, 60, 60, 0xFF2C2B2A);
        for (int k = 0; k < 60; k += 10) // the belt's cross ribs
            if (horizontal) p.Fill(ox + k, oy + 8, 2, 44, 0xFF3A3836); else p.Fill(ox + 8, oy + k, 44, 2, 0xFF3A3836);
        for (int side = 0; side < 2; side++)
        {
            int o = side == 0 ? 0 : 52;
            if (horizontal) { p.Fill(ox, oy + o, 60, 8, 0xFF77716A); p.Fill(ox, oy + o + (side == 0 ? 6 : 0), 60, 2, 0xFF4A4641); }
            else { p.Fill(ox + o, oy, 8, 60, 0xFF77716A); p.Fill(ox + o + (side == 0 ? 6 : 0), oy, 2, 60, 0xFF4A4641); }
            for (int r = 6; r < 60; r += 16)
                if (horizontal) p.Disc(ox + r, oy + o + 4, 2, 2, 0xFFA8A198); else p.Disc(ox + o + 4, oy + r, 2, 2, 0xFFA8A198);
        }
        for (int c = 0; c < 2; c++)
        {
            // a chevron: two strokes meeting at the tip, pointing along dir
            float a = 18 + c * 20, tip = a + 10;
            (float x, float y) P(float along, float across) => dir switch
            {
                0 => (ox + along, oy + 30 + across),
                2 => (ox + 60 - along, oy + 30 + across),
                1 => (ox + 30 + across, oy + 60 - along),
                _ => (ox + 30 + across, oy + along),
            };
            var (x0, y0) = P(a, -12); var (x1, y1) = P(tip, 0); var (x2, y2) = P(a, 12);
            p.Line(x0, y0, x1, y1, 5, 0xFFE8B830);
            p.Line(x1, y1, x2, y2, 5, 0xFFE8B830);
        }
    }

    /// <summary>Paints one part at (ox, oy) of the sheet.</summary>
    public static void Part(Canvas p, int ox, int oy, string look)
    {
        switch (look)
        {
            case "grass": Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 1, 7); break;
            case "highgrass": Speckle(p, ox, oy, 0xFF6AB04A, 0xFF558F3A, 2, 7); p.Fill(ox, oy + 56, 60, 4, 0xFF3F6A2A); break;
            case "tallgrass":
                Speckle(p, ox, oy, 0xFF3F8A30, 0xFF2E6A22, 3, 5);
                for (int i = 0; i < 8; i++) { int x = 4 + i * 7, y = 10 + (i % 3) * 15; p.Fill(ox + x, oy + y, 2, 12, 0xFF7AC050); }
                break;
            case "path": Speckle(p, ox, oy, 0xFFB89A64, 0xFF9E8050, 4, 9); break;
            case "sand": Speckle(p, ox, oy, 0xFFE2CF8E, 0xFFCDB877, 5, 8); break;
            case "floor":
                p.Fill(ox, oy, 60, 60, 0xFF9C6B3C);
                for (int y = 0; y < 60; y += 12) p.Fill(ox, oy + y, 60, 1, 0xFF6E4A28);
                break;
            case "cobble": Bricks(p, ox, oy, 0xFF8C8C84, 0xFF5E5E58, 15, 20, 1); break;
            case "flowers":
                Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 6, 7);
                for (int i = 0; i < 9; i++) p.Disc(ox + 8 + i % 3 * 20, oy + 8 + i / 3 * 20, 3, 3, i % 2 == 0 ? 0xFFE84A6A : 0xFFF2E052);
                break;
            case "wall": Bricks(p, ox, oy, 0xFF6F6A66, 0xFF44403C, 12, 30, 2); break;
            case "water":
            case "water2":
                p.Fill(ox, oy, 60, 60, 0xFF2F6FC0);
                for (int i = 0; i < 6; i++)
                {
                    int x = (i * 17 + (look == "water2" ? 8 : 0)) % 50, y = 6 + i * 9;
                    p.Fill(ox + x, oy + y, 12, 2, 0xFF8FC4F0);
                }
                break;
            case "shore":
                // open water with the grassy bank along its top edge
                p.Fill(ox, oy, 60, 60, 0xFF2F6FC0);
                for (int i = 0; i < 4; i++) p.Fill(ox + (i * 19) % 48, oy + 24 + i * 9, 12, 2, 0xFF8FC4F0);
                p.Fill(ox, oy, 60, 8, 0xFF4E9A3A);
                p.Fill(ox, oy + 6, 60, 2, 0xFF6B5A3A);
                break;
            case "shallows":
                Speckle(p, ox, oy, 0xFF6FA8D8, 0xFF8CBCE0, 8, 9);
                break;
            case "ripples":
                for (int i = 0; i < 3; i++) p.Fill(ox + 6 + i * 17, oy + 18 + (i % 2) * 20, 14, 2, 0x99D8ECFF);
                break;
            case "stairs":
                for (int i = 0; i < 5; i++) { p.Fill(ox, oy + i * 12, 60, 12, i % 2 == 0 ? 0xFFA8A29A : 0xFF8A847C); p.Fill(ox, oy + i * 12 + 10, 60, 2, 0xFF4A4640); }
                break;
            case "trunk":
                Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 1, 7);
                p.Disc(ox + 30, oy + 14, 28, 18, 0xFF2F7A28);
                p.Fill(ox + 24, oy + 24, 12, 30, 0xFF6B4423);
                p.Disc(ox + 30, oy + 54, 14, 4, 0x66000000);
                break;
            case "canopy":
                p.Disc(ox + 30, oy + 36, 29, 26, 0xFF2F7A28);
                p.Disc(ox + 22, oy + 28, 10, 8, 0xFF4A9A3A);
                break;
            case "rock":
                Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 1, 7);
                p.Disc(ox + 30, oy + 34, 27, 22, 0xFF7D7468);
                p.Disc(ox + 22, oy + 26, 9, 6, 0xFFA39A8C);
                break;
            case "fence":
                Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 1, 7);
                p.Fill(ox, oy + 2, 60, 4, 0xFF8A5A2C);
                for (int x = 4; x < 60; x += 14) p.Fill(ox + x, oy, 4, 10, 0xFF6B4423);
                break;
            case "bridge":
                p.Fill(ox, oy, 60, 60, 0xFF2F6FC0);
                p.Fill(ox, oy + 4, 60, 52, 0xFFA0703C);
                for (int x = 0; x < 60; x += 10) p.Fill(ox + x, oy + 4, 1, 52, 0xFF6B4423);
                break;
            case "stonering":
                Speckle(p, ox, oy, 0xFF4E9A3A, 0xFF3C7D2C, 7, 7);
                p.Disc(ox + 30, oy + 30, 6, 6, 0xFFBDB6A8);
                break;
            case "cave":
                p.Fill(ox, oy, 60, 60, 0xFF7D7468);
                p.Disc(ox + 30, oy + 40, 20, 20, 0xFF1A1410);
                break;
            case "void": Chasm(p, ox, oy, 0); break;
            case "chasm_l": Chasm(p, ox, oy, -1); break;
            case "chasm_r": Chasm(p, ox, oy, 1); break;
            case "cavefloor": Speckle(p, ox, oy, 0xFF5A534C, 0xFF48423C, 10, 6); break;
            case "embers":
                Speckle(p, ox, oy, 0xFF3A2A22, 0xFF2A1E18, 11, 5);
                for (int i = 0; i < 7; i++) p.Disc(ox + 8 + i * 7, oy + 12 + (i * 23) % 40, 4, 3, i % 2 == 0 ? 0xFFE0501C : 0xFFF2A030);
                break;
            case "hollow":
                Speckle(p, ox, oy, 0xFF5A534C, 0xFF48423C, 10, 6);
                p.Disc(ox + 30, oy + 32, 24, 20, 0xFF2E2A26);
                p.Disc(ox + 30, oy + 34, 18, 14, 0xFF3C3732);
                break;
            case "pit":
                Speckle(p, ox, oy, 0xFF5A534C, 0xFF48423C, 10, 6);
                p.Disc(ox + 30, oy + 30, 27, 25, 0xFF2A2420);
                p.Disc(ox + 30, oy + 32, 22, 20, 0xFF0C0A08);
                break;
            case "grate":
                // an iron sluice grate let into the cobbles: a dark shaft seen through the bars
                Bricks(p, ox, oy, 0xFF8C8C84, 0xFF5E5E58, 15, 20, 1);
                p.Fill(ox + 6, oy + 6, 48, 48, 0xFF4A4641);
                p.Fill(ox + 10, oy + 10, 40, 40, 0xFF100E0C);
                for (int k = 0; k < 5; k++) p.Fill(ox + 12 + k * 8, oy + 10, 4, 40, 0xFF6E6860);
                p.Fill(ox + 10, oy + 28, 40, 4, 0xFF6E6860);
                break;
            case "belt_r": Belt(p, ox, oy, 0); break;
            case "belt_u": Belt(p, ox, oy, 1); break;
            case "belt_l": Belt(p, ox, oy, 2); break;
            case "belt_d": Belt(p, ox, oy, 3); break;
            case "roof":
                p.Fill(ox, oy, 60, 60, 0xFFB0402C);
                for (int y = 0; y < 60; y += 10) p.Fill(ox, oy + y, 60, 2, 0xFF7A2A1C);
                break;
            case "roofedge": p.Fill(ox, oy + 40, 60, 20, 0xFF7A2A1C); break;
            case "housefront":
                p.Fill(ox, oy, 60, 60, 0xFFD8C8A0);
                p.Fill(ox, oy, 60, 4, 0xFF7A5A3A);
                p.Fill(ox, oy + 56, 60, 4, 0xFF7A5A3A);
                break;
            case "door":
                p.Fill(ox, oy, 60, 60, 0xFFD8C8A0);
                p.Fill(ox + 16, oy + 12, 28, 48, 0xFF6B4423);
                p.Disc(ox + 38, oy + 38, 2, 2, 0xFFE0C040);
                break;
            case "window":
                p.Fill(ox, oy, 60, 60, 0xFFD8C8A0);
                p.Fill(ox + 14, oy + 14, 32, 24, 0xFF5A8AC0);
                p.Fill(ox + 29, oy + 14, 2, 24, 0xFF6B4423);
                break;
            case "sign":
                p.Fill(ox + 27, oy + 20, 6, 36, 0xFF6B4423);
                p.Fill(ox + 10, oy + 8, 40, 20, 0xFFA0703C);
                break;
            case "well": Well(p, ox, oy); break;
            case "barrel":
                p.Disc(ox + 30, oy + 32, 18, 24, 0xFF8A5A2C);
                p.Fill(ox + 12, oy + 20, 36, 3, 0xFF44403C);
                p.Fill(ox + 12, oy + 42, 36, 3, 0xFF44403C);
                break;
            case "walltop": p.Fill(ox, oy, 60, 16, 0xFF8E8A84); p.Fill(ox, oy + 16, 60, 3, 0xFF44403C); break;
            case "walltop2": p.Fill(ox, oy, 60, 16, 0xFF8E8A84); p.Fill(ox + 26, oy, 8, 60, 0xFF5E5A54); break;
            default: throw new FormatException("unknown part look: " + look);
        }
    }

    /// <summary>The colour of a part on the mini map.</summary>
    public static uint MiniColour(string look) => look switch
    {
        "water" or "water2" or "shore" => 0xFF2F6FC0, "shallows" => 0xFF6FA8D8, "wall" or "rock" or "cave" or "void" => 0xFF5A5650, "path" or "bridge" or "stairs" => 0xFFB89A64,
        "cobble" or "floor" => 0xFF9A9A90, "sand" => 0xFFE2CF8E, "trunk" => 0xFF2F6A22, "tallgrass" => 0xFF3A7A2A, "highgrass" => 0xFF6AB04A,
        "roof" => 0xFFB0402C, _ => 0xFF4E9A3A,
    };

    /// <summary>
    /// One walking frame of a person at (ox, oy) of a 48 x 64 frame: facing 0 right, 1 up, 3 down; frame 0
    /// standing, 1 and 2 the two steps.
    /// </summary>
    public static void Person(Canvas p, int ox, int oy, int facing, int frame, uint cloth, uint hair)
    {
        p.Disc(ox + 24, oy + 60, 14, 3, 0x55000000);
        // the stepping leg is lifted and drawn forward; frame 1 steps with the left leg, frame 2 with the right
        int bob = frame == 0 ? 0 : -1;
        int lx = frame == 1 ? 15 : 17, rx = frame == 2 ? 28 : 26;
        p.Fill(ox + lx, oy + 44 + bob, 5, frame == 1 ? 11 : 16, 0xFF3A2A20);
        p.Fill(ox + rx, oy + 44 + bob, 5, frame == 2 ? 11 : 16, 0xFF3A2A20);
        if (frame == 1) p.Fill(ox + lx, oy + 54 + bob, 6, 3, 0xFF2A1A10);
        if (frame == 2) p.Fill(ox + rx, oy + 54 + bob, 6, 3, 0xFF2A1A10);
        oy += bob;
        // body and arms
        p.Fill(ox + 13, oy + 26, 22, 20, cloth);
        p.Fill(ox + 9, oy + 28 + (frame == 2 ? -3 : frame == 1 ? 3 : 0), 4, 14, cloth);
        p.Fill(ox + 35, oy + 28 + (frame == 1 ? -3 : frame == 2 ? 3 : 0), 4, 14, cloth);
        // head
        p.Disc(ox + 24, oy + 16, 11, 11, 0xFFF0C8A0);
        switch (facing)
        {
            case 1: p.Disc(ox + 24, oy + 15, 11, 10, hair); break;
            case 3:
                p.Fill(ox + 13, oy + 5, 22, 6, hair);
                p.Fill(ox + 19, oy + 16, 2, 3, 0xFF202020); p.Fill(ox + 27, oy + 16, 2, 3, 0xFF202020);
                break;
            default:
                p.Fill(ox + 13, oy + 5, 22, 6, hair); p.Fill(ox + 13, oy + 5, 8, 16, hair);
                p.Fill(ox + 30, oy + 15, 2, 3, 0xFF202020);
                break;
        }
    }

    /// <summary>The ship of the world map: a hull on the water line, a mast and a sail.</summary>
    public static void Ship(Canvas p, int ox, int oy)
    {
        p.Disc(ox + 24, oy + 58, 22, 4, 0x664080C0);
        for (int r = 0; r < 12; r++) p.Fill(ox + 2 + r / 2, oy + 44 + r, 44 - r, 1, r < 3 ? 0xFFA0703C : 0xFF6B4423);
        p.Fill(ox + 23, oy + 8, 3, 36, 0xFF5A3A20);
        for (int r = 0; r < 28; r++) p.Fill(ox + 26, oy + 10 + r, 4 + r / 2, 1, 0xFFF0EEE0);
        p.Fill(ox + 23, oy + 5, 10, 4, 0xFFC83A3A);
    }

    /// <summary>
    /// The village well, a part of its own over the cobbles: a round wall of dressed stones with dark water and a
    /// glint in its mouth, two posts carrying a little roof and the winch, the rope down to a wooden bucket on the rim.
    /// </summary>
    private static void Well(Canvas p, int ox, int oy)
    {
        p.Disc(ox + 31, oy + 52, 25, 6, 0x55000000);                          // its shadow on the ground
        // the round wall: courses of stones, lit from the top left
        for (int y = 30; y < 54; y++)
            for (int x = 6; x < 55; x++)
            {
                double dx = (x - 30.5) / 24.5, dy = (y - 42) / 12.0;
                if (dx * dx + dy * dy > 1) continue;
                int course = (y - 30) / 6;
                bool joint = (y - 30) % 6 == 5 || (x + course * 5) % 10 == 0;
                uint c = joint ? 0xFF5A564E : x < 24 ? 0xFFB4AEA2 : x < 40 ? 0xFF9C978C : 0xFF7E7A70;
                p.Set(ox + x, oy + y, c);
            }
        p.Disc(ox + 30, oy + 31, 24, 9, 0xFF1B1530);                          // the rim's ink edge
        p.Disc(ox + 30, oy + 31, 22, 8, 0xFFC8C2B4);                          // the rim's top stones
        p.Disc(ox + 30, oy + 32, 17, 5, 0xFF0E1A30);                          // the mouth, dark water far down
        p.Fill(ox + 22, oy + 31, 8, 1, 0xFF6FA8D8);                           // a glint on the water
        // the posts and the little roof
        p.Fill(ox + 7, oy + 6, 4, 30, 0xFF5A3A20); p.Fill(ox + 8, oy + 6, 1, 30, 0xFF8A5A30);
        p.Fill(ox + 49, oy + 6, 4, 30, 0xFF5A3A20); p.Fill(ox + 50, oy + 6, 1, 30, 0xFF8A5A30);
        for (int r = 0; r < 8; r++) p.Fill(ox + 4 + r, oy + 1 + r, 52 - 2 * r, 1, r < 2 ? 0xFF1B1530 : r % 2 == 0 ? 0xFFB24A30 : 0xFF983C26);
        p.Fill(ox + 11, oy + 12, 38, 3, 0xFF6B4423);                          // the winch beam
        p.Fill(ox + 30, oy + 15, 1, 11, 0xFFD8C8A0);                          // the rope
        p.Fill(ox + 26, oy + 24, 9, 7, 0xFF8A5A2C);                           // the bucket, hanging over the mouth
        p.Fill(ox + 26, oy + 24, 9, 1, 0xFF44403C); p.Fill(ox + 26, oy + 29, 9, 1, 0xFF44403C);
    }

    // The fixed pictures below are drawn at full size from 6 pixels right of and 8 above the character's cell
    // corner (the sheet is painted at half size): the cell is the frame's square from (-3, 4) to (27, 34), its
    // middle at (12, 19); a picture stands on the cell, its foot near the cell's bottom edge.

    /// <summary>
    /// A stone block the player pushes: a squared block of grey stone in three-quarter view, its top face lit,
    /// chisel marks and a crack on the front, moss at its foot.
    /// </summary>
    public static void Block(Canvas p, int ox, int oy)
    {
        ox += 1; // the frame's first column stays clear: bilinear sampling would carry it into the frame before
        p.Disc(ox + 13, oy + 33, 13, 2, 0x55000000);                          // its shadow
        p.Fill(ox, oy + 6, 27, 27, 0xFF1B1530);                               // the ink edge
        p.Fill(ox + 1, oy + 7, 25, 9, 0xFFC4BFB2);                            // the top face, in the light
        p.Fill(ox + 1, oy + 7, 25, 1, 0xFFE0DCD0);
        for (int x = 3; x < 26; x += 6) p.Set(ox + x, oy + 10 + x % 3, 0xFFA8A296); // grit on the top
        p.Fill(ox + 1, oy + 16, 25, 16, 0xFF8E8A80);                          // the front face
        p.Fill(ox + 1, oy + 16, 25, 1, 0xFF5E5A52);                           // the edge between them
        p.Fill(ox + 19, oy + 17, 7, 15, 0xFF76726A);                          // the shaded side of the front
        for (int i = 0; i < 4; i++) p.Set(ox + 4 + i * 4, oy + 21 + (i % 2) * 5, 0xFF6A665E); // chisel marks
        for (int i = 0; i < 5; i++) p.Set(ox + 9 + i / 2, oy + 17 + i, 0xFF4A463F);           // a crack
        p.Fill(ox + 1, oy + 29, 10, 3, 0xFF4E8A3A); p.Fill(ox + 17, oy + 30, 7, 2, 0xFF4E8A3A); // moss at its foot
        p.Fill(ox + 2, oy + 28, 4, 1, 0xFF6AAE4E);
    }

    /// <summary>A flat floor piece over the whole cell: the raft of a moving floor or a plank laid over water.</summary>
    public static void Plate(Canvas p, int ox, int oy, uint top, uint edge)
    {
        ox += 1; // the frame's first column stays clear (see Block)
        p.Fill(ox, oy + 4, 27, 30, top);
        for (int x = 0; x < 27; x += 7) p.Fill(ox + x, oy + 4, 1, 30, edge);
        p.Fill(ox, oy + 32, 27, 2, edge);
    }

    /// <summary>A boulder that closes a passage.</summary>
    public static void Boulder(Canvas p, int ox, int oy)
    {
        p.Disc(ox + 14, oy + 20, 13, 13, 0xFF6E665C);
        p.Disc(ox + 10, oy + 15, 5, 4, 0xFF948A7C);
    }

    /// <summary>
    /// One tile of a tiled object (picture 80): a bed of wild flowers, 30 x 30 at half size from (0, 4), laid
    /// edge to edge so the leaves and blooms run on across the tiles.
    /// </summary>
    public static void FlowerTile(Canvas p, int ox, int oy)
    {
        oy += 4;
        p.Fill(ox, oy, 30, 30, 0xFF5A3E26);
        for (int y = 0; y < 30; y += 5) p.Fill(ox, oy + y, 30, 1, 0xFF4A321E); // furrows
        int[][] tufts = { new[] { 3, 4 }, new[] { 13, 2 }, new[] { 23, 6 }, new[] { 8, 13 }, new[] { 19, 15 }, new[] { 27, 19 }, new[] { 2, 22 }, new[] { 12, 25 }, new[] { 22, 26 } };
        uint[] blooms = { 0xFFE84A5A, 0xFFF0D040, 0xFFF4F0F0, 0xFFB060D8, 0xFFE84A5A, 0xFFF08AB0, 0xFFF0D040, 0xFFB060D8, 0xFFF4F0F0 };
        for (int i = 0; i < tufts.Length; i++)
        {
            int x = ox + tufts[i][0], y = oy + tufts[i][1];
            p.Disc(x + 1, y + 2, 3, 2, 0xFF3E8A34);
            p.Fill(x - 1, y + 1, 1, 2, 0xFF2E6A28); p.Fill(x + 3, y + 1, 1, 2, 0xFF2E6A28);
            p.Disc(x + 1, y, 2, 2, blooms[i]);
            p.Fill(x + 1, y, 1, 1, 0xFFF8E080);
        }
    }

    /// <summary>One tile of a tiled object (picture 81): weathered boards of a walk laid over wet ground.</summary>
    public static void BoardTile(Canvas p, int ox, int oy)
    {
        oy += 4;
        for (int b = 0; b < 3; b++)
        {
            p.Fill(ox, oy + b * 10, 30, 9, b == 1 ? 0xFF8A6A44 : 0xFF7E603E);
            p.Fill(ox, oy + b * 10, 30, 1, 0xFFA88860);
            p.Fill(ox, oy + b * 10 + 9, 30, 1, 0xFF3A2A1A);
            p.Fill(ox + 4, oy + b * 10 + 4, 1, 1, 0xFF2A2018); p.Fill(ox + 25, oy + b * 10 + 4, 1, 1, 0xFF2A2018); // nails
        }
    }

    /// <summary>
    /// A treasure box standing on its cell, closed (frame 0) or open (frame 1): a wooden chest with a rounded lid,
    /// gold bands and a lock; opened, the lid stands up behind a dark inside with a glint of what was in it.
    /// </summary>
    public static void Box(Canvas p, int ox, int oy, bool open)
    {
        ox += 1; // the frame's first column stays clear: bilinear sampling would carry it into the frame before
        p.Disc(ox + 12, oy + 33, 12, 2, 0x55000000);                          // its shadow on the cell
        p.Fill(ox, oy + 19, 25, 14, 0xFF1B1530);                              // the body's ink edge
        p.Fill(ox + 1, oy + 20, 23, 12, 0xFF8A5A2C);                          // the body
        for (int y = 23; y < 32; y += 4) p.Fill(ox + 1, oy + y, 23, 1, 0xFF6E4622); // its boards
        p.Fill(ox + 4, oy + 20, 2, 12, 0xFFE0C040); p.Fill(ox + 19, oy + 20, 2, 12, 0xFFE0C040); // gold bands
        if (open)
        {
            p.Fill(ox, oy + 9, 25, 11, 0xFF1B1530);                           // the lid, standing open behind
            p.Fill(ox + 1, oy + 10, 23, 9, 0xFF6B4423);
            p.Fill(ox + 1, oy + 10, 23, 1, 0xFF8A5A30);
            p.Fill(ox + 2, oy + 19, 21, 3, 0xFF2A1A10);                       // the dark inside
            p.Set(ox + 9, oy + 20, 0xFFFFF0B0); p.Set(ox + 15, oy + 20, 0xFFE8C268); // a glint left behind
        }
        else
        {
            p.Fill(ox, oy + 12, 25, 9, 0xFF1B1530);                           // the rounded lid
            p.Fill(ox + 1, oy + 13, 23, 7, 0xFFA0703C);
            p.Fill(ox + 1, oy + 13, 23, 2, 0xFFB8884C);                       // lit along its top
            p.Fill(ox + 4, oy + 12, 2, 8, 0xFFE0C040); p.Fill(ox + 19, oy + 12, 2, 8, 0xFFE0C040);
            p.Fill(ox + 10, oy + 18, 5, 6, 0xFF1B1530);                       // the lock
            p.Fill(ox + 11, oy + 19, 3, 4, 0xFFE8C268);
            p.Set(ox + 12, oy + 21, 0xFF1B1530);
        }
    }
}
