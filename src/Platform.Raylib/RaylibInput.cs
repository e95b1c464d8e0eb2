using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>Mouse, keyboard and game pad of the window, read once per engine frame into the raw input.</summary>
public sealed class RaylibInput : IInputSource
{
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

    private static readonly Dictionary<KeyboardKey, InputKey> s_byRaylib = s_keys.ToDictionary(k => k.rl, k => k.key);

    private bool _mouseHeld;
    private bool _leftTriggerRestsLow, _rightTriggerRestsLow;

    /// <summary>
    /// Triggers as 0 (released) .. 1 (pressed). Most pads report a trigger axis from -1 at rest to 1; some report 0
    /// at rest until first pressed, so the -1 rest is taken once it has been seen.
    /// </summary>
    private static float Trigger(float v, ref bool restsLow)
    {
        if (v < -0.5f) restsLow = true;
        float t = restsLow ? (v + 1) / 2 : v;
        return t < 0 ? 0 : t > 1 ? 1 : t;
    }

    public RawInput Current { get; } = new();

    /// <summary>Reads this frame's input; call after the window polled its events.</summary>
    public void Poll()
    {
        var r = Current;
        r.ClearFrame();
        foreach (var (key, rl) in s_keys) r.KeyDown[(int)key] = RL.IsKeyDown(rl);
        // the key queue also holds keys pressed and released inside one frame
        for (int k = RL.GetKeyPressed(); k != 0; k = RL.GetKeyPressed())
        {
            if (s_byRaylib.TryGetValue((KeyboardKey)k, out var key)) r.KeyPressed[(int)key] = true;
        }
        for (int c = RL.GetCharPressed(); c != 0; c = RL.GetCharPressed())
        {
            if (r.TypedCount < r.Typed.Length && c < 0x10000) r.Typed[r.TypedCount++] = (char)c;
        }

        var m = RL.GetMousePosition();
        r.PointerX = m.X; r.PointerY = m.Y;
        bool pressed = RL.IsMouseButtonPressed(MouseButton.Left);
        bool down = RL.IsMouseButtonDown(MouseButton.Left);
        bool released = RL.IsMouseButtonReleased(MouseButton.Left);
        if (pressed || (down && !_mouseHeld))
        {
            r.AddTouch(0, TouchPhase.Began, m.X, m.Y);
            if (!down) r.AddTouch(0, TouchPhase.Ended, m.X, m.Y);
            _mouseHeld = down;
        }
        else if (_mouseHeld && (released || !down))
        {
            r.AddTouch(0, TouchPhase.Ended, m.X, m.Y);
            _mouseHeld = false;
        }
        else if (_mouseHeld)
        {
            var d = RL.GetMouseDelta();
            r.AddTouch(0, d.X != 0 || d.Y != 0 ? TouchPhase.Moved : TouchPhase.Stationary, m.X, m.Y);
        }
        r.Wheel = RL.GetMouseWheelMove();
        r.BackClick = RL.IsMouseButtonPressed(MouseButton.Right);

        r.PadConnected = RL.IsGamepadAvailable(0);
        if (r.PadConnected)
        {
            foreach (var (pad, rl) in s_pad)
            {
                r.PadDown[(int)pad] = RL.IsGamepadButtonDown(0, rl);
                r.PadPressed[(int)pad] = RL.IsGamepadButtonPressed(0, rl);
            }
            r.PadLeftX = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
            r.PadLeftY = RL.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
            r.PadRightX = RL.GetGamepadAxisMovement(0, GamepadAxis.RightX);
            r.PadRightY = RL.GetGamepadAxisMovement(0, GamepadAxis.RightY);
            r.PadLeftTrigger = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.LeftTrigger), ref _leftTriggerRestsLow);
            r.PadRightTrigger = Trigger(RL.GetGamepadAxisMovement(0, GamepadAxis.RightTrigger), ref _rightTriggerRestsLow);
        }
        else
        {
            Array.Clear(r.PadDown);
            r.PadLeftX = r.PadLeftY = r.PadRightX = r.PadRightY = r.PadLeftTrigger = r.PadRightTrigger = 0;
        }
    }
}
