namespace Game;

/// <summary>
/// The cauldron rooms: four rooms of three cauldrons. A tossed item's result and brewing time are drawn at the
/// toss and kept in the saved variables with the start time (UTC), so brewing runs on while the game is closed;
/// a finished result is taken into stock. Room 1 adds one to most herbs and extracts, room 2 brews 20 % faster,
/// room 3 draws two results and lets the player pick one.
/// </summary>
public sealed partial class gameSystem
{
    public const int UEKI_ITEM = 4448, UEKI_RESULT = 4460, UEKI_COUNT = 4472, UEKI_START = 4484, UEKI_TIME = 4558,
        UEKI_RESULT2 = 5164, UEKI_COUNT2 = 5167, UEKI_SLOTS = 12, UEKI_ROOMS = 4;

    private CauldronTableSet cauldron_tables = new();
    public short[][] hatakeDataTbl => cauldron_tables.hatakeDataTbl;
    public short[][] hatakeSyuukakuGroupTbl => cauldron_tables.hatakeSyuukakuGroupTbl;
    /// <summary>Why the recipe table was refused (the rooms stay closed), or null.</summary>
    public string? hatake_tbl_error;

    private void ctor_cauldron_tables()
    {
        var bytes = pf.Assets.LoadResource(CauldronTableSet.FILE);
        if (bytes == null) { hatake_tbl_error = CauldronTableSet.FILE + " is missing"; pf.Log.Error(hatake_tbl_error + ": the cauldron rooms stay closed"); return; }
        load_cauldron_tables(System.Text.Encoding.UTF8.GetString(bytes));
    }

    /// <summary>Takes a recipe table text; a table with a fault is refused whole and closes the rooms.</summary>
    public void load_cauldron_tables(string text)
    {
        var errors = new List<string>();
        var t = CauldronTableSet.Parse(text, errors);
        foreach (var e in errors) pf.Log.Error(e);
        hatake_tbl_error = errors.Count > 0 ? errors[0] : null;
        cauldron_tables = errors.Count > 0 ? new CauldronTableSet() : t;
    }

    /// <summary>Whether a room is open: rooms 0 and 1 always, room 2 and room 3 by the story's progress.</summary>
    public bool hatake_room_open(GameLib app, int room) => room switch
    {
        0 or 1 => true,
        2 => app.scr_hensu[1] >= 230,
        3 => app.scr_hensu[2] >= 170,
        _ => false,
    };

    /// <summary>The brewing time in minutes of item itemIdx in the room shown (selEqu).</summary>
    public int SyuukakuTimeGet(GameLib app, int itemIdx)
    {
        var row = (uint)itemIdx < CauldronTableSet.ROWS ? hatakeDataTbl[itemIdx] : null;
        if (row == null || row.Length < 4) return 0;
        int t = row[0];
        int p = 20 * (get_have_item_num(app, 311, 1) + (app.selEqu == 2 ? 1 : 0)) + PassiveParamGet(app, 0, 151);
        // a fifth off for every orb and for room 2: enough orbs take the whole time, and a time of 0 or below is
        // ready at once (the remaining time reads 0:00:00)
        return t - t * p / 100;
    }

    /// <summary>A base count with the bonuses: Bronze Medals on herbs and extracts, Coin Orbs on Bear Coins, room 1.</summary>
    private int hatake_count_bonus(GameLib app, int r, int n)
    {
        if (r >= 29 && r <= 48) n += get_have_item_num(app, 314, 1);
        if (r == 298) n += n * get_have_item_num(app, 310, 1);
        if (app.selEqu == 1 && (r is >= 29 and <= 36 or >= 39 and <= 46)) n += 1;
        return n;
    }

    public int SyuukakuKosuuGet(GameLib app, int itemIdx, int tblIdx)
    {
        var row = hatakeDataTbl[itemIdx];
        int k = 1 + 3 * tblIdx;
        return k + 1 < row.Length ? hatake_count_bonus(app, row[k], row[k + 1]) : 0;
    }

    public int SyuukakuGroupKosuuGet(GameLib app, int groupIdx, int tblIdx)
    {
        var row = hatakeSyuukakuGroupTbl[groupIdx];
        int k = 3 * tblIdx;
        return k + 1 < row.Length ? hatake_count_bonus(app, row[k], row[k + 1]) : 0;
    }

    /// <summary>The entry of a weighted list (stride 3, weight at +2, from first) that r mod 100 falls in.</summary>
    private static int hatake_pick(short[] row, int first, int r)
    {
        int x = r % 100, sum = 0, last = first;
        for (int k = first; k + 2 < row.Length; k += 3)
        {
            sum += row[k + 2];
            last = k;
            if (x < sum) return k;
        }
        return last;
    }

    /// <summary>When set, the cauldron draws take these numbers in turn (wrapping) instead of the game's generator.</summary>
    public int[]? hatake_rnd_script;
    private int hatake_rnd_pos;

    private int hatake_rnd() => scripted_rnd(hatake_rnd_script, ref hatake_rnd_pos);

    /// <summary>Draws one result of item i's recipe: a plain entry, or an entry of its result group.</summary>
    private void hatake_draw(GameLib app, int i, out int item, out int count)
    {
        var row = hatakeDataTbl[i];
        int k = hatake_pick(row, 1, hatake_rnd());
        int r = row[k];
        if (r >= CauldronTableSet.GROUP_BASE)
        {
            int g = r - CauldronTableSet.GROUP_BASE;
            var grp = hatakeSyuukakuGroupTbl[g];
            int e = hatake_pick(grp, 0, hatake_rnd());
            item = grp[e];
            count = SyuukakuGroupKosuuGet(app, g, e / 3);
        }
        else
        {
            item = r;
            count = SyuukakuKosuuGet(app, i, (k - 1) / 3);
        }
    }

    /// <summary>Whether item i can go into a cauldron (it has a recipe and is in stock).</summary>
    public bool hatake_can_toss(GameLib app, int i) =>
        hatake_tbl_error == null && (uint)i < CauldronTableSet.ROWS && hatakeDataTbl[i].Length >= 4 && get_have_item_num(app, i, 1) > 0;

    /// <summary>Tosses item i into empty slot k of the room shown: one leaves the stock, the result (two in room 3)
    /// and the brewing time are drawn now and the start time is stamped.</summary>
    public bool hatake_toss(GameLib app, int k, int i)
    {
        var sv = app.scr_hensu;
        if ((uint)k >= UEKI_SLOTS || sv[UEKI_ITEM + k] > 0 || !hatake_can_toss(app, i)) return false;
        app.item_chk_cnt = 1;
        item_chk(app, i, 0);
        sv[UEKI_ITEM + k] = (short)(i + 1);
        hatake_draw(app, i, out int item, out int count);
        sv[UEKI_RESULT + k] = (short)item;
        sv[UEKI_COUNT + k] = (short)count;
        sv[UEKI_TIME + k] = (short)SyuukakuTimeGet(app, i);
        if (k / 3 == 3)
        {
            hatake_draw(app, i, out item, out count);
            sv[UEKI_RESULT2 + k % 3] = (short)item;
            sv[UEKI_COUNT2 + k % 3] = (short)count;
        }
        set_ueki_time(app, k);
        return true;
    }

    public void set_ueki_time(GameLib app, int ueki_idx)
    {
        var now = getUtcTime();
        var sv = app.scr_hensu;
        sv[UEKI_START + ueki_idx] = (short)now.Year;
        sv[UEKI_START + 12 + ueki_idx] = (short)now.Month;
        sv[UEKI_START + 24 + ueki_idx] = (short)now.Day;
        sv[UEKI_START + 36 + ueki_idx] = (short)now.Hour;
        sv[UEKI_START + 48 + ueki_idx] = (short)now.Minute;
        sv[UEKI_START + 60 + ueki_idx] = (short)now.Second;
    }

    /// <summary>The elapsed time of a slot since its start; false when the stored start is no date (a damaged
    /// record counts as started long ago, so the slot is finished rather than stuck).</summary>
    private bool ueki_elapsed(GameLib app, int k, out TimeSpan elapsed)
    {
        var sv = app.scr_hensu;
        int y = sv[UEKI_START + k], mo = sv[UEKI_START + 12 + k], d = sv[UEKI_START + 24 + k];
        int h = sv[UEKI_START + 36 + k], mi = sv[UEKI_START + 48 + k], s = sv[UEKI_START + 60 + k];
        elapsed = TimeSpan.FromDays(1);
        if (y < 1 || y > 9999 || mo < 1 || mo > 12 || d < 1 || d > DateTime.DaysInMonth(y, mo) || (uint)h > 23 || (uint)mi > 59 || (uint)s > 59) return false;
        elapsed = getUtcTime() - new DateTime(y, mo, d, h, mi, s, DateTimeKind.Utc);
        return true;
    }

    /// <summary>The remaining time of slot ueki_idx: mode 0 hours, 1 minutes (0-59), 2 seconds (0-59). All three
    /// come from the remaining whole seconds, so a brewing of whole hours never reads 0:00:00 in its first minute.</summary>
    public int ueki_time_get(GameLib app, int ueki_idx, int mode)
    {
        if ((uint)ueki_idx >= UEKI_SLOTS || mode is < 0 or > 2) return 0;
        ueki_elapsed(app, ueki_idx, out var el);
        if (el.TotalDays >= 1) return 0;
        long rest = app.scr_hensu[UEKI_TIME + ueki_idx] * 60L - (long)el.TotalSeconds;
        if (rest <= 0) return 0;
        return (int)(mode switch { 0 => rest / 3600, 1 => rest / 60 % 60, _ => rest % 60 });
    }

    public int takara_op_chk(GameLib app, int takara_idx) =>
        ueki_time_get(app, takara_idx, 0) == 0 && ueki_time_get(app, takara_idx, 1) == 0 && ueki_time_get(app, takara_idx, 2) == 0 ? 1 : 0;

    /// <summary>1 when a filled cauldron of room chkHatakeIdx (any room for -1) is finished.</summary>
    public int farm_syuukaku_chk(GameLib app, int chkHatakeIdx)
    {
        var sv = app.scr_hensu;
        for (int r = 0; r < UEKI_ROOMS; r++)
        {
            if (chkHatakeIdx != -1 && r != chkHatakeIdx) continue;
            for (int s = 0; s < 3; s++)
                if (sv[UEKI_ITEM + 3 * r + s] > 0 && takara_op_chk(app, 3 * r + s) != 0) return 1;
        }
        return 0;
    }

    /// <summary>Restarts every filled cauldron whose start lies in the future (the clock was set back).</summary>
    public void ueki_time_reset_chk(GameLib app)
    {
        for (int k = 0; k < UEKI_SLOTS; k++)
            if (app.scr_hensu[UEKI_ITEM + k] > 0 && ueki_elapsed(app, k, out var el) && el.TotalSeconds < 0) set_ueki_time(app, k);
    }

    /// <summary>The result a take of slot k gives: the first, or in room 3 the one picked (MegamiKamaSelectIdx).</summary>
    public void hatake_result(GameLib app, int k, out int item, out int count)
    {
        var sv = app.scr_hensu;
        bool second = k / 3 == 3 && app.MegamiKamaSelectIdx == 1;
        item = second ? sv[UEKI_RESULT2 + k % 3] : sv[UEKI_RESULT + k];
        count = second ? sv[UEKI_COUNT2 + k % 3] : sv[UEKI_COUNT + k];
    }

    /// <summary>Whether the stock can hold the result of slot k (the take is refused otherwise).</summary>
    public bool hatake_take_fits(GameLib app, int k)
    {
        hatake_result(app, k, out int item, out int count);
        if (item == 298) return (long)(uint)sint_get(app, app.scr_hensu, 416) + count <= DODE_MAX;
        if (is_weapon(item)) return get_have_wep_num(app) < get_now_wep_have_max(app);
        return get_have_item_num(app, item, 0) + count <= 99;
    }

    /// <summary>What a brewed weapon is made with: strengthening level 20, the six slot types 1-6 each at level 10,
    /// no evolution. The cauldron's rows show the same weapon before it is taken.</summary>
    private static readonly short[] s_hatake_wep_param = { 20, 1, 10, 2, 10, 3, 10, 4, 10, 5, 10, 6, 10, 0 };
    public static int hatake_wep_level => s_hatake_wep_param[0];
    public static int hatake_wep_slot_lv(int k) => s_hatake_wep_param[2 + 2 * k];

    /// <summary>Puts a taken non-weapon result of slot pos into the holdings.</summary>
    public void tbox_SetItem(GameLib app, int pos)
    {
        hatake_result(app, pos, out int item, out int count);
        // as any reward: Bear Coins, points and tickets become their currencies (the ticket stock follows the count)
        reward_item_grant(app, item, count);
        Update_Counter(app, 1198, 1);
    }

    /// <summary>Takes the result of finished slot k into stock (the screen checked that it fits) and empties the slot;
    /// answers the new weapon's owned-list position (-1 for an item, or when no record was free).</summary>
    public int hatake_take(GameLib app, int k)
    {
        hatake_result(app, k, out int item, out _);
        int pos = -1;
        if (is_weapon(item))
        {
            pos = add_have_wep_item(app, item, 0, s_hatake_wep_param);
            Update_Counter(app, 1198, 1);
        }
        else tbox_SetItem(app, k);
        var sv = app.scr_hensu;
        sv[UEKI_ITEM + k] = 0;
        if (k / 3 == 3 && app.MegamiKamaSelectIdx == 1) sv[UEKI_RESULT2 + k % 3] = sv[UEKI_COUNT2 + k % 3] = 0;
        else sv[UEKI_RESULT + k] = sv[UEKI_COUNT + k] = 0;
        PassiveSkillExpAdd(app, 0, 151, 1);
        foreach (int m in s_hatake_missions) PanelMissionCounterAdd(app, m, 1);
        return pos;
    }

    private static readonly int[] s_hatake_missions = { 12, 21, 33, 43 };
}
