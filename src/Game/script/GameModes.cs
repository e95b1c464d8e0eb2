namespace Game;

/// <summary>One condition of the message-window game wait.</summary>
public sealed class MessageGameWaitPara
{
    public string cmd = "";
    public int idx, dat;
}

/// <summary>
/// Game modes a script message asks for (battle, shop, name input, arena, point menu, review, lottery,
/// lure, world map) through the hand-shake of script variables 437 (stage), 438 (kind) and 478 (argument).
/// </summary>
public sealed partial class gameSystem
{
    public readonly MessageGameWaitPara?[] messageGameWaitPara = new MessageGameWaitPara?[2];
    public int messageGameWaitParaCnt;
    public bool actMessageGameWait, isHideWindowMessageGameWait;

    /// <summary>Each field frame: sets the requested mode up once (stage 2), then runs its step (stage 3).</summary>
    public int msg_game_ctrl(GameLib app)
    {
        var sv = app.scr_hensu;
        if (sv[437] != 2 && sv[437] != 3) return 1;
        int ret = 1;
        if (sv[437] == 2)
        {
            sv[437] = 3;
            switch (sv[438])
            {
                case 0:
                case 2:
                    if (!btl_group_exists(sv[478] == 230 ? sv[1238] : sv[478]))
                    {
                        // a battle against a group the table does not hold: logged, no battle, the script goes on
                        pf.Log.Error($"script: battle group {(sv[478] == 230 ? sv[1238] : sv[478])} has no row in the group table");
                        sv[437] = 1;
                        return ret;
                    }
                    map_redraw_req(app);
                    efe_set(app, 22, 24, 0, 0, 0);
                    app.cptDrw &= ~8;
                    snd_req_sub(app, 30, 1);
                    app.bk_HenMsgGamNum = sv[438];
                    break;
                case 1:
                    shop_menu_make(app, sv[478], 0);   // the requested shop is always shop 0, whatever a talk left in the parameters
                    break;
                case 4:
                    name_input_init(app, sv[478]);
                    sv[478] = -1;
                    break;
                case 5:
                    arena_setup(app);
                    break;
                case 7:
                    map_redraw_req(app);
                    app.cptDrw &= ~8;
                    sv[438] = app.bk_HenMsgGamNum;
                    ret = 0;
                    break;
                case 8:
                    kakin_menu_setup(app, 0);
                    break;
                case 9:
                    break;
                case 10:
                    kakin_menu_setup(app, 1);
                    sv[478] = -1;
                    break;
                case 11:
                case 12:
                    snd_req_sub(app, 24, 1);
                    mayose_init(app);
                    break;
                case 13:
                    app.sftKeyChg = 0;
                    app.sftKeyChg2 = 3;
                    app.map_name_pha = 0; // the map-name banner stops
                    shared_data.key_spr_not_draw = true;
                    world_map_draw_init(app, 1);
                    break;
                default:
                    // no mode of this kind (3, 6 and unknown kinds): the request ends at once
                    sv[437] = 1;
                    return ret;
            }
        }
        switch (sv[438])
        {
            case 0:
            case 2:
                if (efe_finished(app))
                {
                    app.gamPha = 32;
                    btl_snow_set(app);
                    app.sftKeyChg = app.sftKeyChg2 = 0;
                }
                app.cptDrw &= ~8;
                break;
            case 1:
                app.sftKeyChg = 3;
                select_shop_item(app, 0);
                break;
            case 4: name_input_ctrl(app, 0); break;
            case 5: tougijyou_ctrl(app); break;
            case 8: kakin_chk_ctrl(app); break;
            case 9: review_jump_set(app); break;
            case 10: kakin_event_sft_key(app); kakin_chk_ctrl(app); break;
            case 11:
            case 12: mayose_ctrl(app); break;
            case 13: world_map_ctrl(app, 1); break;
            default: sv[437] = 1; break;
        }
        return ret;
    }

    // ---- the message-window game wait (complete, but nothing in the game starts it)

    public void initMessageGameWait(GameLib app)
    {
        for (int i = 0; i < messageGameWaitPara.Length; i++) messageGameWaitPara[i] ??= new MessageGameWaitPara();
        messageGameWaitParaCnt = 0;
        actMessageGameWait = false;
        isHideWindowMessageGameWait = false;
    }

    public void setParaMessageGameWait(GameLib app, string cmd, int dat)
    {
        switch (cmd)
        {
            case "FON": case "FOF": case "FEQ": case "FDE": case "FSE":
            case "HEQ": case "HNE": case "HDE": case "HSE":
                if (messageGameWaitParaCnt < messageGameWaitPara.Length)
                {
                    var p = messageGameWaitPara[messageGameWaitParaCnt++] ??= new MessageGameWaitPara();
                    p.cmd = cmd; p.idx = dat; p.dat = 0;
                }
                break;
            case "WIN":
                isHideWindowMessageGameWait = dat == 0;
                break;
            default:
                if (messageGameWaitParaCnt > 0) messageGameWaitPara[messageGameWaitParaCnt - 1]!.dat = dat;
                break;
        }
    }

    public void procMessageGameWait(GameLib app)
    {
        actMessageGameWait = true;
        for (int i = 0; i < messageGameWaitParaCnt; i++)
        {
            var p = messageGameWaitPara[i]!;
            if (!checkScrFlgScrHensu(app, p.cmd, p.idx, p.dat)) { app.scr_hensu[437] = 1; return; }
        }
    }

    public void exitMessageGameWait(GameLib app)
    {
        if (!actMessageGameWait) return;
        if (!isHideWindowMessageGameWait) app.cptDrw |= 8;
        initMessageGameWait(app);
    }

    public bool isHideMessageWindow(GameLib app) => actMessageGameWait && isHideWindowMessageGameWait;

    public bool isCompletedCountdownTimer(ref float tim)
    {
        countdownTimer(ref tim);
        return tim <= 0;
    }
}
