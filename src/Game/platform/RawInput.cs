namespace Game.Platform;

/// <summary>Physical keys and buttons of the desktop that the game reads.</summary>
public enum InputKey
{
    None = 0,
    Up, Down, Left, Right,
    W, A, S, D,
    Enter, Space, Z, X, C, V,
    Escape, Backspace, Tab, M, Q, E, F1, F2, F3, F4,
    F11, LeftAlt, RightAlt, LeftShift, RightShift, LeftControl, RightControl,
    PageUp, PageDown, Home, End, Delete,
    /// <summary>The camera key (a screenshot of the game).</summary>
    F12,
    /// <summary>Window close button (handed to the game's quit path).</summary>
    WindowClose,
    Count,
}

/// <summary>Logical game-pad buttons (raylib's layout names, mapped by the input layer).</summary>
public enum PadButton
{
    DpadUp, DpadDown, DpadLeft, DpadRight,
    FaceDown, FaceRight, FaceLeft, FaceUp,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    Count,
}

public enum TouchPhase { Began = 0, Moved = 1, Stationary = 2, Ended = 3, Canceled = 4 }

public struct RawTouch
{
    public int FingerId;
    public TouchPhase Phase;
    /// <summary>Display pixels, origin top left.</summary>
    public float X, Y;
}

/// <summary>
/// One engine frame of raw input, filled by the platform before the host step. Fixed sizes: no allocation per frame.
/// </summary>
public sealed class RawInput
{
    public const int MaxTouches = 10;
    public readonly RawTouch[] Touches = new RawTouch[MaxTouches];
    public int TouchCount;
    public readonly bool[] KeyDown = new bool[(int)InputKey.Count];
    /// <summary>Keys that went down at least once during this frame (a press and release inside one frame still counts).</summary>
    public readonly bool[] KeyPressed = new bool[(int)InputKey.Count];
    public readonly bool[] PadDown = new bool[(int)PadButton.Count];
    public readonly bool[] PadPressed = new bool[(int)PadButton.Count];
    public bool PadConnected;
    public float PadLeftX, PadLeftY, PadRightX, PadRightY, PadLeftTrigger, PadRightTrigger;
    /// <summary>Mouse wheel movement this frame (positive: away from the user).</summary>
    public float Wheel;
    /// <summary>Right mouse button went down this frame (the back button).</summary>
    public bool BackClick;
    /// <summary>Mouse position in display pixels (also without a button held).</summary>
    public float PointerX, PointerY;
    /// <summary>Characters typed this frame (for text fields).</summary>
    public readonly char[] Typed = new char[32];
    public int TypedCount;

    public void AddTouch(int id, TouchPhase phase, float x, float y)
    {
        if (TouchCount >= MaxTouches) return;
        Touches[TouchCount++] = new RawTouch { FingerId = id, Phase = phase, X = x, Y = y };
    }

    public void ClearFrame()
    {
        TouchCount = 0;
        Array.Clear(KeyPressed);
        Array.Clear(PadPressed);
        Wheel = 0;
        BackClick = false;
        TypedCount = 0;
    }
}

/// <summary>Source of raw input, read by the input layer once per engine frame.</summary>
public interface IInputSource
{
    RawInput Current { get; }
}
