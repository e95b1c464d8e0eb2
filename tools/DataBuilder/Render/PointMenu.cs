/*
 * Paints buttons, badges, lettering and small pictures into the cells of two sprite sheets, taking
 * the cells from rectangle tables in gameSystem. Both public methods walk a table of x, y, width
 * and height groups and paint through ScreenSheets.Clip. Sheet has a table per language and hands
 * each cell to Piece, which chooses by pattern number; FieldPictures uses one table for both
 * languages and chooses by position. What a cell shows follows from its place in the table, so
 * table order and case numbers must change together. The finished canvas goes back to the caller
 * unencoded.
 */
using DataBuilder.Art;
using DataBuilder.Message;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>The point-menu and lottery sheet (set 21) and the field picture sheet (set 22), both languages.</summary>
public static class PointMenu
{
    /// <summary>The letters on the rarity plates 1117 to 1121, rarity 0 to 4: the lottery's rarity labels of the
    /// text table (entries 729 to 733, the same in both languages), so a plate reads as the prize list names it.</summary>
    public static readonly string[] RarityPlates = { "N", "R", "HR", "SR", "UR" };

    /// <summary>
    /// Entry k starts at t[4 * k] and is painted as pattern 1100 + k: the group at t[92] to t[95]
    /// is k = 23, pattern 1123, the coin. The integer division in the loop drops an incomplete last
    /// group.
    /// </summary>
    public static Canvas Sheet(bool en)
    {
        var t = en ? gameSystem.esys05_ptn : gameSystem.sys05_ptn;
        var c = new Canvas(1024, 512);
        for (int k = 0; k < t.Length / 4; k++)
        {
            float x = t[4 * k], y = t[4 * k + 1], w = t[4 * k + 2], h = t[4 * k + 3];
            // The for variable is shared by all passes, so the lambda captures a copy; x, y, w and
            // h are declared inside the loop and are already fresh.
            int kk = k;
            ScreenSheets.Clip(c, x, y, w, h, () => Piece(c, 1100 + kk, x, y, w, h, en));
        }
        return c;
    }

    /// <summary>
    /// Coordinates are the sheet's, not the cell's, so a case must offset from x and y. The
    /// language changes the words and leaves shapes and colours alone.
    /// </summary>
    private static void Piece(Canvas c, int ptn, float x, float y, float w, float h, bool en)
    {
        switch (ptn)
        {
            case 1100: case 1101:
                // ptn - 1100 is 0 or 1 and picks the label in the language's row. The label box is
                // 290 wide from x + 80, so it ends at x + 370.
                Button(c, x, y, w, h, ptn == 1100 ? 0xFF2A6AB0 : 0xFFB03A4A);
                Icon(c, x + 14, y + 10, 56, 56, Shape.Star, Yellow);
                // the label keeps clear of the ticket badge, which sits on the single play's button from x 385
                c.TextIn(gameSystem.gatya_button_label[en ? 0 : 1][ptn - 1100], x + 80, y, 290, h, White, Ink, false, h * 0.42f);
                break;
            case 1102: case 1103:
                Button(c, x, y, w, h, NavyLight);
                c.Sk.Save();
                // Flips about the cell's middle, so 1102 is the mirror image of 1103 and one
                // drawing serves both. The Save and Restore around it keep the flip off later
                // pieces.
                if (ptn == 1102) c.Sk.Scale(-1, 1, x + w / 2, y + h / 2);
                Pointer(c, x + 12, y + 18, w - 24, h - 36);
                c.Sk.Restore();
                break;
            case 1104: case 1105:
                // the top's entry label: the words alone, on the entry plate
                c.TextIn(gameSystem.kakin_top_label[en ? 0 : 1][ptn - 1104], x + 4, y, w - 8, h, White, Ink, false, h * 0.4f);
                break;
            case 1111:
                Button(c, x, y, w, h, NavyLight, false, 14);
                break;
            case 1106: case 1107: case 1108: case 1109: case 1110:
            {
                // 1108 and 1109 are also the lottery's result gems, tinted by rarity
                uint hue = Hues[(ptn - 1104) % 8];
                // ptn - 1104 runs from 2 to 6 here, so the remainder never wraps. Plate and gem
                // tint the same hue in opposite directions, which sets the gem off from its
                // ground.
                Panel(c, x, y, w, h, 14, Tint(hue, -0.55f), Gold, false);
                ShapeAt(c, Shape.Gem, x + w / 2, y + h / 2, Math.Min(w, h) * 0.3f, Tint(hue, 0.3f));
                break;
            }
            case 1112: Panel(c, x, y, w, h, 16, NavyDeep, Gold, false); break;
            case 1113:
                Button(c, x, y, w, h, 0xFFB07A1A, true, h / 2);
                // The ticket picture is h - 8 wide from x + 6 and so ends at x + h - 2, just
                // before the words start at x + h.
                Items.Draw(c, "ticket", true, x + 6, y + 4, h - 8, h - 8);
                c.TextIn(en ? "Premium Ticket" : "プレミア券", x + h, y, w - h - 6, h, White, Ink, false, h * 0.46f);
                break;
            case 1114: case 1115:
                Button(c, x, y, w, h, ptn == 1114 ? GoldDark : NavyLight, ptn == 1114, 12);
                c.TextIn(ptn == 1114 ? (en ? "Lottery" : "くじ") : (en ? "Shop" : "ショップ"), x, y, w, h, White, Ink, false, h * 0.48f);
                break;
            case 1116:
                Panel(c, x, y, w, h, 14, Navy, Gold, false);
                Icon(c, x + 6, y + 10, 40, 40, Shape.Book, Blue);
                c.TextIn(en ? "Saving" : "保存中", x + 48, y, w - 54, h, White, Ink, false, 20);
                break;
            case >= 1117 and <= 1121:
            {
                // One index, 0 to 4, picks both the colour and the letters, so the colour list
                // here and RarityPlates must keep the same order and length.
                int r = ptn - 1117;
                uint hue = new[] { Grey, Green, Blue, Purple, Gold }[r];
                c.Round(x, y, w, h, h / 2, Ink);
                using (var g = Canvas.Vertical(y, y + h, Tint(hue, 0.5f), hue, Tint(hue, -0.4f))) c.Round(x + 2, y + 2, w - 4, h - 4, h / 2 - 2, g);
                Glyph(c, RarityPlates[r], x + 6, y + 3, w - 12, h - 6, White, Cream);
                break;
            }
            case 1122:
                for (int a = 0; a < 8; a++)
                {
                    // Eight spokes stand 45 degrees apart, clockwise from the right since y runs
                    // down. Their opacity climbs from 60 to 60 + 7 * 24 = 228, which gives the
                    // wheel its fading tail.
                    float ang = a * MathF.PI / 4;
                    c.Line(x + w / 2 + MathF.Cos(ang) * w * 0.18f, y + h / 2 + MathF.Sin(ang) * h * 0.18f, x + w / 2 + MathF.Cos(ang) * w * 0.42f, y + h / 2 + MathF.Sin(ang) * h * 0.42f, 6, Alpha(White, 60 + a * 24));
                }
                break;
            case 1123: Items.Draw(c, "coin", false, x, y, w, h); break;
            // Takes whatever number has no case above, so a cell added to the end of the table
            // becomes an OK button until it gets its own case.
            default:
                Button(c, x, y, w, h, 0xFF2A8A5A, false, h / 2);
                c.TextIn("OK", x, y, w, h, White, Ink, true, h * 0.7f);
                break;
        }
    }

    /// <summary>
    /// Set 22: the camera plate, the two capture labels (English, Japanese), four rank names, a ribbon and four
    /// expressions of the second variant of character 1.
    /// </summary>
    public static Canvas FieldPictures(bool en, PortraitContributor.Look look)
    {
        var t = gameSystem.sys06_ptn;
        var c = new Canvas(1024, 256);
        // the rank names are the arena's cup titles
        string[] ranksEn = { "Bronze Cup", "Silver Cup", "Gold Cup", "Bear King Cup" }, ranksJa = { "ブロンズ杯", "シルバー杯", "ゴールド杯", "クマ王杯" };
        uint[] rankHue = { 0xFFB0703A, 0xFFB8C0CC, Gold, 0xFF9AE0E8 };
        for (int k = 0; k < t.Length / 4; k++)
        {
            float x = t[4 * k], y = t[4 * k + 1], w = t[4 * k + 2], h = t[4 * k + 3];
            int kk = k;
            ScreenSheets.Clip(c, x, y, w, h, () =>
            {
                switch (kk)
                {
                    case 0:
                        Panel(c, x, y, w, h, 14, Navy, Gold, false);
                        Icon(c, x + 8, y + 9, 48, 48, Shape.Sun, Orange);
                        c.TextIn(en ? "Camera" : "カメラ", x + 58, y, w - 64, h, White, Ink, false, 22);
                        break;
                    // Both captions go on both sheets: the cell, not the en argument, decides the
                    // language here.
                    case 1: case 2:
                        Panel(c, x, y, w, h, h / 2, 0xE0101828, Gold, false);
                        c.TextIn(kk == 1 ? "Screenshot saved" : "スクリーンショットを保存しました", x + 16, y, w - 32, h, White, Ink, false, h * 0.46f);
                        break;
                    // kk - 3 gives rank 0 to 3, the index into the titles and into rankHue.
                    case >= 3 and <= 6:
                        Button(c, x, y, w, h, rankHue[kk - 3], false, h / 2);
                        c.TextIn((en ? ranksEn : ranksJa)[kk - 3], x, y, w, h, White, Ink, en, h * 0.55f);
                        break;
                    case 7:
                        Skins.Whole(c, "title", x, y, w, h);
                        ShapeAt(c, Shape.Star, x + 30, y + h / 2, 14, Yellow); ShapeAt(c, Shape.Star, x + w - 30, y + h / 2, 14, Yellow);
                        break;
                    // Cells from 8 on are expressions, numbered from 0 by kk - 8. The skin fill
                    // comes first because the eyes are painted on top of it.
                    default:
                        c.Fill((int)x, (int)y, (int)w, (int)h, look.Skin);
                        PortraitContributor.EyesAt(c, look, x + w / 2, y + h / 2 + 2, kk - 8, 1.1f);
                        break;
                }
            });
        }
        return c;
    }
}
