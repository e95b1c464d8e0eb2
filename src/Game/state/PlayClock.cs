namespace Game;

/// <summary>
/// The play clock (milliseconds in variables 441..444, capped at 999:59:59 when read) and the small
/// "saving" sign the point shop and the lottery show for one second when they save.
/// </summary>
public sealed partial class gameSystem
{
    public const long PLAY_TIME_MAX = 3599999000L;
    private const float NotifyTime = 1.0f, NotifyFade = 0.25f;

    /// <summary>The stored play time (variables 441 to 444).</summary>
    public long get_game_time()
    {
        var app = gameLibWork;
        return sint_get2(app, app.scr_hensu, 441, 442, 443, 444);
    }

    /// <summary>Stored play time + real time since the clock base, at most 3,599,999,000.</summary>
    public long now_get_game_time()
    {
        var app = gameLibWork;
        long t = get_game_time() + (currentTimeMillis() - app.startGameTime);
        if (t < 0) t = 0;
        return Math.Min(t, PLAY_TIME_MAX);
    }

    // ---- the saving notice: two image controls, "NotifySaveNow" for the sign and "FillRect" for the dimmed
    // backing, each set at alpha 0 at once and then eased to its alpha over a quarter second.

    /// <summary>Seconds left of the notice (the game-step field timerNotifySaveNow counts whole frames only).</summary>
    public float notify_save_timer;
    public const string NOTIFY_SAVE_CTRL = "NotifySaveNow", NOTIFY_BACK_CTRL = "FillRect";

    public void initNotifySaveNow()
    {
        notify_save_timer = 0;
        timerNotifySaveNow = 0;
        codeNotifySaveNow = "";
    }

    /// <summary>Starts (or restarts) the notice; with bdraw not 0 also the dimmed backing over the screen.</summary>
    public void requestNotifySaveNow(int bdraw)
    {
        codeNotifySaveNow = NOTIFY_SAVE_CTRL;
        var at = new Pos2Int(0, 574);
        var size = new Pos2Int(100, 100);
        reqImgCtrl(NOTIFY_SAVE_CTRL, at, size, 0, 0xFFFFFF, 0, "easeOutExpo");
        reqImgCtrl(NOTIFY_SAVE_CTRL, at, size, 100, 0xFFFFFF, NotifyFade, "easeOutExpo");
        notify_save_timer = NotifyTime;
        timerNotifySaveNow = Def.FPS;
        if (bdraw != 0)
        {
            var back = new Pos2Int(-screen_ofx, -screen_ofy);
            var whole = new Pos2Int(screen_width, screen_height);
            reqImgCtrl(NOTIFY_BACK_CTRL, back, whole, 0, 0x000000, 0, "easeOutExpo");
            reqImgCtrl(NOTIFY_BACK_CTRL, back, whole, 50, 0x000000, NotifyFade, "easeOutExpo");
        }
    }

    public bool isDrawNotifySaveNow() => codeNotifySaveNow.Length > 0;

    /// <summary>Once per game step: counts the notice down, draws it, fades it out and removes it.</summary>
    public void ctrlNotifySaveNow()
    {
        if (!isDrawNotifySaveNow()) return;
        var app = gameLibWork;
        notify_save_timer = Math.Max(0, notify_save_timer - pf.Clock.DeltaTime);
        timerNotifySaveNow = (int)MathF.Ceiling(notify_save_timer * Def.FPS);
        var sign = getClassImgCtrl(codeNotifySaveNow);
        if (sign != null)
        {
            var back = getClassImgCtrl(NOTIFY_BACK_CTRL);
            if (back != null) drawFillRect(back);
            drawNotifySaveNow(app, sign);
            if (sign.alpDst == 100 && notify_save_timer <= NotifyFade)
            {
                reqImgCtrl(codeNotifySaveNow, sign.posDst, sign.scaDst, 0, sign.rgbDst, notify_save_timer, sign.easeType);
                if (back != null) reqImgCtrl(NOTIFY_BACK_CTRL, back.posDst, back.scaDst, 0, back.rgbDst, notify_save_timer, back.easeType);
            }
            if (notify_save_timer > 0) return;
        }
        offImgCtrl(codeNotifySaveNow);
        offImgCtrl(NOTIFY_BACK_CTRL);
        initNotifySaveNow();
    }

    /// <summary>Current alpha (percent) of the sign's control, 0 when no notice is shown.</summary>
    public float notify_sign_alpha => getClassImgCtrl(NOTIFY_SAVE_CTRL)?.alp ?? 0;

    /// <summary>The sign of the notice being shown, if any (the lottery's test screens draw it themselves).</summary>
    public void drawNotifySaveNow(GameLib app)
    {
        var sign = isDrawNotifySaveNow() ? getClassImgCtrl(codeNotifySaveNow) : null;
        if (sign != null) drawNotifySaveNow(app, sign);
    }

    /// <summary>The sign at the position and scale of its control: the "saving" text, the wheel turning 10
    /// degrees a step beside it and the end mark, all at alpha 100.</summary>
    public void drawNotifySaveNow(GameLib app, ImgCtrl ctrl)
    {
        float x = ctrl.pos.x, y = ctrl.pos.y;
        int sx = ctrl.sca.x, sy = ctrl.sca.y;
        float zx = sx / 100f, zy = sy / 100f;
        draw_ptn_sub2F(app, 1116, x + 60 * zx, y + 20 * zy, sx, sy, 0, 100, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2F(app, 1122, x, y, sx, sy, 0, 100, 100, 0, 0, 0, 0, app.sysTim % 36 * 10, 0);
        draw_ptn_sub2F(app, 652, x + 234 * zx, y - 8 * zy, sx, sy, 0, 100, 100, 0, 0, 0, 0, 0, 0);
    }
}
