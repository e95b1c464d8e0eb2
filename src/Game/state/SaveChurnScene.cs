namespace Game;

/// <summary>
/// "--scene save-churn": the crash-safety fixture. Every frame it saves once more through one of the game's
/// save paths in turn (File 1 to 3, the continue save, the system record, the premium-point record, the language
/// byte), each slot and point record marked with the number of the save so that a record taken whole can be told
/// from a torn one: words 5990 to 5999 of a slot, word 19 of the point record. The options and the language are
/// written as the player left them. A person sees the count on a plain screen.
/// </summary>
public sealed class SaveChurnScene : ITestScene
{
    /// <summary>The variables of a slot that carry the save's number.</summary>
    public const int MARK_FIRST = 5990, MARK_COUNT = 10;
    public string Name => "save-churn";
    private int _n;
    private string _line = "";

    public void Init(gameSystem gs, GameLib app)
    {
        // a new game's state, so that every save it writes is one the game loads again
        gs.game_data_init(app);
        gs.pf.Log.Info("save-churn: saving every frame");
    }

    public void Step(gameSystem gs, GameLib app)
    {
        _n++;
        short mark = (short)(_n & 0x7FFF);
        switch (_n % 6)
        {
            case 0:
            case 1:
            case 2:
                for (int i = 0; i < MARK_COUNT; i++) app.scr_hensu[MARK_FIRST + i] = mark;
                // as the save screen does: the chosen file, then the continue save with the same play time
                gs.game_save(_n * 1000L, _n / 6 % 3);
                gs.game_save(_n * 1000L, 3);
                break;
            case 3: gs.sys_save_write(app); break;
            case 4: app.kakin_hensu[19] = mark; gs.kakin_record_write(app); break;
            // the language the options hold: the player's own, written again
            default: gs.sys_save_language_write(app); break;
        }
        if (_n % 60 == 1) _line = "saves written: " + _n;
        gs.fill_screen(app, 0);
        gs.__setColor(app, 0xFFFFFF);
        gs.set_font_type2(26);
        gs._drawStringWidthCenter(_line, 480, 300);
    }
}
