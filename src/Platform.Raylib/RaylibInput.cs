/*
 * Turns raylib's per-poll device state into one RawInput per engine frame. Gather runs after a
 * raylib event poll and adds what that poll saw to private accumulators: key, character and pad
 * presses, wheel travel and left button edges. Poll, run once per engine frame, calls Gather
 * itself, refills Current from the accumulators and from raylib's live state, then empties the
 * accumulators for the next frame. The left mouse button is reported as touch 0, with its phases
 * replayed from the recorded edges.
 */
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>Mouse, keyboard and game pad of the window, read once per engine frame into the raw input.</summary>
public sealed class RaylibInput : IInputSource
{
    /// <summary>
    /// Read in both directions: Poll walks it to fill KeyDown, and its inverse below turns raylib's
    /// queued keys into presses, so a key missing here is reported by neither.
    /// </summary>
    private static readonly (InputKey key, KeyboardKey rl)[] s_keys =
    {
        (InputKey.Up, KeyboardKey.Up), (InputKey.Down, KeyboardKey.Down), (InputKey.Left, KeyboardKey.Left), (InputKey.Right, KeyboardKey.Right),
        (InputKey.W, KeyboardKey.W), (InputKey.A, KeyboardKey.A), (InputKey.S, KeyboardKey.S), (InputKey.D, KeyboardKey.D),
        (InputKey.Enter, KeyboardKey.Enter), (InputKey.Space, KeyboardKey.Space), (InputKey.Z, KeyboardKey.Z), (InputKey.X, KeyboardKey.X),
        (InputKey.C, KeyboardKey.C), (InputKey.V, KeyboardKey.V),
        (InputKey.Escape, KeyboardKey.Escape), (InputKey.Backspace, KeyboardKey.Backspace), (InputKey.Tab, KeyboardKey.Tab),
        (InputKey.M, KeyboardKey.M), (InputKey.Q, KeyboardKey.Q), (InputKey.E, KeyboardKey.E),
        (InputKey.F1, KeyboardKey.F1), (InputKey.F2, KeyboardKey.F2), (InputKey.F3, KeyboardKey.F3), (InputKey.F4, KeyboardKey.F4),
        (InputKey.F11, KeyboardKey.F11), (InputKey.F12, KeyboardKey.F12), (InputKey.LeftAlt, KeyboardKey.LeftAlt), (InputKey.RightAlt, KeyboardKey.RightAlt),
        (InputKey.LeftShift, KeyboardKey.LeftShift), (InputKey.RightShift, KeyboardKey.RightShift),
        (InputKey.LeftControl, KeyboardKey.LeftControl), (InputKey.RightControl, KeyboardKey.RightControl),
        (InputKey.PageUp, KeyboardKey.PageUp), (InputKey.PageDown, KeyboardKey.PageDown), (InputKey.Home, KeyboardKey.Home),
        (InputKey.End, KeyboardKey.End), (InputKey.Delete, KeyboardKey.Delete),
    };

    private static readonly (PadButton pad, GamepadButton rl)[] s_pad =
    {
        (PadButton.DpadUp, GamepadButton.LeftFaceUp), (PadButton.DpadDown, GamepadButton.LeftFaceDown),
        (PadButton.DpadLeft, GamepadButton.LeftFaceLeft), (PadButton.DpadRight, GamepadButton.LeftFaceRight),
        (PadButton.FaceDown, GamepadButton.RightFaceDown), (PadButton.FaceRight, GamepadButton.RightFaceRight),
        (PadButton.FaceLeft, GamepadButton.RightFaceLeft), (PadButton.FaceUp, GamepadButton.RightFaceUp),
        (PadButton.LeftShoulder, GamepadButton.LeftTrigger1), (PadButton.RightShoulder, GamepadButton.RightTrigger1),
        (PadButton.LeftTrigger, GamepadButton.LeftTrigger2), (PadButton.RightTrigger, GamepadButton.RightTrigger2),
        (PadButton.Select, GamepadButton.MiddleLeft), (PadButton.Start, GamepadButton.MiddleRight),
        (PadButton.LeftStick, GamepadButton.LeftThumb), (PadButton.RightStick, GamepadButton.RightThumb),
    };

    /// <summary>
    /// Must stay below s_keys, since static initializers run in textual order. ToDictionary throws
    /// on a duplicate, so a raylib key may appear only once in the table.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, InputKey> s_byRaylib = s_keys.ToDictionary(k => k.rl, k => k.key);

    /// <summary>
    /// The button as already reported through touches, whereas _polledDown is the button as the
    /// last Gather saw it.
    /// </summary>
    private bool _mouseHeld;
    private bool _leftTriggerRestsLow, _rightTriggerRestsLow;

    /// <summary>
    /// Triggers as 0 (released) .. 1 (pressed). Most pads report a trigger axis from -1 at rest to 1; some report 0
    /// at rest until first pressed, so the -1 rest is taken once it has been seen.
    /// </summary>
    private static float Trigger(float v, ref bool restsLow)
    {
        // Sticky and kept per trigger: one reading below -0.5 shows that the axis rests at -1, and
        // nothing clears the flag afterwards.
        if (v < -0.5f) restsLow = true;
        // With a low rest, -1, 0 and 1 become 0, 0.5 and 1; otherwise the value passes unscaled
        // and the clamp turns a slight -0.1 into 0.
        float t = restsLow ? (v + 1) / 2 : v;
        return t < 0 ? 0 : t > 1 ? 1 : t;
    }

    /// <summary>
    /// One instance refilled by each Poll, so a reference kept from an earlier frame shows the
    /// newest values.
    /// </summary>
    public RawInput Current { get; } = new();

    // What happened between two engine frames, gathered after each of raylib's event polls: raylib keeps only the
    // last state of a button and empties its key queues at every poll, so a click or key tap that starts and ends
    // between two frames would be lost without this.
    private readonly bool[] _keyPressed = new bool[(int)InputKey.Count];
    private readonly bool[] _padPressed = new bool[(int)PadButton.Count];
    private readonly char[] _typed = new char[32];
    private int _typedCount;
    private float _wheel;
    private bool _backClick;
    private bool _polledDown;
    private const int MaxEdges = 6;
    private readonly (bool down, float x, float y)[] _edges = new (bool, float, float)[MaxEdges];
    private int _edgeCount;

    /// <summary>Takes what raylib's last event poll saw; call after every poll (the frame's own and the waits').</summary>
    public void Gather()
    {
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            // A key outside the table is skipped, but the loop goes on until raylib returns 0, its
            // sign for an empty queue.
            if (s_byRaylib.TryGetValue((KeyboardKey)k, out var key)) _keyPressed[(int)key] = true;
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            // A code point from 0x10000 up does not fit one char and is dropped, as is whatever
            // arrives once 32 characters are waiting.
            if (_typedCount < _typed.Length && c < 0x10000) _typed[_typedCount++] = (char)c;
        }
        // Summed over polls, so moves of 1, 1 and -1 give 1. Gathering twice for the same poll
        // would count its move twice.
        _wheel += RL.GetMouseWheelMove();
        _backClick |= RL.IsMouseButtonPressed(MouseButton.Right);
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        // Only a change of state is stored, with the pointer's place at that poll. Six edges hold
        // three full clicks; further ones are not recorded, though _polledDown still follows the
        // button.
        if (down != _polledDown && _edgeCount < MaxEdges)
        {
            var m = RL.GetMousePosition();
            _edges[_edgeCount++] = (down, m.X, m.Y);
        }
        _polledDown = down;
        if (RL.IsGamepadAvailable(0))
        {
            // The |= keeps a press seen by an earlier poll, since raylib reports it only for the
            // poll in which the button went down.
            foreach (var (pad, rl) in s_pad) _padPressed[(int)pad] |= RL.IsGamepadButtonPressed(0, rl);
        }
    }

    /// <summary>Builds this frame's input from what was gathered since the last frame and the present state.</summary>
    public void Poll()
    {
        Gather();
        var r = Current;
        r.ClearFrame();
        // This is the live state, so a key tapped and released between frames has KeyPressed set
        // while KeyDown is false.
        foreach (var (key, rl) in s_keys) r.KeyDown[(int)key] = RL.IsKeyDown(rl);
        Array.Copy(_keyPressed, r.KeyPressed, _keyPressed.Length);
        Array.Clear(_keyPressed);
        // Only the first _typedCount characters are copied, so readers must stop at TypedCount.
        Array.Copy(_typed, r.Typed, _typedCount);
        r.TypedCount = _typedCount;
        _typedCount = 0;

        var m = RL.GetMousePosition();
        r.PointerX = m.X; r.PointerY = m.Y;
        bool moved = false;
        for (int i = 0; i < _edgeCount; i++)
        {
            var e = _edges[i];
            // A down and an up edge within one frame give Began and Ended together, each at its
            // own position. An edge that agrees with _mouseHeld adds nothing, so a release whose
            // press was not recorded yields no lone Ended.
            if (e.down && !_mouseHeld) { r.AddTouch(0, TouchPhase.Began, e.x, e.y); _mouseHeld = true; }
            else if (!e.down && _mouseHeld) { r.AddTouch(0, TouchPhase.Ended, e.x, e.y); _mouseHeld = false; }
            moved = true;
        }
        _edgeCount = 0;
        // A held button gets its Moved or Stationary touch only in a frame without edges, as an
        // edge has already spoken for that frame.
        if (!moved && _mouseHeld)
        {
            var d = RL.GetMouseDelta();
            r.AddTouch(0, d.X != 0 || d.Y != 0 ? TouchPhase.Moved : TouchPhase.Stationary, m.X, m.Y);
        }
        r.Wheel = _wheel; _wheel = 0;
        r.BackClick = _backClick; _backClick = false;

        r.PadConnected = RL.IsGamepadAvailable(0);
        if (r.PadConnected)
        {
            foreach (var (pad, rl) in s_pad)
            {
                r.PadDown[(int)pad] = RL.IsGamepadButtonDown(0, rl);
            }
            Array.Copy(_padPressed, r.PadPressed, _padPressed.Length);
            r.PadLeftX = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            r.PadLeftY = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            r.PadRightX = RL.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            r.PadRightY = RL.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            r.PadLeftTrigger = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger), ref _leftTriggerRestsLow);
            r.PadRightTrigger = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger), ref _rightTriggerRestsLow);
        }
        else
        {
            // Without a pad, buttons and axes go to rest, so nothing held at the moment of
            // unplugging stays down.
            Array.Clear(r.PadDown);
            r.PadLeftX = r.PadLeftY = r.PadRightX = r.PadRightY = r.PadLeftTrigger = r.PadRightTrigger = 0;
        }
        // Cleared in both cases, so a press gathered just before a disconnect cannot surface when
        // a pad returns.
        Array.Clear(_padPressed);
    }
}
