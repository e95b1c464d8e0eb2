using Game.Platform;

namespace Game;

/// <summary>
/// The desktop's keyboard, mouse and game pad as the game's device keys and thirteen logical pad buttons.
/// Read once per engine frame from the raw input; the pad buttons are 0 up, 1 down, 2 right, 3 left, 4 A, 5 B,
/// 6 X, 7 Y, 8 RB, 9 LB, 10 LT, 11 RT, 12 Home.
/// </summary>
public sealed partial class gameSystem
{
    public const int PAD_BTN_MAX = 13;

    /// <summary>Set while a text field has the keyboard: letter keys, Space and Backspace then only type.</summary>
    public bool text_field_active;

    public readonly bool[] desk_btn_now = new bool[PAD_BTN_MAX];
    public readonly bool[] desk_btn_old = new bool[PAD_BTN_MAX];
    public readonly bool[] desk_btn_down = new bool[PAD_BTN_MAX];
    public readonly bool[] desk_btn_up = new bool[PAD_BTN_MAX];
    /// <summary>
    /// Frames left of a button press not yet taken by the pad event poll (which takes one event per frame): a press
    /// made together with another one is applied in a later frame instead of being lost.
    /// </summary>
    public readonly int[] desk_btn_pend = new int[PAD_BTN_MAX];
    private const int DESK_PEND_FRAMES = 6;
    /// <summary>The device back key (Escape, Backspace, X, right mouse button) went down this frame.</summary>
    public bool desk_back_down;
    /// <summary>The device menu key (Tab, M, pad Start) went down this frame.</summary>
    public bool desk_menu_down;
    /// <summary>The camera key (F12) went down this frame: it acts as a release of the camera button.</summary>
    public bool desk_camera_down;
    /// <summary>Whole wheel notches of this frame (positive: away from the user).</summary>
    public int desk_wheel;
    private float desk_wheel_rest;
    public float desk_stick_x, desk_stick_y, desk_lt;
    private long desk_poll_frame = -1;

    /// <summary>Keys that type while a text field is active.</summary>
    private static bool desk_typing_key(InputKey k) => k switch
    {
        InputKey.W or InputKey.A or InputKey.S or InputKey.D or InputKey.Z or InputKey.X or InputKey.C or InputKey.V
            or InputKey.M or InputKey.Q or InputKey.E or InputKey.Space or InputKey.Backspace => true,
        _ => false,
    };

    private bool desk_key(RawInput r, InputKey k) => !(text_field_active && desk_typing_key(k)) && r.KeyDown[(int)k];
    private bool desk_key_pressed(RawInput r, InputKey k) => !(text_field_active && desk_typing_key(k)) && r.KeyPressed[(int)k];

    /// <summary>Reads this engine frame's raw input once (a second game step of the same frame sees no new edges).</summary>
    public void desk_input_poll()
    {
        long frame = pf.Engine.FrameCount;
        if (frame == desk_poll_frame) { desk_input_edges_clear(); return; }
        desk_poll_frame = frame;
        var r = pf.Input.Current;
        pad_pointer_step(r);
        bool pad = r.PadConnected;
        bool P(PadButton b) => pad && r.PadDown[(int)b];
        bool PP(PadButton b) => pad && r.PadPressed[(int)b];

        Array.Copy(desk_btn_now, desk_btn_old, PAD_BTN_MAX);
        desk_lt = pad ? r.PadLeftTrigger : 0;
        desk_btn_now[0] = desk_key(r, InputKey.Up) || desk_key(r, InputKey.W) || P(PadButton.DpadUp);
        desk_btn_now[1] = desk_key(r, InputKey.Down) || desk_key(r, InputKey.S) || P(PadButton.DpadDown);
        desk_btn_now[2] = desk_key(r, InputKey.Right) || desk_key(r, InputKey.D) || P(PadButton.DpadRight);
        desk_btn_now[3] = desk_key(r, InputKey.Left) || desk_key(r, InputKey.A) || P(PadButton.DpadLeft);
        // Alt+Enter switches full screen and does not confirm
        bool alt = r.KeyDown[(int)InputKey.LeftAlt] || r.KeyDown[(int)InputKey.RightAlt];
        desk_btn_now[4] = (!alt && desk_key(r, InputKey.Enter)) || desk_key(r, InputKey.Space) || desk_key(r, InputKey.Z) || P(PadButton.FaceDown);
        desk_btn_now[5] = P(PadButton.FaceRight);
        desk_btn_now[6] = desk_key(r, InputKey.C) || P(PadButton.FaceLeft);
        desk_btn_now[7] = desk_key(r, InputKey.V) || P(PadButton.FaceUp);
        desk_btn_now[8] = desk_key(r, InputKey.E) || P(PadButton.RightShoulder);
        desk_btn_now[9] = desk_key(r, InputKey.Q) || P(PadButton.LeftShoulder);
        desk_btn_now[10] = P(PadButton.LeftTrigger) || Math.Abs(desk_lt) * 100 >= 20;
        desk_btn_now[11] = false;
        desk_btn_now[12] = P(PadButton.Select);

        desk_btn_down[0] = desk_key_pressed(r, InputKey.Up) || desk_key_pressed(r, InputKey.W) || PP(PadButton.DpadUp);
        desk_btn_down[1] = desk_key_pressed(r, InputKey.Down) || desk_key_pressed(r, InputKey.S) || PP(PadButton.DpadDown);
        desk_btn_down[2] = desk_key_pressed(r, InputKey.Right) || desk_key_pressed(r, InputKey.D) || PP(PadButton.DpadRight);
        desk_btn_down[3] = desk_key_pressed(r, InputKey.Left) || desk_key_pressed(r, InputKey.A) || PP(PadButton.DpadLeft);
        desk_btn_down[4] = (!alt && desk_key_pressed(r, InputKey.Enter)) || desk_key_pressed(r, InputKey.Space) || desk_key_pressed(r, InputKey.Z) || PP(PadButton.FaceDown);
        desk_btn_down[5] = PP(PadButton.FaceRight);
        desk_btn_down[6] = desk_key_pressed(r, InputKey.C) || PP(PadButton.FaceLeft);
        desk_btn_down[7] = desk_key_pressed(r, InputKey.V) || PP(PadButton.FaceUp);
        desk_btn_down[8] = desk_key_pressed(r, InputKey.E) || PP(PadButton.RightShoulder);
        desk_btn_down[9] = desk_key_pressed(r, InputKey.Q) || PP(PadButton.LeftShoulder);
        desk_btn_down[10] = (desk_btn_now[10] && !desk_btn_old[10]) || PP(PadButton.LeftTrigger);
        desk_btn_down[11] = false;
        desk_btn_down[12] = PP(PadButton.Select);
        for (int i = 0; i < PAD_BTN_MAX; i++)
        {
            desk_btn_up[i] = desk_btn_old[i] && !desk_btn_now[i];
            if (desk_btn_down[i]) desk_btn_pend[i] = DESK_PEND_FRAMES;
            else if (desk_btn_pend[i] > 0 && !desk_btn_now[i]) desk_btn_pend[i]--;
        }

        desk_back_down = desk_key_pressed(r, InputKey.Escape) || desk_key_pressed(r, InputKey.Backspace)
            || desk_key_pressed(r, InputKey.X) || r.BackClick;
        desk_menu_down = desk_key_pressed(r, InputKey.Tab) || desk_key_pressed(r, InputKey.M) || PP(PadButton.Start);
        desk_camera_down = r.KeyPressed[(int)InputKey.F12];

        desk_stick_x = pad ? r.PadLeftX : 0;
        desk_stick_y = pad ? -r.PadLeftY : 0;

        desk_wheel_rest += r.Wheel;
        desk_wheel = (int)desk_wheel_rest;
        desk_wheel_rest -= desk_wheel;
        desk_page_key = desk_key_pressed(r, InputKey.PageUp) ? -1 : desk_key_pressed(r, InputKey.PageDown) ? 1 : 0;
    }

    /// <summary>PageUp (-1) or PageDown (1) went down this frame, else 0.</summary>
    public int desk_page_key;

    /// <summary>Drops this frame's went-down and went-up edges (after the step that read them).</summary>
    public void desk_input_edges_clear()
    {
        Array.Clear(desk_btn_down);
        Array.Clear(desk_btn_up);
        desk_back_down = desk_menu_down = desk_camera_down = false;
        desk_wheel = 0;
        desk_page_key = 0;
    }
}
