namespace Game;

/// <summary>
/// "--scene messages": the message window over an empty screen, looping a short talk with a name plate, a
/// portrait with changing expressions, a colour code and a choice. Confirm pages on and answers; the menu key
/// opens the log.
/// </summary>
public sealed class MessageTestScene : ITestScene
{
    public string Name => "messages";

    private const string TalkJa =
        "%N010%%l2050101%海って好き？\\K\0" +
        "\\Pはい\\P\0\\Pいいえ\\P\\U\0" +
        "\\4000\0%N010%%l2050202%わたしも！ いつか%C3%青い%C0%海へ一緒に船出しようね。\\E\0" +
        "\\4001\0%N010%%l2050303%そっか……。草原のほうが好きなのね。\\E\0";

    private const string Talk =
        "%N010%%l2050101%Do you like the sea?\\K\0" +
        "\\PYes\\P\0\\PNo\\P\\U\0" +
        "\\4000\0%N010%%l2050202%Me too! Let's sail on the %C3%blue%C0% sea one day.\\E\0" +
        "\\4001\0%N010%%l2050303%I see... you like the fields better.\\E\0";

    private int idle;

    public void Init(gameSystem gs, GameLib app)
    {
        gs.char_font_set(app, 0x1); // the system sheet: the window frames, the log's scroll bar
        int n = 0;
        // the talk in the language chosen (the scene has no assembled script): Japanese letters as Shift_JIS
        // bytes, as the script assembler writes them
        byte[] talk = (gs.japan ? gs.unicode_to_sjis(TalkJa) : null) ?? System.Text.Encoding.ASCII.GetBytes(Talk);
        foreach (byte c in talk) app.scr_data[n++] = unchecked((sbyte)c);
        app.scr_data[n++] = unchecked((sbyte)0xFF);
        app.scr_data[n++] = unchecked((sbyte)0xFC);
        app.scr_data_size = n;
        app.scr_common_size = n;
        app.scr_idx = -1;
        app.sys_save[6] = 1;
        gs.scr_msg_state_init(app);
        gs.msg_rireki_init(app);
        Start(app);
    }

    private void Start(GameLib app)
    {
        app.scr_msg_idx = 0;
        app.scr_msg_wait = 0;
        idle = 0;
    }

    public void Step(gameSystem gs, GameLib app)
    {
        gs.scr_go(app, 0);
        gs.cock_disp(app);
        if (app.scr_msg_idx == -1 && app.scr_msg_wait == 0 && app.rireki_disp_flg == 0 && ++idle > 60) Start(app);
    }
}
