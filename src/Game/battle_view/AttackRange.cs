namespace Game;

/// <summary>
/// The range a party member's normal attack takes from the equipment worn: a column, a row, a 2 x 2 square or
/// the whole enemy side in place of the single target. The target name plate names the attack's range by it.
/// </summary>
public sealed partial class gameSystem
{
    /// <summary>
    /// Equipment range code of fighter idx: 0 single, 1 column (effect 9), 2 whole side, 3 row (effect 10), 4 2 x 2
    /// (effect 11). Mode 0 tests effect 9 only, 2 effect 10 only, 3 effect 11 only; mode 1 only the whole-side
    /// rule (effect 8, or effects 9 and 10 together, or an attack already made to reach everyone) and answers 2
    /// or 0; mode -1 tests all in the order 9, 10, 11, whole side, the later test winning. Other modes answer 0.
    /// </summary>
    public int atk_hani_chg_soubi_chk(int idx, int mode)
    {
        var app = gameLibWork;
        bool e9 = mode is 0 or 1 or -1 && soubi_kouka_chk(app, idx, 9) != 0;
        bool e10 = mode is 1 or 2 or -1 && soubi_kouka_chk(app, idx, 10) != 0;
        bool e11 = mode is 3 or -1 && soubi_kouka_chk(app, idx, 11) != 0;
        bool all = mode is 1 or -1 && (soubi_kouka_chk(app, idx, 8) != 0 || (e9 && e10) || app.nor_atk_all_flg);
        switch (mode)
        {
            case 0: return e9 ? 1 : 0;
            case 1: return all ? 2 : 0;
            case 2: return e10 ? 3 : 0;
            case 3: return e11 ? 4 : 0;
            case -1: return all ? 2 : e11 ? 4 : e10 ? 3 : e9 ? 1 : 0;
            default: return 0;
        }
    }

    /// <summary>The range type of a party member's normal attack (command 1): 27 when the equipment reaches the
    /// whole side, else 6 with effect 9, 11 with effect 10, 26 with effect 11, else 0; any other action keeps tag.</summary>
    public int AttackTargetChangeCheck(int actChr, int tag)
    {
        var app = gameLibWork;
        if (app.btl_com_dat != 1) return tag;
        if (atk_hani_chg_soubi_chk(actChr, 1) != 0) return 27;
        if (soubi_kouka_chk(app, actChr, 9) != 0) return 6;
        if (soubi_kouka_chk(app, actChr, 10) != 0) return 11;
        if (soubi_kouka_chk(app, actChr, 11) != 0) return 26;
        return 0;
    }
}
