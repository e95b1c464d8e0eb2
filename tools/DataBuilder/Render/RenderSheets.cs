using System.Globalization;

namespace DataBuilder.Render;

/// <summary>
/// The pictures of the rendering layer: the system sheet (set_007 / eset_007) drawn piece by piece from its
/// table content/render/system_sheet.tsv, the title and splash pictures, the sprite-wipe sheet and the 13
/// on-screen control images. All are built-in resources.
/// </summary>
public sealed class RenderSheets : IAssetContributor
{
    public int Order => 20;

    private sealed record Piece(int Ptn, int X, int Y, int W, int H, int[]? En, string Kind);

    public void Build(AssetSink sink)
    {
        string path = sink.ContentPath("render/system_sheet.tsv");
        string text = File.ReadAllText(path);
        var jp = new short[Game.gameSystem.SYS_PTN_COUNT * 4];
        var en = new short[Game.gameSystem.SYS_PTN_COUNT * 4];
        string? err = Game.gameSystem.parse_system_sheet(text, jp, en);
        if (err != null) throw new InvalidDataException("render/system_sheet.tsv: " + err);
        sink.AddResource("render/system_sheet.tsv", File.ReadAllBytes(path));
        var pieces = Parse(text);
        sink.AddResource("set_007.png", SystemSheet(pieces, false).ToPng());
        sink.AddResource("eset_007.png", SystemSheet(pieces, true).ToPng());

        sink.AddResource("set_000.png", TitleLogo("ASTER SAGA").ToPng());
        sink.AddResource("eset_000.png", TitleLogo("ASTER SAGA").ToPng());
        sink.AddResource("set_003.png", TitleBackground().ToPng());
        sink.AddResource("set_009.png", Banner(250, 61, "TAP TO START").ToPng());
        sink.AddResource("eset_009.png", Banner(250, 61, "TAP TO START").ToPng());
        sink.AddResource("set_010.png", Banner(256, 64, "MENU").ToPng());
        foreach (int n in new[] { 29, 30, 31 }) sink.AddResource($"set_{n:000}.png", Banner(256, 64, "TITLE " + n).ToPng());
        sink.AddResource("set_018.png", Pictures(5).ToPng());
        sink.AddResource("set1_025.png", WipeSheet().ToPng());
        foreach (var (name, c) in ControlImages()) sink.AddResource(name + ".png", c.ToPng());
    }

    private static List<Piece> Parse(string text)
    {
        var list = new List<Piece>();
        foreach (var raw in text.Split('\n'))
        {
            var l = raw.TrimEnd('\r');
            if (l.Length == 0 || l[0] == '#') continue;
            var c = l.Split('\t');
            int I(string s) => int.Parse(s, CultureInfo.InvariantCulture);
            int[]? e = c[5] == "-" ? null : c[5].Split(' ').Select(I).ToArray();
            list.Add(new Piece(I(c[0]), I(c[1]), I(c[2]), I(c[3]), I(c[4]), e, c.Length > 6 ? c[6] : "box"));
        }
        return list;
    }

    private static (uint body, uint border, int t) Skin(string style) => style switch
    {
        "window" => (0x1E2A5CE8u, 0xC8D2FFFFu, 3),
        "small" => (0x28345AE0u, 0xA0B4E6FFu, 2),
        "select" => (0u, 0xFFDC3CFFu, 3),
        "select2" => (0u, 0xFF9628FFu, 3),
        "tab" => (0x3C4678F0u, 0xE6E6FFFFu, 2),
        "tabsel" => (0x8C7828F0u, 0xFFEB64FFu, 2),
        "tabdis" => (0x464646F0u, 0x8C8C8CFFu, 2),
        "title" => (0x5A2828F0u, 0xE6BE50FFu, 3),
        "plateA" => (0x323C64F0u, 0xB4BEE6FFu, 2),
        "plateB" => (0x28466EF0u, 0xB4D2F0FFu, 2),
        "plateC" => (0x3C3250F0u, 0xC8B4E6FFu, 2),
        "bar" => (0x28503CF0u, 0xA0DCB4FFu, 2),
        "bar2" => (0x46325AF0u, 0xC8A0DCFFu, 2),
        "panel" => (0x46321EF0u, 0xE6BE50FFu, 4),
        "msg" => (0x0A0A1EDCu, 0xC8D2FFFFu, 2),
        _ => (0x404040FFu, 0xFFFFFFFFu, 2),
    };

    private static Canvas SystemSheet(List<Piece> pieces, bool english)
    {
        var c = new Canvas(1024, 1024);
        foreach (var p in pieces)
        {
            int x = p.X, y = p.Y, w = p.W, h = p.H;
            if (english && p.En != null) { x = p.En[0]; y = p.En[1]; w = p.En[2]; h = p.En[3]; }
            DrawPiece(c, p.Ptn, p.Kind, x, y, w, h);
        }
        return c;
    }

    private static void DrawPiece(Canvas c, int ptn, string kind, int x, int y, int w, int h)
    {
        var k = kind.Split(':');
        switch (k[0])
        {
            case "skin":
            {
                var (body, border, t) = Skin(k[1]);
                string cell = k[2];
                c.Fill(x, y, w, h, body);
                if (cell == "side") { c.Fill(x, y, w, h, border); break; }
                bool top = cell is "TL" or "T" or "TR" || (cell is "L" or "C" or "R" && IsCap(k[1]));
                bool bottom = cell is "BL" or "B" or "BR" || (cell is "L" or "C" or "R" && IsCap(k[1]));
                bool left = cell is "TL" or "L" or "BL";
                bool right = cell is "TR" or "R" or "BR";
                if (k[1] == "msg" && cell == "T") { c.Fill(x, y, w, h, border); break; }
                if (top) c.Fill(x, y, w, t, border);
                if (bottom) c.Fill(x, y + h - t, w, t, border);
                if (left) c.Fill(x, y, t, h, border);
                if (right) c.Fill(x + w - t, y, t, h, border);
                break;
            }
            case "digit":
                c.Fill(x, y, w, h, 0);
                c.TextFit(x, y, w, h, k[1], k[2] == "big" ? 0xFFE678FFu : 0xFFFFFFFFu, 0x000000FFu);
                break;
            case "sign":
                c.TextFit(x, y, w, h, k[1], 0xFFFFFFFFu, 0x000000FFu);
                break;
            case "arrow":
                c.Triangle(x + 2, y + 2, x + w - 2, y + 2, x + w / 2f, y + h - 2, 0xFFFFFFFFu);
                break;
            case "star":
            {
                uint col = k[1] == "empty" ? 0x808080FFu : 0xFFD732FFu;
                float cx = x + 8, cy = y + h / 2f;
                c.Triangle(cx, cy - 7, cx - 7, cy + 5, cx + 7, cy + 5, col);
                c.Triangle(cx, cy + 8, cx - 7, cy - 3, cx + 7, cy - 3, col);
                break;
            }
            case "gauge":
                if (k[1] == "frame") { c.Fill(x, y, w, h, 0xDCDCDCFFu); break; }
                uint rgb = uint.Parse(k[2].AsSpan(2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                c.Fill(x, y, w, h, rgb << 8 | 0xFF);
                c.Fill(x, y, w, 2, 0xFFFFFF80u);
                break;
            case "icon":
                c.Disc(x + w / 2f, y + h / 2f, w / 2f - 1, 0x3C64B4FFu);
                c.Disc(x + w / 2f, y + h / 2f, w / 2f - 1, 0xFFFFFFFFu, true);
                c.TextFit(x + 8, y + 8, w - 16, h - 16, k[1], 0xFFFFFFFFu);
                break;
            case "button":
                c.Fill(x, y, w, h, k[1] == "lit" ? 0x6E5A1EF0u : 0x283C64F0u);
                c.Frame(x, y, w, h, 3, k[1] == "lit" ? 0xFFE646FFu : 0xC8D2FFFFu);
                break;
            case "cam":
                c.Disc(x + w / 2f, y + h / 2f, w / 2f - 1, 0x202020C0u);
                c.Fill(x + 14, y + 24, w - 28, h - 40, 0xE6E6E6FFu);
                c.Disc(x + w / 2f, y + h / 2f + 4, 9, 0x202020FFu);
                break;
            case "shadow":
                for (int yy = 0; yy < h; yy++)
                    for (int xx = 0; xx < w; xx++)
                    {
                        float dx = (xx + 0.5f - w / 2f) / (w / 2f), dy = (yy + 0.5f - h / 2f) / (h / 2f);
                        if (dx * dx + dy * dy <= 1) c.Set(x + xx, y + yy, 0x00000080u);
                    }
                break;
            case "label":
                c.Fill(x, y, w, h, 0x505A8CFFu);
                c.TextFit(x, y, w, h, k[1], 0xFFFFFFFFu);
                break;
            case "plate":
                c.Fill(x, y, w, h, 0x2D3C6EF0u);
                c.Frame(x, y, w, h, 3, 0xE6BE50FFu);
                break;
            case "walker":
            {
                // the little traveller who walks under the end dialog: hooded head, cloak, a staff, facing left
                float cx = x + w / 2f;
                c.Disc(cx, y + 6, 4.5f, 0xF0C8A0FFu);                              // face
                c.Triangle(cx - 6, y + 6, cx + 6, y + 6, cx + 1, y - 1, 0x4060B0FFu);   // hood
                c.Triangle(cx - 7, y + 21, cx + 7, y + 21, cx, y + 9, 0x4060B0FFu);    // cloak
                c.Fill((int)cx - 5, y + 21, 3, 4, 0x5A3C28FFu);                     // legs
                c.Fill((int)cx + 2, y + 21, 3, 4, 0x5A3C28FFu);
                c.Fill(x + 3, y + 4, 2, 20, 0xA07848FFu);                            // staff
                c.Disc(x + 4, y + 4, 2, 0xFFE678FFu);
                c.Disc(cx - 2, y + 6, 0.8f, 0x202020FFu);                            // eye
                break;
            }
            case "tile":
                // opaque, so the tiled middle and the band under the frame pieces look alike
                c.Fill(x, y, w, h, 0x141E46FFu);
                for (int i = 0; i < w; i += 8) c.Fill(x + i, y, 1, h, 0x283264FFu);
                break;
            default:
                c.Fill(x, y, w, h, 0x303040C0u);
                c.Frame(x, y, w, h, 1, 0xA0A0A0FFu);
                c.TextFit(x + 1, y + 1, w - 2, h - 2, (ptn % 1000).ToString(CultureInfo.InvariantCulture), 0xFFFFFFFFu);
                break;
        }
    }

    private static bool IsCap(string style) => style is "tab" or "tabsel" or "tabdis" or "title" or "plateA" or "plateB" or "plateC" or "bar" or "bar2";

    private static Canvas TitleLogo(string text)
    {
        var c = new Canvas(545, 211);
        c.Fill(10, 40, 525, 130, 0x28205AD0u);
        c.Frame(10, 40, 525, 130, 4, 0xE6BE50FFu);
        c.TextFit(20, 50, 505, 110, text, 0xFFE678FFu, 0x000000FFu);
        return c;
    }

    private static Canvas TitleBackground()
    {
        var c = new Canvas(1386, 782);
        for (int y = 0; y < c.H; y++)
        {
            uint r = (uint)(10 + y * 40 / c.H), g = (uint)(20 + y * 60 / c.H), b = (uint)(60 + y * 100 / c.H);
            c.Fill(0, y, c.W, 1, r << 24 | g << 16 | b << 8 | 0xFF);
        }
        uint seed = 12345;
        for (int i = 0; i < 300; i++)
        {
            seed = seed * 1103515245 + 12345;
            int x = (int)(seed >> 8) % c.W;
            seed = seed * 1103515245 + 12345;
            int y = (int)(seed >> 8) % (c.H / 2);
            c.Fill(x, y, 2, 2, 0xFFFFFFC0u);
        }
        c.Fill(0, 600, c.W, 182, 0x1E3C28FFu);
        return c;
    }

    private static Canvas Banner(int w, int h, string text)
    {
        var c = new Canvas(w, h);
        c.Fill(0, 0, w, h, 0x00000080u);
        c.TextFit(4, 4, w - 8, h - 8, text, 0xFFFFFFFFu, 0x000000FFu);
        return c;
    }

    private static Canvas Pictures(int n)
    {
        var c = new Canvas(512, 256);
        for (int i = 0; i < n; i++)
        {
            int x = (i % 4) * 128, y = (i / 4) * 128;
            c.Fill(x, y, 128, 128, 0x305080FFu + (uint)(i * 0x20000000));
            c.Frame(x, y, 128, 128, 2, 0xFFFFFFFFu);
            c.TextFit(x + 20, y + 20, 88, 88, (i + 1).ToString(CultureInfo.InvariantCulture), 0xFFFFFFFFu);
        }
        return c;
    }

    private static Canvas WipeSheet()
    {
        var c = new Canvas(512, 512);
        for (int f = 0; f < 8; f++)
        {
            int x = (f % 2) * 256, y = (f / 2) * 128;
            int cover = (f + 1) * 16;
            c.Fill(x, y, 256, 128, 0);
            c.Fill(x, y, 256, cover / 2, 0x000000FFu);
            c.Fill(x, y + 128 - cover / 2, 256, cover / 2, 0x000000FFu);
        }
        return c;
    }

    private static IEnumerable<(string, Canvas)> ControlImages()
    {
        var size = Game.gameSystem.image_file_size;
        var names = Game.gameSystem.texture_tbl;
        for (int i = 0; i < names.Length; i++)
        {
            int w = size[2 * i], h = size[2 * i + 1];
            var c = new Canvas(w, h);
            string n = names[i];
            if (n.StartsWith("sousa_button", StringComparison.Ordinal))
            {
                bool push = n.EndsWith("push", StringComparison.Ordinal);
                c.Disc(w / 2f, h / 2f, w / 2f - 2, push ? 0xA0A0A0C0u : 0xFFFFFF90u);
                c.Disc(w / 2f, h / 2f, w / 2f - 2, 0xFFFFFFFFu, true, 4);
            }
            else if (n == "sousa_key")
            {
                c.Disc(w / 2f, h / 2f, w / 2f - 2, 0x00000060u);
                c.Disc(w / 2f, h / 2f, w / 2f - 2, 0xFFFFFFC0u, true, 4);
            }
            else if (n.StartsWith("key_", StringComparison.Ordinal))
            {
                c.Disc(w / 2f, h / 2f, w / 2f - 2, 0x00000080u);
                (float dx, float dy) = n switch
                {
                    "key_right" => (1f, 0f), "key_left" => (-1f, 0f), "key_up" => (0f, -1f), "key_down" => (0f, 1f),
                    "key_right_up" => (0.7f, -0.7f), "key_right_down" => (0.7f, 0.7f), "key_left_up" => (-0.7f, -0.7f), _ => (-0.7f, 0.7f),
                };
                float cx = w / 2f, cy = h / 2f, r = w * 0.35f;
                c.Triangle(cx + dx * r, cy + dy * r, cx - dy * r * 0.7f - dx * r * 0.3f, cy + dx * r * 0.7f - dy * r * 0.3f,
                    cx + dy * r * 0.7f - dx * r * 0.3f, cy - dx * r * 0.7f - dy * r * 0.3f, 0xFFFFFFFFu);
            }
            else if (n == "default_2")
            {
                for (int y = 0; y < h; y++) c.Fill(0, y, w, 1, 0xFFFFFFFFu);
                c.TextFit(w / 6, h / 3, w * 2 / 3, h / 3, "ASTER SAGA", 0x28205AFFu);
            }
            else
            {
                c.Fill(0, 0, w, h, 0x404060FFu);
                c.TextFit(8, 8, w - 16, h - 16, "1", 0xFFFFFFFFu);
            }
            yield return (n, c);
        }
    }
}
