using DataBuilder.Art;
using DataBuilder.Message;
using DataBuilder.State;
using Game;
using static DataBuilder.Art.Style;

namespace DataBuilder.Render;

/// <summary>
/// The sheets of the battle, cauldron, lottery, point-menu, field-picture, battle-grid, wall-menu, small
/// portrait, menu portrait and help screens: every pattern of their tables painted at its rectangle, by the
/// piece its layout names. Sheets with lettering are made in both languages (the English one "e" + name).
/// </summary>
public sealed class ScreenSheets : IAssetContributor
{
    public int Order => 25;

    /// <summary>The looks (portrait rows of content/messages/portraits.tsv) of the four heroes.</summary>
    public static readonly int[] HeroPortraits = { 1, 2, 5, 7 };

    public void Build(AssetSink sink)
    {
        var looks = PortraitContributor.ReadLooks(sink.ContentPath("messages/portraits.tsv"));
        PortraitContributor.Look Hero(int k) => looks.First(l => l.Portrait == HeroPortraits[k % HeroPortraits.Length]);
        foreach (var l in new[] { gameSystem.Sys01Layout, gameSystem.Sys03Layout, gameSystem.Sys04Layout, gameSystem.Sys13Layout, gameSystem.Sys14Layout, gameSystem.Sys15Layout, gameSystem.StBupPLayout })
            foreach (bool english in new[] { false, true })
            {
                var c = new Canvas(l.W, l.H);
                for (int k = 0; k < l.Kinds.Length; k++)
                {
                    var t = l.Table;
                    Clip(c, t[4 * k], t[4 * k + 1], t[4 * k + 2], t[4 * k + 3], () => Piece(c, l, k, english, Hero));
                }
                Add(sink, (english ? "e" : "") + l.Name, c);
            }
        for (int h = 0; h < 4; h++)
        {
            var l = gameSystem.StBupLayouts[h];
            var c = new Canvas(l.W, l.H);
            for (int k = 0; k < l.Kinds.Length; k++)
            {
                var t = l.Table;
                Clip(c, t[4 * k], t[4 * k + 1], t[4 * k + 2], t[4 * k + 3], () => Piece(c, l, k, false, _ => Hero(h)));
            }
            Add(sink, l.Name, c);
        }
        foreach (bool english in new[] { false, true })
        {
            Add(sink, (english ? "e" : "") + "set_021", PointMenu.Sheet(english));
            Add(sink, (english ? "e" : "") + "set_022", PointMenu.FieldPictures(english, Hero(1)));
        }
        foreach (int n in gameSystem.HelpSheetNumbers)
            foreach (bool english in new[] { false, true })
                Add(sink, (english ? "e" : "") + $"set_{n:000}", HelpPictures.Sheet(n, english));
    }

    private static void Add(AssetSink sink, string name, Canvas c) => ArchiveMembership.Add(sink, name, c.Encode(), name + ".png");

    public static void Clip(Canvas c, float x, float y, float w, float h, Action draw)
    {
        c.Sk.Save();
        c.Sk.ClipRect(new SkiaSharp.SKRect(x, y, x + w, y + h));
        draw();
        c.Sk.Restore();
    }

    private static readonly string[] s_commandsEn = { "Hyper Art", "Attack", "Skill", "Decoy", "Item", "Raise", "Lower", "Guard", "Escape", "Auto", "Change" };
    private static readonly string[] s_commandsJa = { "奥義", "攻撃", "スキル", "身代わり", "アイテム", "上げる", "下げる", "防御", "逃げる", "オート", "交代" };
    private static readonly Shape[] s_status = { Shape.Drop, Shape.Moon, Shape.Bolt, Shape.Cross, Shape.Star, Shape.Skull, Shape.Shield, Shape.Heart, Shape.Wing, Shape.Sun, Shape.Diamond, Shape.Arrow, Shape.Leaf, Shape.Flame, Shape.Book };
    private static readonly uint[] s_statusHue = { 0xFF7A3AA8, 0xFF3A4AA0, Yellow, Grey, Pink, 0xFF4A3A4A, Blue, Green, Cyan, Orange, Purple, Red, 0xFF6AA84A, 0xFFE8603A, 0xFF8A6A4A };
    private static readonly (Shape, uint)[] s_elements = { (Shape.Circle, Grey), (Shape.Flame, 0xFFE8503A), (Shape.Drop, 0xFF4AA0E8), (Shape.Bolt, Yellow), (Shape.Wing, 0xFF59C68A), (Shape.Leaf, 0xFFA8843A), (Shape.Sun, 0xFFFFE08A), (Shape.Moon, 0xFF6A4AA8) };

    /// <summary>One piece of a layout sheet: record k, painted in its (clipped) rectangle.</summary>
    private static void Piece(Canvas c, SheetLayout l, int k, bool en, Func<int, PortraitContributor.Look> hero)
    {
        var t = l.Table;
        float x = t[4 * k], y = t[4 * k + 1], w = t[4 * k + 2], h = t[4 * k + 3];
        int ptn = l.First + k;
        int i = k - Array.IndexOf(l.Kinds, l.Kinds[k]); // the index within its run of equal pieces
        switch (l.Kinds[k])
        {
            case "gauge_frame":
                Bar(c, x + 2, y + h / 2 - 6, w - 4, 12, 0, true);
                c.TextIn(new[] { "HP", "MP", "AP", "SP", "EX" }[i % 5], x, y, 30, h / 2 - 6, White, Ink, true, 14);
                break;
            case "gauge_fill": Bar(c, x, y, w, h, new[] { Green, Blue, Orange, Purple }[i % 4]); break;
            case "party_icon":
                Face(c, x, y, w, h, hero(Math.Min(i, 5))); // 905 + character
                break;
            case "highlight": Skins.Whole(c, "select", x, y, w, h); break;
            case "target_cursor": Target(c, x, y, w, h, i % 2 == 0 ? Cyan : Red); break;
            case "bar_piece": Panel(c, x - (i == 0 ? 0 : 40), y, w + (i == 4 ? 0 : 80) + (i == 0 ? 40 : 0), h, 10, Navy, Gold, false); break;
            case "speed_button":
                Button(c, x, y, w, h, NavyLight);
                for (int a = 0; a <= i; a++) Pointer(c, x + w / 2 - 10 - 7 * i + 14 * a, y + h / 2 - 10, 20, 20);
                break;
            case "stat_label":
                Skins.Whole(c, "plateA", x, y, w, h);
                c.TextIn(en ? new[] { "STR", "DEF", "AGI", "MAG" }[i % 4] : new[] { "攻撃", "防御", "素早", "魔力" }[i % 4], x, y, w, h, White, Ink, false, h * 0.62f);
                break;
            case "command_button":
            {
                int cmd = ptn >= 928 && ptn <= 932 ? ptn - 928 : i % s_commandsEn.Length;
                uint hue = cmd == 0 ? 0xFFA83A3A : Hues[cmd % Hues.Length];
                Button(c, x, y, w, h, Tint(hue, -0.25f));
                Icon(c, x + 6, y + (h - 40) / 2, 40, 40, new[] { Shape.Star, Shape.Sword, Shape.Book, Shape.Shield, Shape.Potion }[cmd % 5], hue);
                c.TextIn((en ? s_commandsEn : s_commandsJa)[cmd % s_commandsEn.Length], x + 46, y, w - 52, h, White, Ink, false, h * 0.36f);
                break;
            }
            case "command_label":
            {
                string[] enL = { "Flee", "Guard", "Skill", "Item", "Attack", "Auto", "Speed", "Hyper" }, jaL = { "逃げる", "防御", "スキル", "アイテム", "攻撃", "オート", "速度", "奥義" };
                c.TextIn((en ? enL : jaL)[i % 8], x, y, w, h, White, Ink, false, h * 0.62f);
                break;
            }
            case "decoy_icon":
                c.Round(x + 3, y + 3, w - 6, h - 6, 8, 0x80301A40);
                ShapeAt(c, new[] { Shape.Heart, Shape.Shield, Shape.Star, Shape.Moon, Shape.Leaf }[i % 5], x + w / 2, y + h / 2, w * 0.32f, Tint(Purple, 0.1f * (i % 4)));
                break;
            case "que_monster": c.Round(x + 1, y + 1, w - 2, h - 2, 6, Alpha(Ink, 200)); Monster(c, x + 2, y + 2, w - 4, h - 4, i); break;
            case "decoy_frame": c.Round(x + 2, y + 2, w - 4, h - 4, 12, 0x80301A40); c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 12, 3, Purple); break;
            case "arrow_up": ShapeAt(c, Shape.Arrow, x + w / 2, y + h / 2, w / 2 - 2, Green); break;
            case "arrow_down":
                c.Sk.Save(); c.Sk.RotateDegrees(180, x + w / 2, y + h / 2);
                ShapeAt(c, Shape.Arrow, x + w / 2, y + h / 2, w / 2 - 2, Red);
                c.Sk.Restore();
                break;
            case "plate": Skins.Whole(c, "window", x, y, w, h); break;
            case "status_icon": Icon(c, x, y, w, h, s_status[i % s_status.Length], s_statusHue[i % s_statusHue.Length]); break;
            case "level_mark":
                ShapeAt(c, Shape.Arrow, x + 9, y + h / 2, 9, Orange);
                Glyph(c, "+" + (i + 1), x + 16, y, w - 16, h, Cream, Orange);
                break;
            case "button_frame": c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 14, 4, i == 0 ? White : Yellow); c.RoundStroke(x + 1, y + 1, w - 2, h - 2, 15, 1.5f, Ink); break;
            case "damage_digit": Glyph(c, (i % 10).ToString(), x, y, w, h, White, 0xFFFFB0A0); break;
            case "heal_digit": Glyph(c, (i % 10).ToString(), x, y, w, h, 0xFFE8FFD8, Green); break;
            case "small_digit": Glyph(c, (i % 10).ToString(), x, y, w, h, White, 0xFFC8D2F0); break;
            case "element_icon": Icon(c, x, y, w, h, s_elements[i % 8].Item1, s_elements[i % 8].Item2); break;
            case "action_icon":
            {
                var shapes = new[] { Shape.Sword, Shape.Book, Shape.Potion, Shape.Shield, Shape.Flame, Shape.Drop, Shape.Bolt, Shape.Wing, Shape.Heart, Shape.Star, Shape.Skull, Shape.Sun };
                c.Round(x + 2, y + 2, w - 4, h - 4, 12, Ink);
                using (var g = Canvas.Vertical(y, y + h, Tint(Hues[i % 8], 0.2f), Tint(Hues[i % 8], -0.45f))) c.Round(x + 4, y + 4, w - 8, h - 8, 10, g);
                ShapeAt(c, shapes[i % shapes.Length], x + w / 2, y + h / 2, w * 0.3f, White);
                break;
            }
            case "action_bar":
                Panel(c, x, y, w, h, h / 2, NavyDeep, Gold, false);
                for (int a = 1; a < 6; a++) c.Line(x + w * a / 6f, y + 8, x + w * a / 6f, y + h - 8, 1.5f, Alpha(GoldLight, 120));
                break;
            case "command_tab": Button(c, x, y, w, h, i % 2 == 0 ? NavyLight : 0xFF3A6A8A, false, 10); c.TextIn((en ? s_commandsEn : s_commandsJa)[(i + 1) % s_commandsEn.Length], x, y, w, h, White, Ink, false, h * 0.45f); break;
            case "battle_bust": Bust(c, x, y, w, h, hero(i)); break;
            case "menu_figure": Bust(c, x, y, w, h, hero(0)); break;
            case "eyes": case "eyes_closed": case "mouth": Part(c, l.Kinds[k], x, y, w, h, hero(i / 3), i); break;
            // the cauldron
            case "cauldron": Cauldron(c, x, y, w, h, Hues[i % 8]); break;
            case "progress": Bar(c, x, y + h / 2 - 8, w, 16, 0, true); Bar(c, x + 3, y + h / 2 - 5, w * 0.66f, 10, Orange); break;
            case "ingredient":
                Panel(c, x, y, w, h, 12, 0xFF3A2A1A, GoldDark, false);
                Items.Draw(c, new[] { "fruit", "potion", "bag", "coin" }[i % 4], false, x + 8, y + 8, w - 16, h - 16);
                break;
            case "result":
            {
                // 1064-1073 by item kind (weapon types 0-3, armour, item, accessory, further items, ticket, coin), 1079 helmets
                string[] kinds = { "sword", "spear", "axe", "staff", "armour", "potion", "ring", "bag", "ticket", "coin" };
                Panel(c, x, y, w, h, 12, 0xFF2A3A5A, Gold, false);
                using (var glow = Canvas.Radial(x + w / 2, y + h / 2, w / 2, 0x70FFF0A0, 0x00FFF0A0)) c.Sk.DrawCircle(x + w / 2, y + h / 2, w / 2, glow);
                Items.Draw(c, ptn == 1079 ? "helmet" : kinds[(ptn - 1064) % kinds.Length], false, x + 8, y + 8, w - 16, h - 16);
                break;
            }
            case "room_card":
                Panel(c, x, y, w, h, 16, i == 0 ? 0xFF4A4A56 : 0xFF3A2A1A, i == 0 ? Grey : Gold, false);
                if (i == 0) { Icon(c, x + w / 2 - 28, y + h / 2 - 28, 56, 56, Shape.Shield, Grey); c.TextIn(en ? "Locked" : "未開放", x, y + h - 34, w, 28, White, Ink); }
                else Cauldron(c, x + w / 2 - 45, y + 14, 90, 90, Orange);
                break;
            case "room_name": Skins.Whole(c, "title", x, y, w, h); c.TextIn(en ? $"Room {i + 1}" : $"工房 {i + 1}", x, y, w, h, Cream, Ink, false, h * 0.5f); break;
            case "header": Panel(c, x, y, w, h, 12, 0xFF3A2A1A, Gold, false); c.Text(en ? "Cauldron" : "錬金の釜", x + 24, y + h / 2 + 10, 28, Cream, 0, Ink, 4); break;
            case "banner":
            {
                string[] en5 = { "Special", "Lucky", "Normal", "Weekly", "Event" }, ja5 = { "スペシャル", "ラッキー", "ノーマル", "ウィークリー", "イベント" };
                uint hue = new[] { 0xFFA8283A, 0xFF2A8A5A, Navy, 0xFF6A3A9A, 0xFFB06A1A }[i % 5];
                Panel(c, x, y, w, h, 18, hue, Gold, false);
                for (int sx = 0; sx < 5; sx++) ShapeAt(c, Shape.Star, x + 40 + sx * 105, y + 18 + (sx % 2) * 54, 9, Alpha(Yellow, 200));
                c.TextIn((en ? en5 : ja5)[i % 5], x + 20, y + 10, w - 40, h - 20, Cream, Ink, en, h * 0.5f);
                break;
            }
            // the battle grid
            case "grid_cell": c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(Ink, 180)); c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 8, 2, i == 0 ? Alpha(GoldLight, 200) : Alpha(0xFF8FA8E0, 160)); break;
            case "grid_face": c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(Navy, 230)); Face(c, x + 4, y + 4, w - 8, h - 8, hero(i)); break;
            case "grid_enemy": Monster(c, x, y, w, h, i); break;
            case "grid_place": c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(Green, 90)); c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 8, 3, Green); Pointer(c, x + 18, y + 14, 32, 40, true); break;
            case "gauge_bar":
                c.Round(x + 14, y + 4, w - 28, h - 8, 12, Ink);
                using (var g = Canvas.Vertical(y, y + h, Tint(new[] { Red, Blue, Yellow }[i % 3], 0.5f), new[] { Red, Blue, Yellow }[i % 3], Tint(new[] { Red, Blue, Yellow }[i % 3], -0.4f)))
                    c.Round(x + 17, y + 7, w - 34, h - 14, 10, g);
                c.Round(x + 20, y + 10, 8, h - 20, 4, Alpha(0xFFFFFF, 90));
                break;
            // the wall menu
            case "wall": Wall(c, x, y, w, h); break;
            case "wall_cell": Panel(c, x, y, w, h, 10, i == 0 ? 0xFF3A3A44 : 0xFF2A4A3A, i == 0 ? Grey : Gold, false); if (i == 1) ShapeAt(c, Shape.Gem, x + w / 2, y + h / 2, 22, Cyan); break;
            case "wall_lock": Panel(c, x, y, w, h, 10, 0xFF2A2A30, Grey, false); Icon(c, x + w / 2 - 20, y + h / 2 - 20, 40, 40, Shape.Shield, Grey); break;
            case "overlay": c.Round(x + 10, y + 10, w - 20, h - 20, 20, 0x30FFFFFF); c.RoundStroke(x + 10, y + 10, w - 20, h - 20, 20, 4, Alpha(GoldLight, 180)); break;
            default: RenderSheets.IconFor(c, ptn, (int)x, (int)y, (int)w, (int)h); break;
        }
    }

    /// <summary>A face in a badge: the character's head and shoulders drawn small.</summary>
    public static void Face(Canvas c, float x, float y, float w, float h, PortraitContributor.Look look)
    {
        var (ex, ey, mx, my) = PortraitContributor.FaceAnchors(look.Portrait - 1);
        float s = w / 210f;
        c.Sk.Save();
        using var clip = Canvas.RoundPath(x + 2, y + 2, w - 4, h - 4, 10);
        c.Sk.ClipPath(clip, SkiaSharp.SKClipOperation.Intersect, true);
        using (var g = Canvas.Vertical(y, y + h, NavyLight, NavyDeep)) c.Sk.DrawRect(x, y, w, h, g);
        PortraitContributor.DrawFigure(c, x + w / 2 - (ex + mx) / 2f * s, y + h * 0.46f - (ey + 24) * s, s, look, ex, ey, mx, my, true);
        c.Sk.Restore();
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 10, 2.5f, Gold);
    }

    /// <summary>A bust: the figure's head and shoulders filling the rectangle, standing on its bottom edge.</summary>
    public static void Bust(Canvas c, float x, float y, float w, float h, PortraitContributor.Look look)
    {
        var (ex, ey, mx, my) = PortraitContributor.FaceAnchors(look.Portrait - 1);
        float s = Math.Min(w / gameSystem.BUP_PORTRAIT_W * 1.25f, h / (gameSystem.BUP_PORTRAIT_H - ey + 120f));
        PortraitContributor.DrawFigure(c, x + w / 2 - (ex + mx) / 2f * s, y + h - gameSystem.BUP_PORTRAIT_H * s, s, look, ex, ey, mx, my, true);
    }

    private static void Part(Canvas c, string kind, float x, float y, float w, float h, PortraitContributor.Look look, int i)
    {
        c.Fill((int)x, (int)y, (int)w, (int)h, look.Skin);
        if (kind == "mouth") PortraitContributor.MouthAt(c, x + w / 2, y + h / 2, i % 6, h / 24f);
        else PortraitContributor.EyesAt(c, x + w / 2, y + h / 2, kind == "eyes" ? i % 6 : 1, h / 24f);
    }

    private static void Cauldron(Canvas c, float x, float y, float w, float h, uint brew)
    {
        float cx = x + w / 2, s = Math.Min(w, h);
        c.Line(cx - s * 0.32f, y + s * 0.86f, cx - s * 0.38f, y + s * 0.96f, s / 20, Ink);
        c.Line(cx + s * 0.32f, y + s * 0.86f, cx + s * 0.38f, y + s * 0.96f, s / 20, Ink);
        c.Circle(cx, y + s * 0.58f, s * 0.36f, Ink);
        using (var g = Canvas.Radial(cx - s * 0.12f, y + s * 0.48f, s * 0.4f, 0xFF6A6A78, 0xFF3A3A48, 0xFF1A1A24)) c.Sk.DrawCircle(cx, y + s * 0.58f, s * 0.33f, g);
        c.Round(cx - s * 0.4f, y + s * 0.3f, s * 0.8f, s * 0.12f, s * 0.05f, Ink);
        c.Round(cx - s * 0.37f, y + s * 0.32f, s * 0.74f, s * 0.08f, s * 0.04f, Tint(brew, 0.2f));
        for (int b = 0; b < 3; b++) c.Circle(cx - s * 0.15f + b * s * 0.15f, y + s * (0.22f - 0.06f * (b % 2)), s * 0.05f, Alpha(Tint(brew, 0.5f), 200));
    }

    /// <summary>An enemy mark of the battle grid: a round monster of one of eight colours with eyes and horns or ears.</summary>
    private static void Monster(Canvas c, float x, float y, float w, float h, int i)
    {
        uint hue = Hues[i % 8];
        float cx = x + w / 2, cy = y + h / 2 + 4, r = w * 0.32f;
        c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(0xFF401820, 200));
        if (i % 3 == 0) foreach (int sd in new[] { -1, 1 }) { using var horn = Canvas.Poly(cx + sd * r * 0.5f, cy - r * 0.6f, cx + sd * r * 0.9f, cy - r * 1.4f, cx + sd * r * 0.2f, cy - r * 0.8f); c.Path(horn, Cream, Ink, 2); }
        if (i % 3 == 1) foreach (int sd in new[] { -1, 1 }) { c.Circle(cx + sd * r * 0.7f, cy - r * 0.8f, r * 0.35f, Ink); c.Circle(cx + sd * r * 0.7f, cy - r * 0.8f, r * 0.25f, hue); }
        c.Circle(cx, cy, r + 2, Ink);
        using (var g = Canvas.Radial(cx - r * 0.4f, cy - r * 0.4f, r * 1.4f, Tint(hue, 0.5f), hue, Tint(hue, -0.5f))) c.Sk.DrawCircle(cx, cy, r, g);
        foreach (int sd in new[] { -1, 1 }) { c.Circle(cx + sd * r * 0.35f, cy - r * 0.1f, r * 0.22f, White); c.Circle(cx + sd * r * 0.3f, cy - r * 0.05f, r * 0.11f, Ink); }
        c.Line(cx - r * 0.3f, cy + r * 0.45f, cx + r * 0.3f, cy + r * 0.45f, 2.5f, Ink);
        Glyph(c, ((char)('A' + i % 26)).ToString(), x + w - 22, y + h - 22, 20, 20, White, Red);
    }

    private static void Wall(Canvas c, float x, float y, float w, float h)
    {
        c.Round(x, y, w, h, 14, Ink);
        for (int row = 0; row * 30 < h; row++)
            for (int col = -1; col * 60 < w; col++)
            {
                float bx = x + col * 60 + (row % 2) * 30, by = y + row * 30;
                uint stone = Tint(0xFF7A7068, (Hash(row, col) % 20) / 100f - 0.1f);
                c.Round(bx + 2, by + 2, 56, 26, 4, stone);
                c.Line(bx + 4, by + 4, bx + 50, by + 4, 1.5f, Alpha(0xFFFFFF, 50));
            }
        c.RoundStroke(x, y, w, h, 14, 4, Ink);
    }
}
