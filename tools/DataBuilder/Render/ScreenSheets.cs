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
    public static readonly int[] HeroPortraits = { 1, 2, 3, 4 };

    public void Build(AssetSink sink)
    {
        var looks = PortraitContributor.ReadLooks(sink.ContentPath("messages/portraits.tsv"));
        s_monsters = DataBuilder.Models.MonsterFamilies.ReadImages(sink.ContentPath("models/models.tsv"));
        PortraitContributor.Look Hero(int k) => looks.First(l => l.Portrait == HeroPortraits[k % HeroPortraits.Length]);
        foreach (var l in new[] { gameSystem.Sys01Layout, gameSystem.Sys03Layout, gameSystem.Sys04Layout, gameSystem.Sys13Layout, gameSystem.GridSizeLayout, gameSystem.Sys14Layout, gameSystem.Sys15Layout, gameSystem.StBupPLayout })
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
        for (int w = 0; w < 3; w++) Add(sink, $"set_{WorldPictures.FIRST + w:000}", WorldPictures.World(w));
        foreach (int n in gameSystem.HelpSheetNumbers)
            foreach (bool english in new[] { false, true })
                Add(sink, (english ? "e" : "") + $"set_{n:000}", HelpPictures.Sheet(n, english));
    }

    /// <summary>The monster images' looks, read at the start of a build, for the order bar's heads.</summary>
    private static DataBuilder.Models.MonsterFamilies.Image[] s_monsters = [];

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

    /// <summary>
    /// One piece of the action-order bar. The battle lays the bar back together from five pieces: the band (919)
    /// stretched under everything from 4 pixels down, the top line (916) stretched along the top, the two ends
    /// (915, 917) and the head marker (918) after the head's place. Each piece is cut from the same framed panel,
    /// 60 pixels high, so the joins do not show.
    /// </summary>
    private static void BarPiece(Canvas c, float x, float y, float w, float h, int i)
    {
        const float H = 60, Top = 9, BandY = 4;
        switch (i)
        {
            case 0: Clip(c, x, y, w, h, () => Panel(c, x, y, w + 80, H, 10, Navy, Gold, false)); break;
            case 1:
                Clip(c, x, y, w, Top, () => Panel(c, x - 40, y, w + 80, H, 10, Navy, Gold, false));
                // stretched fifteen times, its end columns would fade into the gap beside them over 7 pixels
                c.CopyColumn((int)x, (int)x - 1, (int)y, (int)h);
                c.CopyColumn((int)(x + w) - 1, (int)(x + w), (int)y, (int)h);
                break;
            case 2: Clip(c, x, y, w, h, () => Panel(c, x - 80, y, w + 80, H, 10, Navy, Gold, false)); break;
            case 3:
            {
                // a gold divider with a notch pointing back at the head's place
                float cy = y + h / 2;
                c.Round(x + 2, y + 8, 5, h - 16, 2, Ink);
                c.Round(x + 3, y + 9, 3, h - 18, 1.5f, Gold);
                using var notch = Canvas.Poly(x + 1, cy, x + 10, cy - 7, x + 10, cy + 7);
                c.Path(notch, Gold, Ink, 1.5f);
                break;
            }
            default:
                Clip(c, x, y, w, h, () => Panel(c, x - 40, y - BandY, w + 80, H, 10, Navy, Gold, false));
                // the outer columns stay clear, so the stretched band fades out under the ends' round corners
                Clip(c, x, y, 1, h, () => c.Sk.Clear(SkiaSharp.SKColors.Transparent));
                Clip(c, x + w - 1, y, 1, h, () => c.Sk.Clear(SkiaSharp.SKColors.Transparent));
                break;
        }
    }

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
            case "bar_piece": BarPiece(c, x, y, w, h, i); break;
            case "speed_button":
                Button(c, x, y, w, h, NavyLight);
                for (int a = 0; a <= i; a++) Pointer(c, x + w / 2 - 10 - 7 * i + 14 * a, y + h / 2 - 10, 20, 20);
                break;
            case "stat_label":
                Skins.Whole(c, "plateA", x, y, w, h);
                // a square tag of one letter: the marks stand 22 pixels apart at 60 % over an enemy, and a raised
                // number's arrow follows its tag 28 pixels on
                c.TextIn(en ? new[] { "S", "D", "A", "M" }[i % 4] : new[] { "攻", "防", "速", "魔" }[i % 4], x, y, w, h, White, Ink, false, h * 0.72f);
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
            case "que_monster": c.Round(x + 1, y + 1, w - 2, h - 2, 6, Alpha(Ink, 200)); MonsterIcons.Head(c, x + 2, y + 2, w - 4, s_monsters[i]); break;
            case "element_frame":
            {
                // an enemy's mark on the order bar stands in the frame of its element: fire, water, earth
                uint hue = s_elements[new[] { 1, 2, 5 }[i % 3]].Item2;
                c.Round(x + 3, y + 3, w - 6, h - 6, 12, Alpha(Tint(hue, -0.6f), 200));
                c.RoundStroke(x + 3, y + 3, w - 6, h - 6, 12, 5, hue);
                c.RoundStroke(x + 1, y + 1, w - 2, h - 2, 13, 2, Ink);
                c.RoundStroke(x + 6, y + 6, w - 12, h - 12, 9, 1.5f, Alpha(Tint(hue, 0.6f), 200));
                break;
            }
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
            case "battle_bust":
                if (i < 4) BattleBust(c, x, y, w, h, hero(i), i);
                else Bust(c, x, y, w, h, hero(i));
                break;
            case "menu_figure":
                if (w >= 400) MenuFigure(c, x, y, w, h, hero(0));
                else Bust(c, x, y, w, h, hero(0));
                break;
            case "eyes": case "eyes_closed": case "mouth":
            {
                // the parts are drawn at the scale of the face they lie on
                bool menu = l.Name.StartsWith("set1", StringComparison.Ordinal);
                var look = menu ? hero(0) : hero(i / 3);
                int chr = Array.IndexOf(HeroPortraits, look.Portrait);
                if (chr >= 0) Part(c, l.Kinds[k], x, y, look, i, menu ? MenuFit(look, chr) : BattleFit(look, chr));
                break;
            }
            // the cauldron rooms
            case "timer_plate": Panel(c, x + 2, y + 2, w - 4, h - 4, h / 2 - 2, 0xFF1E1830, GoldDark, false); c.Line(x + 18, y + h - 8, x + w - 18, y + h - 8, 1.5f, Alpha(GoldLight, 90)); break;
            case "room_frame":
                c.RoundStroke(x + 3, y + 3, w - 6, h - 6, 14, 5, Alpha(Yellow, 110));
                c.RoundStroke(x + 4, y + 4, w - 8, h - 8, 13, 2.5f, Yellow);
                c.RoundStroke(x + 9, y + 9, w - 18, h - 18, 9, 1.5f, Alpha(GoldLight, 200));
                break;
            case "room_panel": RoomScene(c, x, y, w, h, i); break;
            case "side_arrow":
            {
                using var tri = Canvas.Poly(x + 8, y + 10, x + w - 6, y + h / 2, x + 8, y + h - 10);
                c.Shadow(tri);
                c.Path(tri, GoldLight, Ink, 3);
                using var inner = Canvas.Poly(x + 14, y + 22, x + w - 18, y + h / 2, x + 14, y + h - 22);
                c.Path(inner, Gold);
                break;
            }
            case "hearth": Hearth(c, x, y, w, h); break;
            case "sparkle":
                ShapeAt(c, Shape.Star, x + w / 2, y + h / 2, w * 0.42f, Yellow);
                ShapeAt(c, Shape.Star, x + w * 0.78f, y + h * 0.22f, w * 0.14f, Cream);
                break;
            case "cauldron": Cauldron(c, x + (w - h) / 2f, y, h, h, s_roomHue[i % 4]); break;
            case "room_card":
                if (i == 0)
                {
                    Panel(c, x + 2, y + 2, w - 4, h - 4, 16, 0xFF34343E, Grey, false);
                    for (int b = 0; b < 4; b++) c.Line(x + 16, y + 30 + b * 28, x + w - 16, y + 30 + b * 28, 2, 0xFF26262E);
                    Icon(c, x + w / 2 - 30, y + 26, 60, 60, Shape.Shield, Grey);
                    c.TextIn(en ? "Locked" : "未開放", x + 8, y + h - 44, w - 16, 30, White, Ink);
                }
                else Panel(c, x + 2, y + 2, w - 4, h - 4, 16, 0xFF2A2036, Gold, false);
                break;
            case "list_title": Skins.Whole(c, "title", x, y, w, h); c.TextIn(en ? "Cauldron Rooms" : "魔法の釜部屋", x, y, w, h, Cream, Ink, false, h * 0.5f); break;
            case "room_name":
            {
                int room = new[] { 0, 3, 1, 2, -1 }[i % 5];
                Skins.Whole(c, "title", x, y, w, h);
                if (room >= 0) c.TextIn((en ? s_roomEn : s_roomJa)[room], x + 4, y, w - 8, h, Cream, Ink, false, h * 0.5f);
                break;
            }
            case "ingredient":
                Panel(c, x, y, w, h, 12, 0xFF3A2A1A, GoldDark, false);
                Items.Draw(c, new[] { "fruit", "potion", "bag", "coin" }[i % 4], false, x + 8, y + 8, w - 16, h - 16);
                break;
            case "result":
            {
                // 1064-1073 by item kind (weapon types 0-3, armour, item, accessory, further items, ticket, coin), 1079 helmets
                string[] kinds = { "glove", "block", "broom", "sword", "armour", "potion", "ring", "bag", "ticket", "coin" };   // the weapon types of the four heroes first
                using (var glow = Canvas.Radial(x + w / 2, y + h / 2, w / 2, 0xA0FFF0A0, 0x40FFD060, 0x00FFD060)) c.Sk.DrawCircle(x + w / 2, y + h / 2, w / 2, glow);
                for (int r = 0; r < 8; r++)
                {
                    double an = r * Math.PI / 4;
                    c.Line(x + w / 2 + Math.Cos(an) * w * 0.28, y + h / 2 + Math.Sin(an) * h * 0.28, x + w / 2 + Math.Cos(an) * w * 0.47, y + h / 2 + Math.Sin(an) * h * 0.47, 3, Alpha(Cream, 150));
                }
                Items.Draw(c, ptn == 1079 ? "helmet" : kinds[(ptn - 1064) % kinds.Length], false, x + 16, y + 16, w - 32, h - 32);
                break;
            }
            case "outcome_button":
                Button(c, x + 3, y + 3, w - 6, h - 6, Purple, false, 14);
                for (int r = 0; r < 3; r++)
                {
                    c.Circle(x + 20, y + 22 + r * 12, 3.5f, Cream);
                    c.Line(x + 28, y + 22 + r * 12, x + w - 18, y + 22 + r * 12, 3, Cream);
                }
                break;
            case "brew": Brew(c, x, y, w, h, s_roomHue[i / 2 % 4], i % 2); break;
            case "header":
                Panel(c, x + 2, y + 2, w - 4, h - 4, 12, 0xFF2A1E30, Gold, false);
                for (int b = 0; b < 12; b++) ShapeAt(c, Shape.Diamond, x + 40 + b * 80, y + h / 2, 5, Alpha(GoldLight, 120));
                break;
            case "room_header":
            {
                int room = new[] { 0, 3, 1, 2 }[i % 4];
                Button(c, x + 2, y + 2, w - 4, h - 4, Tint(s_roomHue[room], -0.35f), false, h / 2 - 2);
                c.TextIn((en ? s_roomEn : s_roomJa)[room], x + 10, y, w - 20, h, Cream, Ink, false, h * 0.5f);
                break;
            }
            case "banner":
            {
                string[] en5 = { "Special", "Lucky", "Normal", "Weekly", "Event" }, ja5 = { "スペシャル", "ラッキー", "ノーマル", "ウィークリー", "イベント" };
                uint hue = new[] { 0xFFA8283A, 0xFF2A8A5A, Navy, 0xFF6A3A9A, 0xFFB06A1A }[i % 5];
                Panel(c, x, y, w, h, 22, hue, Gold, false);
                // two rows of stars framing the name, the lower row set off by half a step
                for (int sx = 0; sx < 7; sx++)
                {
                    float step = (w - 80) / 6f;
                    ShapeAt(c, Shape.Star, x + 40 + sx * step, y + 26, 11, Alpha(Yellow, 200));
                    if (sx < 6) ShapeAt(c, Shape.Star, x + 40 + (sx + 0.5f) * step, y + h - 26, 11, Alpha(Yellow, 200));
                }
                c.TextIn((en ? en5 : ja5)[i % 5], x + 40, y + 44, w - 80, h - 88, Cream, Ink, en, h * 0.42f);
                break;
            }
            // the battle grid
            case "grid_cell": c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(Ink, 180)); c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 8, 2, i == 0 ? Alpha(GoldLight, 200) : Alpha(0xFF8FA8E0, 160)); break;
            case "grid_face": c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(Navy, 230)); Face(c, x + 4, y + 4, w - 8, h - 8, hero(i)); break;
            case "grid_enemy": Monster(c, x, y, w, h, i); break;
            case "grid_doll":
            {
                // a decoy doll standing in its cell: a stitched figure in the colour of its kind
                int kind = ptn >= 1183 ? 20 + i : i;
                uint hue = Hues[kind % Hues.Length];
                c.Round(x + 2, y + 2, w - 4, h - 4, 8, Alpha(0xFF1A3A2A, 210));
                Marks.Sign(c, "person", x + w / 2, y + h / 2, w * 0.3f, Tint(hue, 0.25f));
                c.Line(x + w / 2 - 6, y + h * 0.62f, x + w / 2 + 6, y + h * 0.62f, 1.5f, Alpha(Ink, 200));
                for (int st = -1; st <= 1; st++) c.Line(x + w / 2 + st * 4, y + h * 0.58f, x + w / 2 + st * 4, y + h * 0.66f, 1.2f, Alpha(Ink, 200));
                if (kind >= 8) ShapeAt(c, kind >= 16 ? Shape.Star : Shape.Diamond, x + w - 14, y + 14, 7, Gold);
                break;
            }
            // the enemy size marks of the target grid: the cells covered, from the anchor cell (line 0 on the right)
            case "size_single": SizeMark(c, x, y, w, h, i, 1 << i); break;
            case "size_wide": SizeMark(c, x, y, w, h, 9 + i, (1 << i) | (1 << (i + 3))); break;
            case "size_grid": SizeMark(c, x, y, w, h, 15, 0x1FF); break;
            case "size_tall": SizeMark(c, x, y, w, h, 16 + i, 7 << (3 * i)); break;
            case "size_long": SizeMark(c, x, y, w, h, 19 + i, (1 << i) | (1 << (i + 3)) | (1 << (i + 6))); break;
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
        var g = PortraitContributor.FaceOf(look);
        float s = w / (250f * (g.My - g.Ey) / PortraitPainter.FaceLength(look));
        c.Sk.Save();
        using var clip = Canvas.RoundPath(x + 2, y + 2, w - 4, h - 4, 10);
        c.Sk.ClipPath(clip, SkiaSharp.SKClipOperation.Intersect, true);
        using (var bg = Canvas.Vertical(y, y + h, NavyLight, NavyDeep)) c.Sk.DrawRect(x, y, w, h, bg);
        PortraitContributor.DrawFigure(c, x + w / 2 - (g.Ex + g.Mx) / 2 * s, y + h * 0.52f - (g.Ey + g.My) / 2 * s, s, look, g, true);
        c.Sk.Restore();
        c.RoundStroke(x + 2, y + 2, w - 4, h - 4, 10, 2.5f, Gold);
    }

    /// <summary>A bust: the figure's head and shoulders filling the rectangle, standing on its bottom edge.</summary>
    public static void Bust(Canvas c, float x, float y, float w, float h, PortraitContributor.Look look)
    {
        var g = PortraitContributor.FaceOf(look);
        float s = Math.Min(w / 330f, h / (gameSystem.BUP_PORTRAIT_H - g.Ey + 150f));
        PortraitContributor.DrawFigure(c, x + w / 2 - g.Ex * s, y + h - gameSystem.BUP_PORTRAIT_H * s, s, look, g, true, gameSystem.BUP_PORTRAIT_H);
    }

    /// <summary>
    /// Where a figure must stand so that its eyes and mouth lie inside the expression parts the screens draw:
    /// the scale s, the portrait origin, the face it is drawn with (its own, turned a little where the parts
    /// ask for it) and where the eyes and the mouth stand inside their parts (pw x ph, placed at (ex0, ey0) and
    /// (mx0, my0) of the picture). The parts are painted at the face's own scale, k.
    /// </summary>
    public readonly record struct Fit(float s, float ox, float oy, FaceGeo g, float k, float eyeX, float eyeY, float mouthX, float mouthY);

    public static Fit FaceFit(PortraitContributor.Look look, int ex0, int ey0, int mx0, int my0, int pw, int ph)
    {
        var g0 = PortraitContributor.FaceOf(look);
        float s = (my0 - ey0) / (g0.My - g0.Ey);
        float k = s * (g0.My - g0.Ey) / PortraitPainter.FaceLength(look);
        var e = PortraitPainter.EyesOf(look);
        // the eyes as far right in their part as their patch allows, the mouth where the face's turn puts it
        float side = e.Side * k, mr = PortraitPainter.MouthRx * k;
        float ex = Math.Max(ex0 + pw / 2f, ex0 + pw - side), mxLo = mx0 + Math.Min(mr, pw / 2f), mxHi = mx0 + pw - Math.Min(mr, pw / 2f);
        float mx = Math.Clamp(ex + s * (g0.Mx - g0.Ex), mxLo, mxHi);
        float ey = ey0 + ph / 2f, my = my0 + ph / 2f;
        float ox = ex - g0.Ex * s, oy = ey - g0.Ey * s;
        var g = new FaceGeo(g0.Ex, g0.Ey, (mx - ox) / s, g0.My);
        return new Fit(s, ox, oy, g, k, ex - ex0, ey - ey0, mx - mx0, my - my0);
    }

    /// <summary>The menu status figure's fit: the expression offsets of the status screens (64 x 32 parts).</summary>
    public static Fit MenuFit(PortraitContributor.Look look, int chr) =>
        FaceFit(look, gameSystem.stat_hyoujyou_ofs_tbl[chr, 0], gameSystem.stat_hyoujyou_ofs_tbl[chr, 1], gameSystem.stat_hyoujyou_ofs_tbl[chr, 2], gameSystem.stat_hyoujyou_ofs_tbl[chr, 3], 64, 32);

    /// <summary>The battle bust's fit: the expression offsets of the battle portraits (48 x 24 parts).</summary>
    public static Fit BattleFit(PortraitContributor.Look look, int chr)
    {
        var o = gameSystem.btlHyoujyouOfsTbl[chr];
        return FaceFit(look, o[0], o[1], o[2], o[3], 48, 24);
    }

    /// <summary>An expression part of a small sheet: the eyes or the mouth where the fitted face has them.</summary>
    private static void Part(Canvas c, string kind, float x, float y, PortraitContributor.Look look, int i, Fit f)
    {
        if (kind == "mouth") PortraitContributor.MouthAt(c, look, x + f.mouthX, y + f.mouthY, i % 6, f.k);
        else PortraitContributor.EyesAt(c, look, x + f.eyeX, y + f.eyeY, kind == "eyes" ? i % 6 : 1, f.k);
    }

    /// <summary>A battle bust whose face lies under the battle expression parts.</summary>
    private static void BattleBust(Canvas c, float x, float y, float w, float h, PortraitContributor.Look look, int chr)
    {
        var f = BattleFit(look, chr);
        PortraitContributor.DrawFigure(c, x + f.ox, y + f.oy, f.s, look, f.g, true, (y + h - (y + f.oy)) / f.s + 4);
    }

    /// <summary>
    /// The menu status figure, standing full length in natural proportions (legs, arms, the clothes' hem), its
    /// head placed so the face lies under the status screens' expression parts.
    /// </summary>
    private static void MenuFigure(Canvas c, float x, float y, float w, float h, PortraitContributor.Look look)
    {
        int chr = Array.IndexOf(HeroPortraits, look.Portrait);
        if (chr < 0) { Bust(c, x, y, w, h, look); return; }
        var f = MenuFit(look, chr);
        PortraitContributor.DrawFigure(c, x + f.ox, y + f.oy, f.s, look, f.g, true, (h - 4 - f.oy) / f.s);
    }

    /// <summary>The brew colour of cauldron room 0-3.</summary>
    private static uint RoomHue(int room) => new[] { Green, Blue, Purple, Orange }[room & 3];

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

    private static readonly uint[] s_roomHue = { Orange, Green, Cyan, Pink };
    private static readonly string[] s_roomEn = { "Common Room", "Herbal Room", "Swift Room", "Goddess Room" };
    private static readonly string[] s_roomJa = { "普通の部屋", "薬草の部屋", "疾風の部屋", "女神の部屋" };
    private static readonly Shape[] s_roomMark = { Shape.Flame, Shape.Leaf, Shape.Wing, Shape.Star };

    /// <summary>A room's picture on the room list: its stone wall lit in the room's colour, two shelves, the
    /// cauldron over its fire and the room's mark.</summary>
    private static void RoomScene(Canvas c, float x, float y, float w, float h, int room)
    {
        uint hue = s_roomHue[room % 4];
        using (var wall = Canvas.Vertical(y + 6, y + h - 6, Tint(hue, -0.55f), 0xFF201828))
            c.Round(x + 8, y + 8, w - 16, h - 16, 10, wall);
        for (int row = 0; row < 5; row++)
            for (int b = 0; b < 4; b++)
            {
                float bx = x + 10 + b * 36 + (row % 2) * 18, by = y + 12 + row * 20;
                if (bx + 32 > x + w - 10) continue;
                c.RoundStroke(bx, by, 32, 17, 3, 1, Alpha(Ink, 120));
            }
        using (var glow = Canvas.Radial(x + w / 2, y + h * 0.7f, w * 0.45f, Alpha(hue, 150), Alpha(hue, 0))) c.Sk.DrawCircle(x + w / 2, y + h * 0.7f, w * 0.45f, glow);
        foreach (int sd in new[] { 0, 1 })
        {
            float sx = sd == 0 ? x + 14 : x + w - 48;
            c.Round(sx, y + 40, 34, 5, 2, 0xFF7A5A3A);
            c.Round(sx + 4, y + 24, 9, 16, 3, Tint(Hues[(room + sd * 3) % 8], 0.1f));
            c.Round(sx + 18, y + 28, 10, 12, 3, Tint(Hues[(room + sd * 5 + 2) % 8], 0.1f));
        }
        Hearth(c, x + w / 2 - 40, y + h - 44, 80, 30);
        Cauldron(c, x + w / 2 - 42, y + h - 104, 84, 84, hue);
        Icon(c, x + w - 44, y + 10, 34, 34, s_roomMark[room % 4], hue);
        c.RoundStroke(x + 8, y + 8, w - 16, h - 16, 10, 2, Ink);
    }

    /// <summary>The fire under a cauldron: logs and three tongues of flame.</summary>
    private static void Hearth(Canvas c, float x, float y, float w, float h)
    {
        using (var glow = Canvas.Radial(x + w / 2, y + h * 0.6f, w * 0.5f, 0xB0FFB040, 0x00FF6020)) c.Sk.DrawCircle(x + w / 2, y + h * 0.6f, w * 0.5f, glow);
        c.Line(x + w * 0.15f, y + h * 0.85f, x + w * 0.85f, y + h * 0.62f, h * 0.2f, Ink);
        c.Line(x + w * 0.15f, y + h * 0.62f, x + w * 0.85f, y + h * 0.85f, h * 0.2f, Ink);
        c.Line(x + w * 0.17f, y + h * 0.84f, x + w * 0.83f, y + h * 0.63f, h * 0.13f, 0xFF8A5A30);
        c.Line(x + w * 0.17f, y + h * 0.63f, x + w * 0.83f, y + h * 0.84f, h * 0.13f, 0xFF7A4A28);
        for (int f = 0; f < 3; f++)
        {
            float fx = x + w * (0.3f + 0.2f * f), fh = h * (f == 1 ? 0.75f : 0.55f);
            using var flame = Canvas.Poly(fx - w * 0.08f, y + h * 0.7f, fx, y + h * 0.7f - fh, fx + w * 0.08f, y + h * 0.7f);
            c.Path(flame, f == 1 ? Yellow : Orange, Ink, 1.5f);
        }
    }

    /// <summary>A brewing frame over a cauldron: bubbles rising in the room's colour (two frames, offset).</summary>
    private static void Brew(Canvas c, float x, float y, float w, float h, uint hue, int frame)
    {
        for (int b = 0; b < 6; b++)
        {
            float bx = x + w * (0.22f + 0.12f * b + (frame == 1 && b % 2 == 0 ? 0.05f : 0)), by = y + h * (0.85f - ((b * 37 + frame * 23) % 70) / 100f);
            float r = 5 + (b * 7 + frame * 3) % 8;
            c.Circle(bx, by, r + 1.5f, Alpha(Ink, 160));
            c.Circle(bx, by, r, Alpha(Tint(hue, 0.45f), 220));
            c.Circle(bx - r * 0.35f, by - r * 0.35f, r * 0.3f, Alpha(White, 200));
        }
        using var steam = Canvas.Radial(x + w / 2, y + h * 0.3f, w * 0.35f, Alpha(Cream, frame == 0 ? 70 : 40), Alpha(Cream, 0));
        c.Sk.DrawCircle(x + w / 2, y + h * 0.3f, w * 0.35f, steam);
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
    }

    /// <summary>
    /// An enemy over the cells its size covers: a crimson plate with the cell seams showing, the monster's face
    /// as large as the plate's short side, and a 3 x 3 map in the corner with the covered cells lit (line 0 at
    /// the right, as the enemy grid stands).
    /// </summary>
    private static void SizeMark(Canvas c, float x, float y, float w, float h, int look, int cells)
    {
        using (var body = Canvas.RoundPath(x + 3, y + 3, w - 6, h - 6, 10)) c.Shadow(body, 2, 3, 3, 0x70000000);
        using (var g = Canvas.Vertical(y, y + h, 0xFF6A2430, 0xFF2A0C14)) c.Round(x + 3, y + 3, w - 6, h - 6, 10, g);
        for (float sx = x + 68; sx < x + w - 1; sx += 68) c.Line(sx, y + 8, sx, y + h - 8, 1.5f, Alpha(0xFFE8A0A0, 70));
        for (float sy = y + 68; sy < y + h - 1; sy += 68) c.Line(x + 8, sy, x + w - 8, sy, 1.5f, Alpha(0xFFE8A0A0, 70));
        c.Line(x + 12, y + 6, x + w - 12, y + 6, 2, Alpha(0xFFFFFF, 60));
        float side = Math.Min(w, h);
        Monster(c, x + (w - side) / 2, y + (h - side) / 2, side, side, look);
        c.RoundStroke(x + 3, y + 3, w - 6, h - 6, 10, 2.5f, Alpha(0xFFE8505B, 230));
        c.RoundStroke(x + 1.5f, y + 1.5f, w - 3, h - 3, 11, 1.5f, Ink);
        float p = 6, gap = 1.5f, mx = x + w - 8 - 3 * p - 2 * gap, my = y + h - 8 - 3 * p - 2 * gap;
        c.Round(mx - 2, my - 2, 3 * p + 2 * gap + 4, 3 * p + 2 * gap + 4, 3, Alpha(Ink, 200));
        for (int k = 0; k < 9; k++)
        {
            int line = k / 3, place = k % 3;
            float px = mx + (2 - line) * (p + gap), py = my + place * (p + gap);
            c.Round(px, py, p, p, 1.5f, (cells & (1 << k)) != 0 ? Gold : Alpha(0xFF8FA8E0, 90));
        }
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
