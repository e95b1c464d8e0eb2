using System.Text;

namespace Game;

/// <summary>
/// The licence agreement: the version of this build's terms, the version the player accepted (a small file in
/// the data folder), the title's question while the two differ, and the terms page itself — the game's own
/// short terms and privacy note (content/device), shown in-game and scrolled like the help pages.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>The version of the terms this build shows; a new text gets a new version, and the title asks again.</summary>
    public const string LICENCE_VERSION = "1.0";
    /// <summary>The data-folder file holding the accepted version.</summary>
    public const string LICENCE_FILE = "licence_accepted.txt";
    public const int LICENCE_PAGE_LINES = 13, LICENCE_MAX_LINES = 400, LICENCE_MAX_LINE = 120;

    public bool eula_ready;
    public int keyButtonEula, eula_wait;

    /// <summary>The terms page stands over the game (it takes every key while open).</summary>
    public bool eula_page_open;
    public int eula_page_top;
    private string[]? eula_lines_ja, eula_lines_en;

    /// <summary>Host start: the agreement service comes up once.</summary>
    public void eula_plugin_create() => eulaInit();
    public void eulaInit() { eula_ready = true; }
    public void initEula() { }

    /// <summary>The version the player accepted ("" none, or an unreadable file).</summary>
    public string eula_accepted_version()
    {
        var b = pf.Storage.ReadAllBytes(LICENCE_FILE);
        if (b == null || b.Length > 64) return "";
        return Encoding.UTF8.GetString(b).Trim();
    }

    /// <summary>True while this build's terms have not been accepted.</summary>
    public bool eulaCheck() => eula_ready && eula_accepted_version() != LICENCE_VERSION;

    /// <summary>The current terms were accepted: the version is stored.</summary>
    public void eulaCheckOK()
    {
        if (!eula_ready) return;
        if (!pf.Storage.WriteAtomic(LICENCE_FILE, Encoding.UTF8.GetBytes(LICENCE_VERSION)))
            pf.Log.Error("the accepted licence version could not be stored");
    }

    public string eulaVer() => eula_ready ? LICENCE_VERSION : "";

    /// <summary>Opens the terms page over the game.</summary>
    public void eulaView()
    {
        eula_page_open = true;
        eula_page_top = 0;
        eula_wait = 8;
    }

    /// <summary>Title entries 0 to 2 ask the question while the terms are not accepted; the others never.</summary>
    public bool isChangeEulaQuestion(GameLib app, int entry) => entry >= 0 && entry <= 2 && eulaCheck();

    // ---------------------------------------------------------------- the terms page

    /// <summary>The page's lines in the current language, read and checked once.</summary>
    public string[] eula_lines()
    {
        ref var cache = ref japan ? ref eula_lines_ja : ref eula_lines_en;
        return cache ??= load_terms(japan ? "ja" : "en", pf.Log);
    }

    /// <summary>Reads the terms text; a missing or broken text gives one line that says so.</summary>
    public static string[] load_terms(string lang, Platform.ILog log)
    {
        using var s = typeof(gameSystem).Assembly.GetManifestResourceStream($"device.terms_{lang}.txt");
        if (s == null) { log.Error($"terms_{lang}.txt is missing"); return new[] { "(the terms text is missing)" }; }
        using var r = new StreamReader(s, Encoding.UTF8);
        string? err = parse_terms(r.ReadToEnd(), out var lines);
        if (err != null) { log.Error($"terms_{lang}.txt: {err}"); return new[] { "(the terms text is damaged)" }; }
        return lines;
    }

    /// <summary>Lines of a terms text without its "#" notes; null when it is fit to show, else the reason.</summary>
    public static string? parse_terms(string text, out string[] lines)
    {
        var list = new List<string>();
        int n = 0;
        foreach (var raw in text.Split('\n'))
        {
            n++;
            var l = raw.TrimEnd('\r');
            if (l.StartsWith('#')) continue;
            foreach (char c in l) if (c < ' ' && c != '\t') { lines = Array.Empty<string>(); return $"line {n}: a control character"; }
            if (l.Length > LICENCE_MAX_LINE) { lines = Array.Empty<string>(); return $"line {n}: longer than {LICENCE_MAX_LINE} characters"; }
            list.Add(l);
        }
        while (list.Count > 0 && list[^1].Length == 0) list.RemoveAt(list.Count - 1);
        lines = list.ToArray();
        if (lines.Length == 0) return "no text";
        if (lines.Length > LICENCE_MAX_LINES) return $"more than {LICENCE_MAX_LINES} lines";
        return null;
    }

    public int eula_page_max_top() => Math.Max(0, eula_lines().Length - LICENCE_PAGE_LINES);

    /// <summary>One frame of the open page: up and down (and the wheel, and the arrows) scroll, back closes.</summary>
    public void eula_page_step(GameLib app)
    {
        int max = eula_page_max_top();
        if (eula_wait > 0) eula_wait--;
        else if ((app.joyTrg & KEY_SOFT1) != 0 || (app.joyTrg & (1L << 14)) != 0)
        {
            snd_req_sub(app, 24, 1);
            eula_page_open = false;
            app.joy_wait = 3;
        }
        else
        {
            int d = 0;
            if ((app.joyCnt & KEY_UP) != 0 || (app.joyTrg & (1L << 12)) != 0) d = -1;
            else if ((app.joyCnt & KEY_DOWN) != 0 || (app.joyTrg & (1L << 13)) != 0) d = 1;
            d -= desk_wheel * 3;
            int top = Math.Clamp(eula_page_top + d, 0, max);
            if (top != eula_page_top) { eula_page_top = top; snd_req_sub(app, 23, 1); }
        }
        eula_page_draw(app, max);
    }

    private void eula_page_draw(GameLib app, int max)
    {
        var lines = eula_lines();
        fill_gradation(-screen_ofx, -screen_ofy, screen_width, screen_height, 0x182848, 0x060A18, 100, 100, 0, 0);
        window_draw(app, 20, 15, 920, 610, 32, 0, 100, 100);
        string[] pp = japan ? eula_pp_str : e_eula_pp_str;
        __setColor(app, 0xFFFF00);
        _drawStringWidthCenter(pp.Length > 0 ? pp[0] : "", 480, 32);
        __setColor(app, 0xFFFFFF);
        if (pp.Length > 1) _drawStringWidthCenter(string.Format(System.Globalization.CultureInfo.InvariantCulture, pp[1], LICENCE_VERSION), 480, 60);
        for (int i = 0; i < LICENCE_PAGE_LINES && eula_page_top + i < lines.Length; i++)
            _drawString(lines[eula_page_top + i], 70, 104 + 34 * i);
        if (eula_page_top > 0) { draw_ptn_sub(app, 582, 465, 92, 100, -100, 0); key_area_req(12, 400, 80, 160, 40); }
        if (eula_page_top < max) { draw_ptn_sub(app, 582, 465, 552, 100, 100, 0); key_area_req(13, 400, 540, 160, 40); }
        int o = draw_win_cur_area(app, 380, 570, 200, 44, 0x200, 14);
        _drawStringWidthCenter(japan ? "閉じる" : "Close", 480 + o, 580 + o);
    }

    // ---------------------------------------------------------------- the options screen's button

    public void initButtonEula() { eula_wait = 0; keyButtonEula = 27; }
    public int isActiveButtonEula() => eula_wait > 0 ? 1 : 0;
    public int getWidthButtonEula() => str_getWidth((japan ? eula_pp_str : e_eula_pp_str) is { Length: > 0 } p ? p[0] : "") + 60;

    public void ctrlButtonEula(GameLib app)
    {
        if (eula_wait > 0) { eula_wait--; app.joyTrg = 0; app.joyOldOffTrg = 0; return; }
        if ((app.joyTrg & (1L << keyButtonEula)) != 0) eulaView();
    }

    public void drawButtonEula(GameLib app, bool cur)
    {
        if (eula_wait > 0) return;
        int keep = font_size;
        set_font_type2(20);
        bool on = cur && app.sys_save[31] != 0;
        int o = draw_win_cur_area(app, 230, 546, 500, 40, on ? 0x200200 : 0x200, keyButtonEula);
        setHutiColor(app, 0, 255);
        __setColor(app, on ? 0xFFFF00 : 0xFFFFFF);
        string[] pp = japan ? eula_pp_str : e_eula_pp_str;
        drawString_sub(app, pp.Length > 0 ? pp[0] : "", 480 + o, 546 + (40 - 20) / 2 + o, 5);
        font_size = keep;
    }
}
