namespace Game;

/// <summary>
/// Sense checks of the stored records. A slot record of the right size may still be no saved game (random
/// bytes, a file of 0xFF, one field gone wrong): before it is listed or loaded its map and place, its party, its
/// counts and the marks every save writes (the play time and its hours and seconds) must lie in their ranges,
/// else it is refused as a damaged file. The system and point records are taken as they are, but each value is
/// clamped into its range.
/// </summary>
public sealed partial class gameSystem
{
    public const int SAVE_ITEM_COUNT_MAX = 999;
    private const int PARTY_CHARS = 8;

    /// <summary>Why the flags and variables of a slot record are no saved game, or null when they make sense.</summary>
    public string? save_sense_problem(sbyte[] flg, short[] sv)
    {
        var app = gameLibWork;
        long t = sint_get2(app, sv, 441, 442, 443, 444);
        if (t < 0 || t > PLAY_TIME_MAX) return $"play time {t} out of range";
        if (sv[445] != t / 3600000 || sv[446] != t / 1000 % 3600) return $"play time marks {sv[445]}:{sv[446]} do not match {t}";

        int map = sv[460], place = sv[461];
        if (map < 0 || map >= MapTables.MAP_ROWS) return $"map {map} out of range";
        if (place < 0 || place >= MapTables.map_pla_cnt_tbl[map]) return $"place {place} of map {map} out of range";

        if (party_list_problem(sv, 430, false) is { } p1) return "party list: " + p1;
        if (party_list_problem(sv, 1211, true) is { } p2) return "formation: " + p2;
        if ((uint)sv[1219] >= PARTY_CHARS) return $"front character {sv[1219]} out of range";
        // every member a game ever holds has Max HP from its level, and a new game names all five: a record
        // of zeros (or one with the party wiped) seats nameless members of no HP and is no saved game
        if (!party_has_max_hp(sv)) return "no member of the formation has any Max HP";

        int gold = sint_get(app, sv, 469);
        if (gold < 0 || gold > GOLD_MAX) return $"gold {gold} out of range";
        int dode = sint_get(app, sv, 416);
        if (dode < 0 || dode > DODE_MAX) return $"Dode {dode} out of range";

        for (int n = 0; n < ITEM_MAX; n++)
        {
            int c = (flg[item_lo(n)] & 0xFF) | (flg[item_hi(n)] & 0xFF) << 8;
            if (c > SAVE_ITEM_COUNT_MAX) return $"item {n} count {c} out of range";
        }
        if ((uint)flg[140] > 3) return $"difficulty {flg[140]} out of range";
        for (int c = 0; c <= 4; c++)
        {
            int len = flg[1272 + 20 * c];
            if ((uint)len > NAME_MAX_BYTES) return $"name length {len} of member {c} out of range";
        }
        if (!party_has_name(flg)) return "no party member has a name";
        return null;
    }

    /// <summary>Six places of characters 0-7, -1 for an empty one; the formation holds someone. (A name twice is
    /// left alone: the party list of older saves may hold the hero in an empty place.)</summary>
    private static string? party_list_problem(short[] sv, int at, bool needOne)
    {
        bool anyone = false;
        for (int i = 0; i < 6; i++)
        {
            int c = sv[at + i];
            if (c == -1) continue;
            if ((uint)c >= PARTY_CHARS) return $"character {c} at place {i}";
            anyone = true;
        }
        return needOne && !anyone ? "nobody" : null;
    }

    /// <summary>Whether some member of the formation has a Max HP above 0 (base, permanent and equipment parts,
    /// each 32-bit).</summary>
    private bool party_has_max_hp(short[] sv)
    {
        var app = gameLibWork;
        for (int i = 0; i < 6; i++)
        {
            int c = sv[1211 + i];
            if ((uint)c >= PARTY_CHARS) continue;
            long hp = (long)sint_get2(app, sv, 563 + c, 1284 + c) + sint_get2(app, sv, 707 + c, 1292 + c) + sint_get2(app, sv, 934 + c, 1300 + c);
            if (hp > 0) return true;
        }
        return false;
    }

    private static bool party_has_name(sbyte[] flg)
    {
        for (int c = 0; c <= 4; c++) if (flg[1272 + 20 * c] > 0) return true;
        return false;
    }

    /// <summary>The sense check of a slot record of the right size lying in the scratch buffer, decoded into the
    /// summary arrays (the live game is not touched).</summary>
    private string? save_buffer_problem(sbyte[] buf)
    {
        Array.Copy(buf, sum_flg, 7000);
        data_move_byte2short(gameLibWork, sum_hensu, buf, 0, 7000, 6000);
        return save_sense_problem(sum_flg, sum_hensu);
    }

    // ---- clamps of the system and point records

    /// <summary>System-record bytes outside the option table that hold a range of their own: (byte, largest).</summary>
    private static readonly short[] SysSaveRanges =
    {
        0, 1, 3, 1, 4, 4, 6, 2, 17, 1, 19, 1, 20, 1, 31, 1, 32, 1, 42, 1, 44, 100, 62, 1, 72, 1, 77, 1, 78, 1, 79, 1,
        80, 1, 101, 1, 140, 1, 141, 100, 142, (short)TICKET_MAX, 183, 1, 184, 1, 185, 1, 186, 1, 187, 1, 199, 1, 257, 1,
    };

    /// <summary>Clamps every byte of the system record that has a range (the options by their number of values,
    /// the volumes and opacities 0-100, the marks 0-1, the tickets 0-99) into it. Result: how many were changed.</summary>
    public int sys_save_clamp(GameLib app)
    {
        var s = app.sys_save;
        int changed = 0;
        for (int n = 0; n < sys_sav_tbl.Length; n++)
        {
            int b = sys_sav_tbl[n];
            if (b >= 0 && opt_idx_cnt[n] > 1) changed += clamp_byte(s, b, opt_idx_cnt[n] - 1);
        }
        for (int i = 0; i < SysSaveRanges.Length; i += 2) changed += clamp_byte(s, SysSaveRanges[i], SysSaveRanges[i + 1]);
        return changed;
    }

    private static int clamp_byte(sbyte[] s, int b, int max)
    {
        int v = Math.Clamp((int)s[b], 0, max);
        if (v == s[b]) return 0;
        s[b] = (sbyte)v;
        return 1;
    }

    /// <summary>Clamps the point record's balance (0 to 99,999) and its first-use mark (0 or 1).</summary>
    public int kakin_record_clamp(GameLib app)
    {
        var k = app.kakin_hensu;
        int changed = 0;
        int bal = sint_get(app, k, 0);
        if (bal < 0 || bal > KAKIN_MAX) { sint_set(app, k, 0, Math.Clamp(bal, 0, KAKIN_MAX)); changed++; }
        if ((uint)k[2] > 1) { k[2] = (short)Math.Clamp((int)k[2], 0, 1); changed++; }
        return changed;
    }
}
