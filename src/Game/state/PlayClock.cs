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

    // ---- the saving notice. Its sign and backing fade like two image controls: a start alpha, a target
    // alpha and the time to get there, eased "easeOutExpo".

    /// <summary>Seconds left of the notice (the game-step field timerNotifySaveNow counts whole frames only).</summary>
    public float notify_save_timer;
    private readonly NotifyTween notify_sign = new(), notify_back = new();
    private bool notify_back_on;

    public sealed class NotifyTween
    {
        public float from, to, time, elapsed;
        public float x, y, sx = 100, sy = 100;
        public int col;
        public float Alpha
        {
            get
            {
                if (time <= 0 || elapsed >= time) return to;
                float t = elapsed / time;
                float e = t >= 1 ? 1 : 1 - MathF.Pow(2, -10 * t);
                return from + (to - from) * e;
            }
        }
        public void Start(float target, float seconds) { from = Alpha; to = target; time = seconds; elapsed = 0; }
    }

    public void initNotifySaveNow()
    {
        notify_save_timer = 0;
        timerNotifySaveNow = 0;
        codeNotifySaveNow = "";
        notify_back_on = false;
    }

    /// <summary>Starts (or restarts) the notice; with bdraw not 0 also the dimmed backing over the screen.</summary>
    public void requestNotifySaveNow(int bdraw)
    {
        codeNotifySaveNow = "NotifySaveNow";
        var s = notify_sign;
        s.x = 0; s.y = 574; s.sx = 100; s.sy = 100; s.col = 0xFFFFFF;
        s.from = s.to = 0; s.time = 0; s.elapsed = 0;
        s.Start(100, NotifyFade);
        notify_save_timer = NotifyTime;
        timerNotifySaveNow = Def.FPS;
        notify_back_on = bdraw != 0;
        if (notify_back_on)
        {
            var b = notify_back;
            b.x = -screen_ofx; b.y = -screen_ofy; b.sx = screen_width; b.sy = screen_height; b.col = 0;
            b.from = b.to = 0; b.time = 0; b.elapsed = 0;
            b.Start(50, NotifyFade);
        }
    }

    public bool isDrawNotifySaveNow() => codeNotifySaveNow.Length > 0;

    /// <summary>Once per game step: counts the notice down, draws it, fades it out and removes it.</summary>
    public void ctrlNotifySaveNow()
    {
        if (!isDrawNotifySaveNow()) return;
        var app = gameLibWork;
        float dt = pf.Clock.DeltaTime;
        notify_save_timer = Math.Max(0, notify_save_timer - dt);
        timerNotifySaveNow = (int)MathF.Ceiling(notify_save_timer * Def.FPS);
        notify_sign.elapsed += dt;
        notify_back.elapsed += dt;
        if (notify_back_on)
        {
            int a = (int)(notify_back.Alpha * 255 / 100);
            fillRectRGB((int)notify_back.x, (int)notify_back.y, (int)notify_back.sx, (int)notify_back.sy, (a << 24) | notify_back.col);
        }
        drawNotifySaveNow(app);
        if (notify_sign.to == 100 && notify_save_timer <= NotifyFade)
        {
            notify_sign.Start(0, notify_save_timer);
            if (notify_back_on) notify_back.Start(0, notify_save_timer);
        }
        if (notify_save_timer > 0) return;
        initNotifySaveNow();
    }

    /// <summary>Current alpha (percent) of the sign, for tests and drawing.</summary>
    public float notify_sign_alpha => notify_sign.Alpha;

    /// <summary>The sign: the "saving" text, the turning wheel beside it and the end mark.</summary>
    public void drawNotifySaveNow(GameLib app)
    {
        var s = notify_sign;
        float zx = s.sx / 100f, zy = s.sy / 100f;
        int alpha = (int)s.Alpha;
        draw_ptn_sub2F(app, 1116, s.x + 60 * zx, s.y + 20 * zy, (int)s.sx, (int)s.sy, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
        draw_ptn_sub2F(app, 1122, s.x, s.y, (int)s.sx, (int)s.sy, 0, alpha, 100, 0, 0, 0, 0, app.sysTim % 36 * 10, 0);
        draw_ptn_sub2F(app, 652, s.x + 234 * zx, s.y - 8 * zy, (int)s.sx, (int)s.sy, 0, alpha, 100, 0, 0, 0, 0, 0, 0);
    }
}
