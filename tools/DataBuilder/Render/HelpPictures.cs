using DataBuilder.Art;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The help book's picture sheets ("set" 4, 14, 15 and 16, 900 x 900). A help line "#ddd" draws one 450 x 30
/// strip; ten strips in a column make one 450 x 300 picture, so each sheet holds six pictures: strips 0-9, 10-19
/// and 20-29 down the left column, 30-39, 40-49 and 50-59 down the right.
/// </summary>
public static class HelpPictures
{
    /// <summary>
    /// The strips of a picture the help pages show (first row of its ten, rows): a page shows a picture beside as
    /// many lines as it has to say about it, so each picture is fitted into the shortest run any page shows of it.
    /// Pictures no page shows keep their ten rows.
    /// </summary>
    private static (int first, int rows) Window(int sheet, int p) => (sheet, p) switch
    {
        (4, 0) => (0, 3), (4, 1) => (0, 7), (4, 2) => (0, 5), (4, 3) => (0, 8),
        (14, 0) => (0, 4), (14, 1) => (0, 4), (14, 5) => (8, 2),
        (15, 0) => (0, 3), (16, 0) => (0, 3),
        _ => (0, 10),
    };

    public static Canvas Sheet(int number, bool en)
    {
        var c = new Canvas(gameSystem.HELP_SHEET_SIZE, gameSystem.HELP_SHEET_SIZE);
        int topic = Array.IndexOf(gameSystem.HelpSheetNumbers, number);
        for (int p = 0; p < 6; p++)
        {
            float x = 450 * (p / 3), y = 300 * (p % 3);
            int pp = p;
            var (first, rows) = Window(number, p);
            float top = y + 30 * first, h = 30 * rows;
            ScreenSheets.Clip(c, x, top, 450, h, () =>
            {
                if (rows >= 10) { Picture(c, topic * 6 + pp, x, y, en, true); return; }
                // a short window: the whole picture scaled into it, its caption beside it when it is small
                float sc = (h - 4) / 300f;
                bool beside = sc < 0.6f;
                float left = beside ? x + 6 : x + (450 - 450 * sc) / 2;
                c.Sk.Save();
                c.Sk.Translate(left, top + 2);
                c.Sk.Scale(sc);
                c.Sk.Translate(-x, -y);
                Picture(c, topic * 6 + pp, x, y, en, !beside);
                c.Sk.Restore();
                if (beside)
                {
                    float tx = left + 450 * sc + 10;
                    c.TextIn(CaptionOf(topic * 6 + pp, en), tx, top, x + 444 - tx, h, Cream, Ink, false, Math.Min(20, h * 0.3f));
                }
            });
        }
        return c;
    }

    private static string s_caption = "";
    private static bool s_captionOnly;

    private static string CaptionOf(int n, bool en)
    {
        s_captionOnly = true;
        s_caption = "";
        var scratch = new Canvas(1, 1);
        Picture(scratch, n, 0, 0, en, true);
        s_captionOnly = false;
        return s_caption;
    }

    private static void Caption(Canvas c, float x, float y, string s)
    {
        s_caption = s;
        if (s_captionOnly || !s_drawCaption) return;
        c.Text(s, x + 225, y + 284, 20, Cream, 1, Ink, 4);
    }

    private static bool s_drawCaption = true;

    private static void Key(Canvas c, float x, float y, float w, float h, string label)
    {
        Button(c, x, y, w, h, 0xFF4A5270, false, 8);
        c.TextIn(label, x, y, w, h - 4, White, Ink, false, Math.Min(h * 0.42f, 22));
    }

    private static void Picture(Canvas c, int n, float x, float y, bool en, bool caption)
    {
        s_drawCaption = caption;
        Panel(c, x + 4, y + 4, 442, 292, 18, 0xFF1A2450, Gold, false);
        switch (n)
        {
            case 0:
                Key(c, x + 195, y + 60, 60, 56, "↑"); Key(c, x + 130, y + 122, 60, 56, "←"); Key(c, x + 195, y + 122, 60, 56, "↓"); Key(c, x + 260, y + 122, 60, 56, "→");
                Caption(c, x, y, en ? "Move with the arrow keys or WASD" : "矢印キー・WASDで移動");
                break;
            case 1:
                Key(c, x + 60, y + 90, 150, 70, "Enter"); Key(c, x + 240, y + 90, 150, 70, "Esc");
                c.Text(en ? "confirm" : "決定", x + 135, y + 196, 20, White, 1, Ink); c.Text(en ? "back" : "戻る", x + 315, y + 196, 20, White, 1, Ink);
                Caption(c, x, y, en ? "Confirm and go back" : "決定と戻る");
                break;
            case 2:
                c.Round(x + 175, y + 50, 100, 160, 50, Ink); c.Round(x + 179, y + 54, 92, 152, 46, 0xFFE8E8F0);
                c.Line(x + 225, y + 54, x + 225, y + 120, 3, Ink); c.Line(x + 179, y + 120, x + 271, y + 120, 3, Ink);
                c.Round(x + 181, y + 56, 42, 62, 20, Alpha(Yellow, 200));
                Caption(c, x, y, en ? "Click a place or a button" : "場所やボタンをクリック");
                break;
            case 3:
                c.Round(x + 90, y + 80, 270, 130, 60, Ink); c.Round(x + 94, y + 84, 262, 122, 56, 0xFF3A3E52);
                Key(c, x + 130, y + 124, 40, 40, "+");
                foreach (var (bx, by, hue) in new[] { (300f, 110f, Yellow), (330f, 140f, Red), (270f, 140f, Blue), (300f, 170f, Green) }) c.Circle(x + bx, y + by, 14, hue);
                Caption(c, x, y, en ? "A game pad works too" : "ゲームパッドも使えます");
                break;
            case 4:
                Icon(c, x + 175, y + 60, 100, 100, Shape.Arrow, Blue);
                Key(c, x + 160, y + 180, 130, 50, "Tab / M");
                Caption(c, x, y, en ? "Open the menu" : "メニューを開く");
                break;
            case 5:
                Key(c, x + 150, y + 100, 150, 70, "F11");
                Caption(c, x, y, en ? "Full screen" : "全画面表示");
                break;
            case 6: case 7: case 8: case 9: case 10: case 11:
                Field(c, x, y, n - 6);
                Caption(c, x, y, en ? new[] { "Walk around the town", "Open treasure boxes", "Talk to people", "Stairs lead on", "The world map", "Save at the crystal" }[n - 6]
                                    : new[] { "町を歩こう", "宝箱を開けよう", "人と話そう", "階段で先へ", "ワールドマップ", "クリスタルで保存" }[n - 6]);
                break;
            case 12: case 13: case 14: case 15: case 16: case 17:
                Battle(c, x, y, n - 12);
                Caption(c, x, y, en ? new[] { "Choose a command", "Pick a target", "Watch your HP", "Elements matter", "Status effects", "The battle grid" }[n - 12]
                                    : new[] { "コマンドを選ぶ", "ターゲットを選ぶ", "HPに注意", "属性の相性", "状態異常", "バトルグリッド" }[n - 12]);
                break;
            default:
                Menu(c, x, y, n - 18);
                Caption(c, x, y, en ? new[] { "The main menu", "Items", "Equipment", "The cauldron", "The lottery", "Options" }[(n - 18) % 6]
                                    : new[] { "メインメニュー", "アイテム", "装備", "錬金の釜", "くじ", "オプション" }[(n - 18) % 6]);
                break;
        }
    }

    private static void Field(Canvas c, float x, float y, int k)
    {
        for (int gy = 0; gy < 4; gy++)
            for (int gx = 0; gx < 7; gx++)
            {
                uint g = (gx + gy) % 2 == 0 ? 0xFF4E9A3A : 0xFF468E34;
                if (gy == 2) g = 0xFFB89A64;
                c.Fill((int)(x + 15 + gx * 60), (int)(y + 20 + gy * 60), 60, 60, g);
            }
        c.RoundStroke(x + 15, y + 20, 420, 240, 4, 3, Ink);
        // the player
        float px = x + 200, py = y + 150;
        c.Circle(px, py + 18, 16, 0xFF2A5AC8); c.Circle(px, py - 6, 13, 0xFFF2C9A0); c.Circle(px, py - 14, 12, 0xFF5A3A22);
        switch (k)
        {
            case 1: c.Round(x + 300, y + 130, 56, 44, 6, Ink); c.Round(x + 303, y + 133, 50, 38, 5, 0xFF9C6B3C); c.Fill((int)x + 303, (int)y + 148, 50, 5, Gold); break;
            case 2: c.Circle(x + 300, y + 168, 16, 0xFFC83A5A); c.Circle(x + 300, y + 144, 13, 0xFFF5D3B0); Panel(c, x + 250, y + 40, 150, 70, 30, White, Ink, false); c.Text("…!", x + 325, y + 84, 26, Ink, 1); break;
            case 3: for (int s = 0; s < 5; s++) c.Fill((int)x + 300, (int)(y + 80 + s * 14), 70, 12, Tint(0xFF8C8C84, -s * 0.1f)); break;
            case 4: c.Fill((int)x + 15, (int)y + 20, 420, 240, 0xFF3A70C0); c.Circle(x + 220, y + 140, 90, 0xFF4E9A3A); c.Circle(x + 270, y + 120, 60, 0xFF6AB04A); break;
            case 5: Icon(c, x + 290, y + 110, 70, 70, Shape.Gem, Cyan); break;
        }
    }

    private static void Battle(Canvas c, float x, float y, int k)
    {
        using (var g = Canvas.Vertical(y + 10, y + 260, 0xFF2A3A6A, 0xFF5A4A3A)) c.Round(x + 15, y + 15, 420, 245, 10, g);
        foreach (var (mx, hue) in new[] { (300f, Red), (370f, Purple) }) { c.Circle(x + mx, y + 110, 30, Ink); c.Circle(x + mx, y + 110, 27, hue); c.Circle(x + mx - 8, y + 104, 6, White); c.Circle(x + mx + 8, y + 104, 6, White); }
        switch (k)
        {
            case 0:
                for (int b = 0; b < 3; b++) { Button(c, x + 30, y + 60 + b * 60, 150, 50, Hues[b]); c.TextIn(new[] { "Attack", "Skill", "Item" }[b], x + 30, y + 60 + b * 60, 150, 50, White, Ink); }
                Pointer(c, x + 184, y + 70, 30, 30);
                break;
            case 1: Target(c, x + 260, y + 70, 80, 80, Red); break;
            case 2: Bar(c, x + 40, y + 190, 240, 18, 0, true); Bar(c, x + 43, y + 193, 160, 12, Green); Bar(c, x + 40, y + 220, 240, 18, 0, true); Bar(c, x + 43, y + 223, 90, 12, Blue); break;
            case 3: Icon(c, x + 40, y + 70, 60, 60, Shape.Flame, Red); Icon(c, x + 110, y + 70, 60, 60, Shape.Drop, Blue); Icon(c, x + 180, y + 70, 60, 60, Shape.Bolt, Yellow); break;
            case 4: Icon(c, x + 40, y + 70, 60, 60, Shape.Drop, Purple); Icon(c, x + 110, y + 70, 60, 60, Shape.Moon, Navy); Icon(c, x + 180, y + 70, 60, 60, Shape.Bolt, Yellow); break;
            default:
                for (int gx = 0; gx < 4; gx++) for (int gy = 0; gy < 3; gy++) c.RoundStroke(x + 40 + gx * 54, y + 60 + gy * 54, 50, 50, 8, 2, Alpha(GoldLight, 200));
                break;
        }
    }

    private static void Menu(Canvas c, float x, float y, int k)
    {
        Panel(c, x + 30, y + 24, 390, 230, 16, Navy, Gold, false);
        for (int r = 0; r < 4; r++)
        {
            float ry = y + 44 + r * 50;
            Skins.Whole(c, "bar", x + 44, ry, 362, 42);
            if (k == 1 || k == 2) Items.Draw(c, new[] { "potion", "sword", "armour", "ring" }[r], false, x + 56, ry + 5, 32, 32);
            else Icon(c, x + 56, ry + 5, 32, 32, new[] { Shape.Potion, Shape.Sword, Shape.Book, Shape.Star }[(r + k) % 4], Hues[(r + k) % 8]);
            Bar(c, x + 100, ry + 17, 120 + 40 * ((r + k) % 3), 8, Alpha(White, 200));
        }
        Pointer(c, x + 36, y + 52, 24, 24);
    }
}
