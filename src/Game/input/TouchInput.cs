/*
 * Turns raw touches into queued events and builds the key words of a frame. onTouchEvent polls the
 * desktop keys, gives each touch a pointer id and queues downs, moves and ups; sys_touch_ctrl
 * swaps the two queues and hands the filled one to the button handlers. key_ctrl then merges the
 * held, released and up buffers into gameWork.key and app.joy, and _key_make derives the triggers;
 * key_proc adds repeats, and sys_key_ctrl_end closes the step by dropping released bits. The steps
 * share old_mv_x, where -1 means that a pointer is up.
 */
using Game.Platform;

namespace Game;

/// <summary>Touch capture, the touch event queue, the key-state words, auto-repeat, the back and menu keys.</summary>
public sealed partial class gameSystem
{
    // ---- touch work (index: touch slot of this frame, or pointer id 0..2)
    public readonly int[] key_newx = new int[3], key_newy = new int[3], key_newidx = new int[3], key_flgp = new int[3];
    /// <summary>
    /// Last queued position of each pointer: the first pair in screen pixels, the second in canvas
    /// coordinates for hit tests. A value of -1 in old_mv_x marks the pointer as free.
    /// </summary>
    public readonly int[] old_mv_x = new int[3], old_mv_y = new int[3], old_mv_x2 = new int[3], old_mv_y2 = new int[3];
    /// <summary>
    /// Position of a pointer in the current poll; -1 when the poll gave it none, since onTouchEvent
    /// clears these first.
    /// </summary>
    public readonly int[] touch_pos_x = new int[3], touch_pos_y = new int[3];
    public readonly int[] first_touch_pos_x = new int[3], first_touch_pos_y = new int[3];
    public readonly int[] last_touch_pos_x = new int[3], last_touch_pos_y = new int[3];
    /// <summary>
    /// Number of touches held after the poll, and the same count one key step earlier, which
    /// touch_posi_ctrl uses to stretch a touch by a frame.
    /// </summary>
    public long sys_key_old_cnt, sys_key_old_cnt_w;
    /// <summary>
    /// Distances in window pixels; 9999 in pinch_old_dist means that no pinch has a reference
    /// distance yet.
    /// </summary>
    public float pinch_dist, pinch_old_dist = 9999;
    private bool pinch_by_wheel;
    /// <summary>A touch went down during this frame's poll (it may have ended in the same frame).</summary>
    private bool touch_down_in_frame;
    public int double_touch_chk_flg;
    /// <summary>
    /// Per pointer: 0 idle, 1 one touch down seen, 2 a second down came in time. State 2 lasts
    /// until the next double_touch_ctrl.
    /// </summary>
    public readonly byte[] double_touch_stat = new byte[3];
    public readonly float[] double_touch_chk_time = new float[3];

    // ---- the event queue: two buffers of 150 events (kind, x, y)
    public readonly int[,,] sys_touch_on_buff = new int[2, SYS_TOUCH_MAX, 3];
    public readonly int[] sys_touch_on_cnt = new int[2];
    public readonly int[,,] sys_touch_off_buff = new int[2, SYS_TOUCH_MAX, 3];
    public readonly int[] sys_touch_off_cnt = new int[2];
    /// <summary>
    /// sys_touch_swap is the buffer being filled, sys_touch_now_idx the one being handed out.
    /// </summary>
    public int sys_touch_swap, sys_touch_now_idx;

    // ---- key buffers
    public readonly long[] sys_on_key_buff = new long[2], sys_off_key_buff = new long[2];
    public readonly long[] up_sys_key_buff = new long[2], last_sys_key_buff = new long[2];
    /// <summary>
    /// Held bits whose release came in this step; key_ctrl sets them and sys_key_ctrl_end removes
    /// them from the held buffers.
    /// </summary>
    public long sys_key_buff_idx, end_off_key;

    // ---- tap-move cancel rectangle (kept without a caller)
    private int tap_cancel_x, tap_cancel_y, tap_cancel_w, tap_cancel_h;

    // ---------------------------------------------------------------- start-up and resets

    public void key_old_posi_work_init()
    {
        for (int i = 0; i < 3; i++) old_mv_x[i] = old_mv_y[i] = old_mv_x2[i] = old_mv_y2[i] = -1;
        // The -1 is lifted to 0 in touch_poll_run before the first finger is counted.
        sys_key_old_cnt = -1;
        sys_key_old_cnt_w = 0;
    }

    public void touch_ctrl_init()
    {
        touch_time = 0;
        end_off_key = 0;
        gameLibWork.next_key_trg = 0;
        for (int i = 0; i < 3; i++) { flick_start_x[i] = flick_start_y[i] = -1; flick_time[i] = 0; }
        // Mode 0 also switches double-tap detection off, so a screen that wants it must call
        // double_touch_init again after this.
        double_touch_init(0);
        for (int i = 0; i < touch_posi_work.GetLength(0); i++) touch_posi_work[i, 0] = -1;
    }

    public void touch_pos_clr()
    {
        for (int i = 0; i < 3; i++)
        {
            touch_pos_x[i] = touch_pos_y[i] = -1;
            first_touch_pos_x[i] = first_touch_pos_y[i] = -1;
            last_touch_pos_x[i] = last_touch_pos_y[i] = -1;
        }
    }

    /// <summary>Forgets every input: pad direction, touches, key buffers, every slot and all pointer positions.</summary>
    public void key_buf_clear()
    {
        var sd = shared_data;
        sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = 0;
        sd.analog_key_dir_idx_old = 0;
        sys_key_old_cnt = sys_key_old_cnt_w = 0;
        touch_ctrl_init();
        key_halves_reset();
        for (int s = 0; s < KEY_ALL_WORK_IDX; s++) sys_key_slot_clear(s, true);
        for (int i = 0; i < 3; i++) old_mv_x[i] = old_mv_y[i] = old_mv_x2[i] = old_mv_y2[i] = -1;
    }

    private void key_halves_reset()
    {
        sys_on_key_buff[0] = sys_on_key_buff[1] = 0;
        // With the release words full of ones, a bit pressed before the next key_ctrl lands in
        // end_off_key as well, so it lives for that one step and is not carried on as held.
        sys_off_key_buff[0] = sys_off_key_buff[1] = -1;
        last_sys_key_buff[0] = last_sys_key_buff[1] = 0;
        up_sys_key_buff[0] = up_sys_key_buff[1] = 0;
        sys_key_buff_idx = 0;
    }

    // ---------------------------------------------------------------- touch poll

    /// <summary>Polls the back, menu and pad keys, then the touches of this engine frame into the event queue.</summary>
    public void onTouchEvent()
    {
        touch_pos_clr();
        flick_end_flg = 0;
        touch_down_in_frame = false;
        desk_input_poll();
        // while a message offers its log (the flag the message step set), the menu key and the back key give the
        // released menu key the log waits for, and the back key opens no end dialog
        var lw = gameLibWork;
        if (lw.rireki_chk_flg && (desk_back_down || desk_menu_down)) menuKeyTrg |= 0x200;
        else if (desk_back_down) onKeyEventBack(0);
        else if (desk_menu_down) onKeyEventMenu();
        else icade_key_event_chk();
        // Cleared after each poll, so the message step has to set it again for each frame in which
        // the log may open.
        lw.rireki_chk_flg = false;

        var r = pf.Input.Current;
        var fit = display_fit();
        // A finger that went down and up inside one engine frame shows twice in the raw list: the list is taken
        // in runs in which each finger appears once, each run as one poll.
        int start = 0;
        // For finger 0 down, then finger 0 up in one list, the first run holds entry 0 and the
        // second entry 1, so the down is queued before the up.
        while (start < r.TouchCount)
        {
            int end = start + 1;
            while (end < r.TouchCount && end - start < 3 && !touch_run_has(r, start, end, r.Touches[end].FingerId)) end++;
            touch_poll_run(r, start, end - start, fit);
            start = end;
        }
        if (r.TouchCount == 0) touch_poll_run(r, 0, 0, fit);
        touch_pinch(r);
    }

    private static bool touch_run_has(RawInput r, int start, int end, int finger)
    {
        for (int i = start; i < end; i++) if (r.Touches[i].FingerId == finger) return true;
        return false;
    }

    private void touch_poll_run(RawInput r, int first, int n, in ScreenFit fit)
    {
        // The per-touch work arrays have three places.
        if (n > 3) n = 3;
        for (int i = 0; i < n; i++)
        {
            ref var t = ref r.Touches[first + i];
            // window pixels to widened-screen pixels, the letterbox margin taken off first
            key_newx[i] = (int)(fit.FromWindowX(t.X) + 0.001f);
            // The small bias, here and for x, keeps a scaled value such as 99.9995 from being cut
            // to 99.
            key_newy[i] = (int)(fit.FromWindowY(t.Y) + 0.001f);
            int x = key_newx[i], y = key_newy[i];
            int ofs, add;
            // ofs + add is the half width of the match box in getPointerId: 80 pixels for a move,
            // 52 otherwise. A zero ofs also forbids handing out a free id, so a move can only
            // continue a pointer that is already down.
            if (t.Phase == TouchPhase.Moved) { ofs = 0; add = 80; }
            else { ofs = 26; add = 26; }
            // A nonzero setting ignores the finger ids and matches by position alone; the id can
            // then be -1, which is why later steps test for it.
            if (gameLibWork.sys_save[18] != 0) key_newidx[i] = getPointerId(x, y, ofs, add);
            else
            {
                int id = t.FingerId;
                if (id > 2 || id < 0)
                {
                    id = getPointerId(x, y, ofs, add);
                    if (id == -1) id = getPointerId(x, y, 2 * ofs, 2 * add);
                    // Reached for a point at (0, 0), or for a move while no pointer is held.
                    if (id == -1) id = 2;
                }
                key_newidx[i] = id;
            }
        }
        for (int i = 0; i < n; i++)
        {
            var phase = r.Touches[first + i].Phase;
            if (phase == TouchPhase.Ended || phase == TouchPhase.Canceled)
            {
                int id = key_newidx[i];
                long c;
                if (sys_key_old_cnt < n)
                {
                    // The test for -1 keeps an up from being queued for a pointer that never went
                    // down.
                    if (id >= 0 && old_mv_x[id] != -1) onTouchEventSub(id, old_mv_x[id], old_mv_y[id], 1);
                    c = n;
                }
                else
                {
                    // Marks the pointers to release: those missing from this run, and the one that
                    // ended. This also frees a finger that vanished without an end event.
                    for (int k = 0; k < 3; k++) key_flgp[k] = 1;
                    for (int j = 0; j < n; j++) if (key_newidx[j] >= 0) key_flgp[key_newidx[j]] = 0;
                    if (id >= 0) key_flgp[id] = 1;
                    int ups = 0;
                    for (int k = 0; k < 3; k++)
                    {
                        if (key_flgp[k] == 1 && old_mv_x[k] != -1) { onTouchEventSub(k, old_mv_x[k], old_mv_y[k], 1); ups++; }
                    }
                    // With two fingers held and one ending, n is 2 and ups is 1, so one touch
                    // remains.
                    c = n - ups;
                }
                if (id >= 0)
                {
                    last_touch_pos_x[id] = clamp_x(key_newx[i]);
                    last_touch_pos_y[id] = clamp_y(key_newy[i]);
                }
                sys_key_old_cnt = c;
            }
            else if (phase == TouchPhase.Began || phase == TouchPhase.Stationary)
            {
                if (sys_key_old_cnt < 0) sys_key_old_cnt = 0;
                for (int j = 0; j < n; j++)
                {
                    int jd = key_newidx[j];
                    // Looks at the whole run, not just touch i, and queues a down for a listed
                    // pointer that is not held. The -1 test keeps a resting finger from going down
                    // again on each poll.
                    if (jd >= 0 && old_mv_x[jd] == -1)
                    {
                        onTouchEventSub(jd, key_newx[j], key_newy[j], 0);
                        sys_key_old_cnt++;
                    }
                }
                // Just the first two touches of a run feed the position arrays and the tap effect;
                // a third one still gets its events.
                if (i <= 1)
                {
                    int id = key_newidx[i];
                    if (gameLibWork.sys_save[46] != 0) make_particle(key_newx[i], key_newy[i]);
                    if (id >= 0)
                    {
                        touch_pos_x[id] = clamp_x(key_newx[i]);
                        touch_pos_y[id] = clamp_y(key_newy[i]);
                        // A resting touch refreshes touch_pos but is not a new first position.
                        if (phase == TouchPhase.Began)
                        {
                            first_touch_pos_x[id] = touch_pos_x[id];
                            first_touch_pos_y[id] = touch_pos_y[id];
                        }
                    }
                }
            }
            bool moving = phase == TouchPhase.Moved;
            for (int j = 0; j < n; j++)
            {
                // Under a Moved touch the whole run is checked, the touch itself included; under
                // another phase the other touches are checked, and skipped below if they stand
                // still.
                if (j == i && !moving) continue;
                int jd = key_newidx[j];
                // A move needs a pointer that is down, so one released earlier in this loop gets
                // no move after its up.
                if (jd < 0 || old_mv_x[jd] == -1) continue;
                if (!moving && old_mv_x[jd] == key_newx[j] && old_mv_y[jd] == key_newy[j]) continue;
                // When two touches move, both passes reach both pointers; the second pass finds
                // the stored position unchanged and onTouchEventSub drops it.
                onTouchEventSub(jd, key_newx[j], key_newy[j], 2);
                if (j <= 1)
                {
                    if (gameLibWork.sys_save[46] != 0) make_particle(key_newx[j], key_newy[j]);
                    touch_pos_x[jd] = clamp_x(key_newx[j]);
                    touch_pos_y[jd] = clamp_y(key_newy[j]);
                }
            }
        }
    }

    /// <summary>
    /// The far edge itself is allowed, so a result can equal screen_width, one past the last pixel
    /// column; the same holds for clamp_y and the height.
    /// </summary>
    private int clamp_x(int x) => x < 0 ? 0 : x > screen_width ? screen_width : x;
    private int clamp_y(int y) => y < 0 ? 0 : y > screen_height ? screen_height : y;

    private void touch_pinch(RawInput r)
    {
        // A pinch needs two different fingers; two entries of one finger are just its down and up
        // in the same frame.
        if (r.TouchCount < 2 || r.Touches[0].FingerId == r.Touches[1].FingerId)
        {
            // When a finger pinch ends, the positions of this poll are wiped so that the finger
            // left over is not read as a touch. A wheel pinch has no such finger.
            if (pinch_flg != 0 && !pinch_by_wheel) touch_pos_clr();
            pinch_flg = 0;
            pinch_old_dist = 9999;
            pinch_by_wheel = false;
            // the mouse wheel stands in for two fingers moving apart (away from the user) or together
            if (desk_wheel != 0)
            {
                // 3 means apart and 2 together, as for fingers. It lasts one poll, because the
                // flag is set to 0 again just above.
                pinch_flg = desk_wheel > 0 ? 3 : 2;
                pinch_by_wheel = true;
            }
            return;
        }
        float dx = r.Touches[0].X - r.Touches[1].X, dy = r.Touches[0].Y - r.Touches[1].Y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        pinch_dist = d;
        // The first poll with two fingers has nothing to compare with and just stores the
        // distance.
        if (pinch_old_dist == 9999) { pinch_old_dist = d; return; }
        float delta = d - pinch_old_dist;
        // A pinch starts when the distance has changed by more than 50 from the stored start, and
        // then reports the change per poll. From 200, a distance of 240 does nothing, 252 starts
        // it with 1, and 258 next gives 3.
        if (pinch_flg != 0)
        {
            pinch_flg = delta > 3 ? 3 : delta < -3 ? 2 : 1;
            pinch_old_dist = d;
        }
        else if (Math.Abs(delta) > 50)
        {
            pinch_flg = 1;
            touch_pos_clr();
            pinch_old_dist = d;
        }
    }

    /// <summary>The pointer id nearest to a point (see the touch poll), -1 when none is held.</summary>
    public int getPointerId(int x, int y, int ofs, int add)
    {
        if (x == 0 && y == 0) return -1;
        int free = -1, near = -1, best = int.MaxValue;
        for (int id = 0; id < 3; id++)
        {
            if (old_mv_x[id] == -1) { if (free == -1) free = id; continue; }
            int dx = Math.Abs(old_mv_x[id] - x), dy = Math.Abs(old_mv_y[id] - y);
            // The first id whose box holds the point wins, even if a later id is nearer.
            if (dx <= ofs + add && dy <= ofs + add) return id;
            if (dx + dy < best) { best = dx + dy; near = id; }
        }
        // A down far from the held pointers takes a free id; a move, with ofs 0, falls through to
        // the nearest held one. With three pointers held a down also gets the nearest.
        if (ofs != 0 && free != -1) return free;
        return near;
    }

    /// <summary>Queues one event: ev 0 down, 1 up, 2 move.</summary>
    public void onTouchEventSub(int id, int x, int y, int ev)
    {
        // Drops jitter of up to 2 pixels on both axes. The stored position stays as it was, so
        // slow drift adds up: three steps of 1 pixel queue a move on the third.
        if (ev == 2 && Math.Abs(x - old_mv_x[id]) <= 2 && Math.Abs(y - old_mv_y[id]) <= 2) return;
        old_mv_x[id] = x;
        old_mv_y[id] = y;
        // Button areas are tested in canvas coordinates, so the queue holds these and not screen
        // pixels.
        int ex = (int)((x - touch_offwidth) / canvas_scale), ey = (int)((y - touch_offheight) / canvas_scale);
        old_mv_x2[id] = ex;
        old_mv_y2[id] = ey;
        int b = sys_touch_swap;
        int k = sys_touch_on_cnt[b];
        // The queue numbers kinds differently from ev: 0 down, 1 move, 2 up, as sys_touch_ctrl
        // reads them.
        sys_touch_on_buff[b, k, 0] = ev == 0 ? 0 : ev == 2 ? 1 : 2;
        sys_touch_on_buff[b, k, 1] = ex;
        sys_touch_on_buff[b, k, 2] = ey;
        sys_touch_on_cnt[b] = (k + 1) % SYS_TOUCH_MAX;
        if (ev == 0) touch_down_in_frame = true;
        // Frees the pointer last, after its final position has gone into the queue.
        if (ev == 1) old_mv_x[id] = old_mv_y[id] = old_mv_x2[id] = old_mv_y2[id] = -1;
    }


    // ---------------------------------------------------------------- double tap

    public void double_touch_init(int mode)
    {
        double_touch_chk_flg = mode;
        for (int i = 0; i < 3; i++) { double_touch_stat[i] = 0; double_touch_chk_time[i] = 0; }
    }

    public int double_touch_chk(int tid)
    {
        if (double_touch_chk_flg == 0) return 0;
        // An id outside 0..2 asks about the three pointers together.
        if (tid >= 0 && tid <= 2) return double_touch_stat[tid] == 2 ? 1 : 0;
        for (int i = 0; i < 3; i++) if (double_touch_stat[i] == 2) return 1;
        return 0;
    }

    public void double_touch_ctrl()
    {
        if (double_touch_chk_flg == 0) return;
        // Retires the double taps reported since the last call, so each one is visible for a
        // single frame.
        for (int i = 0; i < 3; i++) if (double_touch_stat[i] == 2) double_touch_stat[i] = 0;
        var r = pf.Input.Current;
        float now = (float)pf.Clock.RealtimeSinceStartup;
        if (r.TouchCount == 0)
        {
            // Without touches, this desktop button counts as a double tap's touch down on pointer
            // 0.
            if (desk_btn_down[4]) double_touch_step(0, true, now);
            return;
        }
        for (int i = 0; i < r.TouchCount; i++)
        {
            int id = r.Touches[i].FingerId;
            // Fingers beyond the third have no state to keep.
            if (id < 0 || id > 2) continue;
            double_touch_step(id, r.Touches[i].Phase == TouchPhase.Began, now);
        }
    }

    private void double_touch_step(int id, bool began, float now)
    {
        if (double_touch_stat[id] == 1)
        {
            if (now - double_touch_chk_time[id] < 0.3f)
            {
                if (began) { double_touch_stat[id] = 2; double_touch_chk_time[id] = 0; }
            }
            else double_touch_chk_time[id] = now;
        }
        else if (began)
        {
            double_touch_stat[id] = 1;
            double_touch_chk_time[id] = now;
        }
    }

    // ---------------------------------------------------------------- dispatch and key words

    /// <summary>Hands this frame's queued events to the slot handlers.</summary>
    public void sys_touch_ctrl()
    {
        // Swaps before handing out, so events queued from here on go to the other, emptied buffer
        // and wait for the next call.
        sys_touch_now_idx = sys_touch_swap;
        sys_touch_swap ^= 1;
        sys_touch_on_cnt[sys_touch_swap] = 0;
        int b = sys_touch_now_idx;
        int cnt = sys_touch_on_cnt[b];
        for (int i = 0; i < cnt; i++)
        {
            int x = sys_touch_on_buff[b, i, 1], y = sys_touch_on_buff[b, i, 2];
            switch (sys_touch_on_buff[b, i, 0])
            {
                case 0: sys_key_button_on(x, y, 1); break;
                case 1: sys_key_button_move(x, y, 1); break;
                default: sys_key_button_off(x, y, 1); break;
            }
        }
        var sd = shared_data;
        if (chk_key_req_ana() == 1 && sd.analog_key_dir_flg != 0)
        {
            // Columns 4 to 7 serve as left, top, width and height of the pad's area, in the canvas
            // coordinates of old_mv_x2.
            long bx = sys_button_key[KEY_DIR_MOVE, 4], by = sys_button_key[KEY_DIR_MOVE, 5];
            long bw = sys_button_key[KEY_DIR_MOVE, 6], bh = sys_button_key[KEY_DIR_MOVE, 7];
            bool inside = false;
            for (int id = 0; id < 3; id++)
            {
                if (old_mv_x[id] == -1) continue;
                int px = old_mv_x2[id], py = old_mv_y2[id];
                if (px >= bx && px < bx + bw && py >= by && py < by + bh) { inside = true; break; }
            }
            // No held pointer is left on the pad, so its direction must not stay on; the held
            // words of both buffers are cleared with it.
            if (!inside)
            {
                sd.analog_key_dir_flg = sd.analog_key_dir_flg_old = 0;
                sd.analog_key_dir_idx_old = 0;
                sys_on_key_buff[0] = sys_on_key_buff[1] = 0;
            }
        }
    }

    /// <summary>1 when touches were recorded down in this frame or the last; advances the touch timer.</summary>
    public int touch_posi_ctrl()
    {
        touch_time++;
        // a finger that went down and up inside one frame counts as down in that frame
        int r = sys_key_old_cnt != 0 || sys_key_old_cnt_w != 0 || touch_down_in_frame ? 1 : 0;
        // Keeps the count for the next call, so the frame of a release still returns 1 and its key
        // bits survive long enough for key_ctrl to turn them into a trigger.
        sys_key_old_cnt_w = sys_key_old_cnt;
        return r;
    }

    /// <summary>Builds the key words of the frame.</summary>
    public void key_ctrl(GameLib app)
    {
        var sd = shared_data;
        var gw = gameWork;
        sd.analog_gage_y = sd.analog_gage_y_w[0];
        app.menu_return[0] = app.menu_return[1] = 0;
        app.menu_end[0] = app.menu_end[1] = 0;
        // The labels decide what the back key does: onKeyEventBack reads menu_return to pick the
        // soft key it stands for.
        string l0 = app.soft_label[0] ?? "", l1 = app.soft_label[1] ?? "";
        if (l0 == "戻る" || l0 == "キャンセル" || l0 == "やめる") app.menu_return[0] = 1;
        if (l0 == "終了") app.menu_end[0] = 1;
        if (l1 == "戻る") app.menu_return[1] = 1;
        if (l1 == "終了") app.menu_end[1] = 1;

        sys_key_buff_idx ^= 1;
        if (chk_key_req_ana() == 0) sd.analog_key_dir_flg = 0;
        sys_katamui_sensor_ctrl();
        gw.key = sd.analog_key_dir_flg;
        // Must come before _key_make, which overwrites joyTrg.
        app.joyOldOffTrg = app.joyTrg;

        // sys_key_ctrl
        if (touch_posi_ctrl() == 0)
        {
            sd.analog_key_dir_flg = 0;
            sys_on_key_buff[0] = sys_on_key_buff[1] = 0;
        }
        long H = sys_on_key_buff[0] | sys_on_key_buff[1];
        long R = sys_off_key_buff[0] | sys_off_key_buff[1];
        long U = up_sys_key_buff[0] | up_sys_key_buff[1];
        // A bit released in this step is still in H, so it shows as held for one last frame.
        // Pressed and released at once, bit 0x10 is in H, R and U: it appears in joy and in fire,
        // then leaves at the step's end.
        end_off_key = H & R;
        long fire = H & U;
        // Consumed even when the wait below blocks input, so a release made during the wait does
        // not fire later.
        sys_off_key_buff[0] = sys_off_key_buff[1] = 0;
        up_sys_key_buff[0] = up_sys_key_buff[1] = 0;
        long result;
        if (sd.sys_key_req_wait > 0)
        {
            sd.sys_key_req_wait--;
            sd.analog_key_dir_flg = 0;
            gw.key = 0;
            gw.key_trg = 0;
            app.joyTrg = 0;
            app.joyNowTrg = 0;
            fire = 0;
            result = 0;
        }
        else result = H;
        if (desk_camera_down && sd.sys_key_req_wait == 0)
        {
            // the camera key is pressed and released at once, like a tap on the camera button
            result |= 1L << 45;
            fire |= 1L << 45;
        }

        gw.key |= result;
        gw.up_key = fire;
        app.joyKeyOld = app.joy;
        app.joy = gw.key;
        app.joyOffTrg = fire;

        _key_make(app);

        // Read back after _key_make, so gameWork sees the trigger with the back and menu keys
        // added and the masking applied.
        gw.key_trg = app.joyTrg;
        if (sd.not_sel_cnt > 0) sd.not_sel_cnt--;
        if ((app.joy & KEY_DIR_MASK) != 0) old_key = 0;
    }

    private void _key_make(GameLib app)
    {
        app.joyNowTrg = app.joy & ~app.joyOld;
        // Joins this frame with the last one, which bridges a gap of one frame: a bit held, lost
        // and held again sets joyAddTrg once.
        app.joyAdd = app.joy | app.joyOld;
        app.joyAddTrg = app.joyAdd & ~app.joyAddOld;
        backKeyOnFlg = backKeyTrg != 0 && backKeyPadFlg;
        backKeyPadFlg = false;
        // Normal keys trigger on release, while still in joy; the back and menu words join for one
        // frame and are cleared below.
        app.joyTrg = (app.joyOffTrg & app.joy) | backKeyTrg | menuKeyTrg;
        backKeyTrg = 0;
        menuKeyTrg = 0;
        // Copied before the masking, so it keeps the trigger even in frames where joyTrg is
        // zeroed.
        app.joyJustTrg = app.joyTrg;
        // joyOld gets the unmasked keys, so a key held through a masked stretch is not taken for a
        // new press when the mask ends.
        long joyBefore = app.joy;
        // the held-confirm word of the pad cursor (set at the end of the step the confirm went down in) is
        // masked too: a confirm that closes a screen must not also confirm the message the screen leaves to
        if (app.not_flip_cnt != 0 || app.not_flip_cnt_w != 0)
        {
            app.joy = app.joyTrg = app.joyNowTrg = app.joyAdd = app.joyAddTrg = app.joyCntPad = 0;
            // After the last blocked frame one more is masked: the wait goes 2 to 1 with zeroed
            // words, then 1 to 0 with the keys let through.
            app.joy_wait = 2;
        }
        else if (app.joy_wait > 0)
        {
            app.joy_wait--;
            if (app.joy_wait > 0) app.joy = app.joyTrg = app.joyNowTrg = app.joyAdd = app.joyAddTrg = app.joyCntPad = 0;
        }
        app.joyOld = joyBefore;
        app.joyAddOld = app.joyAdd;
    }

    /// <summary>The three stores of the key build (kept without a caller).</summary>
    public void _key_set(GameLib app, long now, long up)
    {
        gameWork.up_key = up;
        app.joyKeyOld = app.joy;
        app.joy = now;
        app.joyOffTrg = up;
    }

    public void key_make() { }

    /// <summary>At the very end of the step: bits pressed and released in it leave the held set.</summary>
    public void sys_key_ctrl_end()
    {
        sys_on_key_buff[0] &= ~end_off_key;
        sys_on_key_buff[1] &= ~end_off_key;
        desk_input_edges_clear();
    }

    /// <summary>Auto-repeat (once per frame from the phase dispatcher) and the drag rule for confirm.</summary>
    public void key_proc(GameLib app)
    {
        app.joyCnt = app.joyNowTrg;
        if (app.joy != 0 && app.joy == app.joy_mem)
        {
            app.joyCnt_cnt++;
            if ((app.joy & _KEY_DIR_SELECT) != 0)
            {
                // Direction and confirm bits first repeat after 33 unchanged frames, then each
                // third frame, as the count restarts at 30. Other keys repeat after 12 frames and
                // then each 8.
                if (app.joyCnt_cnt > 32) { app.joyCnt_cnt = 30; app.joyCnt = app.joy; }
            }
            else if (app.joyCnt_cnt > 11) { app.joyCnt_cnt = 4; app.joyCnt = app.joy; }
        }
        else if (app.not_flip_cnt == 0 && app.joy_wait == 0)
        {
            // A changed key word restarts the count. During masked frames it is left alone, so a
            // key held across them goes on where it was.
            app.joy_mem = app.joy;
            app.joyCnt_cnt = 0;
        }
        if ((app.joy & _KEY_DIR_SELECT) != 0)
        {
            for (int i = 0; i < 3; i++)
            {
                if (drag_button_stat_chk(i) == 1)
                {
                    // While a button is being dragged these bits are taken out of the held, repeat
                    // and trigger words alike, so letting go does not confirm.
                    app.joy &= ~_KEY_DIR_SELECT;
                    app.joyCnt &= ~_KEY_DIR_SELECT;
                    app.joyTrg &= ~_KEY_DIR_SELECT;
                    app.joyNowTrg &= ~_KEY_DIR_SELECT;
                    break;
                }
            }
        }
    }

    // ---------------------------------------------------------------- back and menu keys

    /// <summary>The back key: mode 0 from the device back key, 1 from a pad button.</summary>
    public void onKeyEventBack(int mode)
    {
        var app = gameLibWork;
        // A message without its log open swallows the back key.
        if (msg_show_flg != 0 && app.rireki_disp_flg == 0) return;
        // The first match wins: soft key 0 gives 0x100, soft key 1 gives 0x200, an open dialog
        // 0x400.
        if (app.menu_return[0] == 1) backKeyTrg |= 0x100;
        else if (app.menu_return[1] == 1) backKeyTrg |= 0x200;
        else if (app.dialogFlg != 0) backKeyTrg |= 0x400;
        else if (mode == 0)
        {
            // a pad's back button has no path beyond the three above
            bool handled = false;
            if (twitter_req_stat != 0 || permissionWindowFlag || eula_page_open) { backKeyTrg |= 0x100; handled = true; } // the modal windows and the terms page close
            else if (app.gamPha == 61 && app.gamMod != 29) { dataDownLoadCancel = true; handled = true; }
            // A pending load error takes the press just to be cleared; the end request runs when
            // neither this nor a case above has used it.
            if (app.titleDataLoadErr != 0) app.titleDataLoadErr = 0;
            else if (!handled) back_key_end_request(app);
        }
        // Set for both modes; _key_make combines it with backKeyTrg and clears it in the next key
        // step.
        backKeyPadFlg = true;
    }

    private void back_key_end_request(GameLib app)
    {
        switch (app.game_end_flg)
        {
            case 1: case 2: case 5: return;
            case 0:
                if (back_enable_flg != 0)
                {
                    app.game_end_flg = 1;
                    // The wait and not_flip_cnt make _key_make mask the keys, so the press that
                    // opens the request cannot answer it too.
                    app.joy_wait = 3;
                    app.not_flip_cnt = 1;
                }
                return;
            default:
                app.game_end_flg = 4;
                if (app.gamPha == 7)
                {
                    sys_key_req(-1, -1, -1, -1, -1, 0, 0);
                    icade_key_csr_set(app.selNum);
                    app.gamPha = 6;
                }
                EndDialogBtlMapChk(app, 1);
                return;
        }
    }

    /// <summary>The menu key acts as soft key 1 in frames where the menu may open.</summary>
    public void onKeyEventMenu()
    {
        var sd = shared_data;
        if (sd.menuKeyChk != 0)
        {
            menuKeyTrg |= sd.menuKeyChk;
            // Cleared on use, so one permission gives one menu press.
            sd.menuKeyChk = 0;
        }
    }

    // ---------------------------------------------------------------- soft labels and input lock

    public void _setSoftLabel(GameLib app, int mode, string msg)
    {
        // Other modes are ignored, and a null text becomes an empty label. A text missing from
        // sftKeyTbl leaves the earlier c_menu_return index in place.
        if (mode < 0 || mode > 1) return;
        app.soft_label[mode] = msg ?? "";
        for (int i = 0; i < sftKeyTbl.Length; i++)
        {
            if (sftKeyTbl[i] == app.soft_label[mode]) { app.c_menu_return[mode] = (sbyte)i; break; }
        }
    }

    /// <summary>
    /// Gives 1 only when both soft keys have a change pending, -1 meaning none, and both differ
    /// from what they show now.
    /// </summary>
    public int soft_all_chg_chk(GameLib app) =>
        app.sftKeyChg != -1 && app.sftKeyChg != app.sftKeyNum && app.sftKeyChg2 != -1 && app.sftKeyChg2 != app.sftKeyNum2 ? 1 : 0;

    public void checkLockJoy(GameLib app, bool isLock)
    {
        isJoyLock = isLock;
        if (!isLock) return;
        // Saves the words before zeroing them. Calls must pair with returnLockJoy: a second lock
        // in between would save the zeros. Passing false drops the lock without restoring the
        // words.
        memJoy = app.joy; memJoyTrg = app.joyTrg; memJoyCnt = app.joyCnt;
        app.joy = app.joyTrg = app.joyCnt = 0;
    }

    public void returnLockJoy(GameLib app)
    {
        if (!isJoyLock) return;
        isJoyLock = false;
        app.joy = memJoy; app.joyTrg = memJoyTrg; app.joyCnt = memJoyCnt;
    }

    public void initLockJoy()
    {
        isJoyLock = false;
        memJoy = memJoyTrg = memJoyCnt = 0;
    }

    // ---------------------------------------------------------------- small services

    public static int get_sc_key_idx(long mask)
    {
        // With several bits set, the lowest table index wins.
        for (int i = 0; i < sc_key_tbl.Length; i++) if ((mask & sc_key_tbl[i]) != 0) return i;
        return -1;
    }

    public static long tap_key_get(int keySta, int keyCnt)
    {
        long r = 0;
        for (int i = 0; i < keyCnt; i++)
        {
            int k = keySta + i;
            // Numbers outside the direction keys have no entry in sc_key_tbl and are skipped.
            if (k >= KEY_DIR_0 && k <= KEY_DIR_31) r |= sc_key_tbl[k - KEY_DIR_0];
        }
        return r;
    }

    public static int get_tap_key_idx(long trg, int keySta, int keyCnt)
    {
        for (int i = 0; i < keyCnt; i++)
        {
            int k = keySta + i;
            // Returns the key number itself, not its index in the table.
            if (k >= KEY_DIR_0 && k <= KEY_DIR_31 && (trg & sc_key_tbl[k - KEY_DIR_0]) != 0) return k;
        }
        return -1;
    }

    /// <summary>Moves the pad display offset; 9999 leaves an axis as it is.</summary>
    public void key_pos_chg(int ofx, int ofy)
    {
        var o = shared_data.key_disp_ofs[0];
        if (o == null) return;
        if (ofx != 9999) o.x = (short)ofx;
        if (ofy != 9999) o.y = (short)ofy;
    }

    /// <summary>Stores the pad position in system-record bytes 200..203 and writes the record.</summary>
    public void key_pos_save(GameLib app, int x, int y)
    {
        // Low byte first, 16 bits for each axis: x = 300 is 0x012C and is stored as 0x2C, then
        // 0x01. A negative value keeps its two's complement bytes.
        app.sys_save[200] = unchecked((sbyte)(x & 0xFF));
        app.sys_save[201] = unchecked((sbyte)((x >> 8) & 0xFF));
        app.sys_save[202] = unchecked((sbyte)(y & 0xFF));
        app.sys_save[203] = unchecked((sbyte)((y >> 8) & 0xFF));
        sys_save_write(app);
    }

    public void setTapMoveCancelArea(int x, int y, int w, int h)
    {
        // The draw offsets move the logical rectangle to where touches come in.
        tap_cancel_x = x + (int)draw_ofx; tap_cancel_y = y + (int)draw_ofy; tap_cancel_w = w; tap_cancel_h = h;
    }

    public bool isTapMoveCancelArea(int x, int y) =>
        tap_cancel_w > 0 && x >= tap_cancel_x && x < tap_cancel_x + tap_cancel_w && y >= tap_cancel_y && y < tap_cancel_y + tap_cancel_h;

    /// <summary>
    /// Zero width makes isTapMoveCancelArea fail for every point.
    /// </summary>
    public void clearTapMoveCancelArea() { tap_cancel_x = tap_cancel_y = tap_cancel_w = tap_cancel_h = 0; }
    public void initTapMoveCancelArea() => clearTapMoveCancelArea();
}
