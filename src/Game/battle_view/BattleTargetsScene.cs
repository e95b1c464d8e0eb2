namespace Game;

/// <summary>
/// "battle-targets": the enemy target grid of an attack over the battle stage, one enemy group for each size
/// code (one cell, two cells wide, three wide, a whole line, the whole grid), each enemy shown by its size mark
/// over the cells it covers. ◀▶ change the group (the stage loads it), ▲▼ move the cursor over the grid; the
/// scene turns to the next group by itself every four seconds until a key is pressed.
/// </summary>
public class BattleTargetsScene : BattleHudScene
{
    public override string Name => "battle-targets";
    /// <summary>Whether the scene turns to the next group by itself.</summary>
    protected virtual bool Turns => true;

    /// <summary>By size code 0, 1, 4, 3, 2: enemies placed so that no two marks overlap.</summary>
    private static readonly (int size, (int img, int col, int cell)[] emy)[] s_groups =
    {
        (0, new[] { (0, 0, 0), (1, 1, 4), (2, 0, 8), (3, 0, 5) }),
        (1, new[] { (13, 0, 0), (14, 1, 2), (15, 0, 4) }),
        (4, new[] { (20, 0, 0), (21, 0, 1), (22, 1, 2) }),
        (3, new[] { (23, 0, 0), (26, 1, 3), (27, 0, 6) }),
        (2, new[] { (17, 0, 4) }),
    };

    private bool _byHand;
    private int _since;

    protected override (int size, (int img, int col, int cell)[] emy) GroupAt(int g) => s_groups[g % s_groups.Length];

    protected override bool OwnControl(gameSystem gs, GameLib app)
    {
        if (!_prepared) { Prepare(gs, app); Aim(app, app.btl_chr_area[9]); }
        long t = app.joyTrg;
        int d = (t & gameSystem._KEY_DIR_RIGHT) != 0 ? 1 : (t & gameSystem._KEY_DIR_LEFT) != 0 ? -1 : 0;
        if (d != 0 || (t & (gameSystem._KEY_DIR_UP | gameSystem._KEY_DIR_DOWN)) != 0) _byHand = true;
        if (d == 0 && Turns && !_byHand && ++_since >= 240) d = 1;
        if (d != 0)
        {
            _since = 0;
            _prepared = false;
            ChooseGroup(gs, app, (Group + d + s_groups.Length) % s_groups.Length);
            return true;
        }
        if ((t & gameSystem._KEY_DIR_DOWN) != 0) Aim(app, 9 + (app.area_check - 9 + 1) % 9);
        if ((t & gameSystem._KEY_DIR_UP) != 0) Aim(app, 9 + (app.area_check - 9 + 8) % 9);
        return true;
    }

    /// <summary>The hero's attack aiming at enemy cell area.</summary>
    private static void Aim(GameLib app, int area)
    {
        app.btl_act_que_tbl[0] = 0;
        app.btl_com_dat = 1; app.skillIdxSta = 0;
        app.btl_pha = gameSystem.BTL_PHA_TARGET_ENEMY;
        app.btl_target_idx = 0;
        app.area_check = (short)area;
    }

    protected override bool OwnOverlay(gameSystem gs, GameLib app) => true;
}

/// <summary>"battle-targets-bench": the target grid's steady frame, the one-cell group aimed at, no group turning.</summary>
public sealed class BattleTargetsBenchScene : BattleTargetsScene
{
    public override string Name => "battle-targets-bench";
    protected override bool Turns => false;
}
