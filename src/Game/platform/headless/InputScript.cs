using System.Globalization;

namespace Game.Platform.Headless;

/// <summary>Kinds of scripted events.</summary>
public enum ScriptEventKind
{
    KeyDown, KeyUp, PadDown, PadUp, Stick, TouchDown, TouchMove, TouchUp, Wheel, BackClick, Type,
    Suspend, Resume, FocusLost, FocusBack, Close, Resize,
}

public readonly record struct ScriptEvent(long Frame, ScriptEventKind Kind, int Code = 0, float X = 0, float Y = 0, string Text = "");

/// <summary>
/// Scripted input: one event per line, a frame number and a command. Coordinates are logical (960x640).
/// <code>
/// # comment
/// 300 key Enter          press Enter at frame 300, release at 301
/// 300 key Enter 20       hold it 20 frames (0: press and release inside frame 300)
/// 300 down Left          hold until "up Left"
/// 320 up Left
/// 400 tap 480 320        touch down at 400, up at 401 (a count after the position holds it longer)
/// 400 touch down 100 100 / 401 touch move 200 100 / 402 touch up 200 100
/// 500 drag 100 100 400 100 10   slide from one point to another over 10 frames
/// 500 wheel 1            mouse wheel
/// 500 rclick             right mouse button (back)
/// 600 pad FaceDown 2     game-pad button held 2 frames
/// 600 stick 1 0 30       left stick to the right for 30 frames
/// 650 type Hello         characters typed into a text field
/// 700 suspend / resume / focus-lost / focus-back / close / resize 1280 720
/// 800 pad-down FaceDown / 810 pad-up FaceDown / 820 stick-to 0.5 0   one edge each (what a recording writes)
/// </code>
/// Events of one frame act in the order of their lines.
/// </summary>
public static class InputScript
{
    /// <summary>The longest input script read from a file.</summary>
    public const long FileLimit = SafeFile.SmallLimit;

    /// <summary>
    /// Reads and parses an input script file: a regular file of at most <see cref="FileLimit"/> bytes (a link to
    /// a device, a FIFO, a folder or an endless file is refused). Null with the reason on any failure.
    /// </summary>
    public static List<ScriptEvent>? ReadFile(string path, out string? error)
    {
        string? text = SafeFile.ReadText(path, FileLimit, out var why);
        if (text == null) { error = $"cannot read the input script {path}: {why}"; return null; }
        try { error = null; return Parse(text); }
        catch (FormatException e) { error = "cannot read the input script: " + e.Message; return null; }
    }

    /// <summary>A line as a message shows it: control characters (and the ones a terminal would act on) as \xNN
    /// or \uNNNN, so an error message never moves the terminal's cursor or rings its bell.</summary>
    public static string Escaped(string s)
    {
        int i = 0;
        while (i < s.Length && !char.IsControl(s[i]) && s[i] != '\u2028' && s[i] != '\u2029') i++;
        if (i == s.Length) return s;
        var sb = new System.Text.StringBuilder(s.Length + 8);
        foreach (char c in s)
        {
            if (c == '\t') sb.Append("\\t");
            else if (c < 0x100 && char.IsControl(c)) sb.Append("\\x").Append(((int)c).ToString("X2", System.Globalization.CultureInfo.InvariantCulture));
            else if (char.IsControl(c) || c == '\u2028' || c == '\u2029') sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    /// <summary>How much of a refused line, and of a word in it, a message shows.</summary>
    private const int LineShown = 80, WordShown = 24;

    /// <summary>s escaped (see <see cref="Escaped"/>) and, when longer than max, cut to its start with its length.</summary>
    public static string Shown(string s, int max)
        => s.Length <= max ? Escaped(s) : Escaped(s[..max]) + string.Create(CultureInfo.InvariantCulture, $"... ({s.Length:N0} characters)");

    public static List<ScriptEvent> Parse(string text)
    {
        var list = new List<ScriptEvent>();
        int lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            var p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            try { ParseLine(p, list); }
            catch (FormatException e)
            {
                // the line is shown cut to its start (a line of megabytes is said by its length, once)
                throw new FormatException($"input script line {lineNo}: \"{Shown(raw.Trim(), LineShown)}\": {e.Message}", e);
            }
        }
        // a stable order: a key's up and its next down in one frame must act in the order written
        return list.OrderBy(e => e.Frame).ToList();
    }

    /// <summary>
    /// Writes events as script lines that parse back to the same events in the same order (one edge a line: a
    /// held key is its "down" and its "up"). Typed text keeps single spaces only; a '#' or a line break in it
    /// cannot be written (the line would read back as something else) and is refused.
    /// </summary>
    public static void Write(IEnumerable<ScriptEvent> events, TextWriter w)
    {
        var inv = CultureInfo.InvariantCulture;
        foreach (var e in events)
        {
            string f = e.Frame.ToString(inv);
            string xy = string.Create(inv, $"{e.X:R} {e.Y:R}");
            w.WriteLine(e.Kind switch
            {
                ScriptEventKind.KeyDown => $"{f} down {(InputKey)e.Code}",
                ScriptEventKind.KeyUp => $"{f} up {(InputKey)e.Code}",
                ScriptEventKind.PadDown => $"{f} pad-down {(PadButton)e.Code}",
                ScriptEventKind.PadUp => $"{f} pad-up {(PadButton)e.Code}",
                ScriptEventKind.Stick => $"{f} stick-to {xy}",
                ScriptEventKind.TouchDown => $"{f} touch down {xy}",
                ScriptEventKind.TouchMove => $"{f} touch move {xy}",
                ScriptEventKind.TouchUp => $"{f} touch up {xy}",
                ScriptEventKind.Wheel => string.Create(inv, $"{f} wheel {e.X:R}"),
                ScriptEventKind.BackClick => $"{f} rclick",
                ScriptEventKind.Type when e.Text.AsSpan().IndexOfAny("#\r\n") >= 0 => throw new ArgumentException("typed text with '#' or a line break: " + e.Text),
                ScriptEventKind.Type => $"{f} type {e.Text}",
                ScriptEventKind.Suspend => $"{f} suspend",
                ScriptEventKind.Resume => $"{f} resume",
                ScriptEventKind.FocusLost => $"{f} focus-lost",
                ScriptEventKind.FocusBack => $"{f} focus-back",
                ScriptEventKind.Close => $"{f} close",
                ScriptEventKind.Resize => $"{f} resize {xy}",
                _ => throw new ArgumentException("no script line for " + e.Kind),
            });
        }
    }

    // Frames and counts up to a year of frames, coordinates within a generous screen: a number past these is a
    // mistake in the script, said with its line, not a wrapped frame or a coordinate no cast can hold.
    private const long MaxFrame = 60L * 60 * 60 * 24 * 366;
    private const float MaxCoordinate = 100000;

    private static string Word(string s) => "\"" + Shown(s, WordShown) + "\"";

    private static float F(string s)
    {
        if (!float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out float v)) throw new FormatException($"{Word(s)} is not a number");
        if (!float.IsFinite(v) || Math.Abs(v) > MaxCoordinate) throw new FormatException($"{Word(s)} is out of range (at most {MaxCoordinate})");
        return v;
    }

    private static long L(string s)
    {
        if (!long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v))
        {
            bool digits = s.TrimStart('-', '+').Length > 0 && s.TrimStart('-', '+').All(char.IsAsciiDigit);
            throw new FormatException(digits ? $"{Word(s)} is out of range (at most {MaxFrame})" : $"{Word(s)} is not a whole number");
        }
        if (v > MaxFrame || v < -MaxFrame) throw new FormatException($"{Word(s)} is out of range (at most {MaxFrame})");
        return v;
    }

    /// <summary>A count of frames after the command (how long a key, button, stick or touch is held): 0 or more.</summary>
    private static long Count(string[] p, int i, long absent)
    {
        if (p.Length <= i) return absent;
        long v = L(p[i]);
        if (v < 0) throw new FormatException($"the count {v} is negative; it holds for 0 frames or more");
        return v;
    }

    /// <summary>Word i of the line, or a message naming what the command lacks.</summary>
    private static string Arg(string[] p, int i, string what)
        => i < p.Length ? p[i] : throw new FormatException($"{p[1]} needs {what}");

    private static float Unit(string s)
    {
        float v = F(s);
        if (v < -1 || v > 1) throw new FormatException($"stick value {Word(s)} is outside -1..1");
        return v;
    }

    private static float Size(string s)
    {
        float v = F(s);
        if (v < 1 || v > 16384) throw new FormatException($"window size {Word(s)} is outside 1..16384");
        return v;
    }

    // keys and buttons by name only: a number would parse as a value outside the tables
    private static bool Named(string s) => s.Length > 0 && char.IsLetter(s[0]);

    private static int Key(string s)
    {
        if (Named(s) && Enum.TryParse<InputKey>(s, true, out var k) && k > InputKey.None && k < InputKey.Count) return (int)k;
        throw new FormatException("unknown key " + Word(s));
    }

    private static int Pad(string s)
    {
        if (Named(s) && Enum.TryParse<PadButton>(s, true, out var k) && k >= 0 && k < PadButton.Count) return (int)k;
        throw new FormatException("unknown pad button " + Word(s));
    }

    private static void ParseLine(string[] p, List<ScriptEvent> list)
    {
        long f = L(p[0]);
        if (f < 0) throw new FormatException($"the frame {f} is negative");
        if (p.Length < 2) throw new FormatException("a command must follow the frame");
        string cmd = p[1].ToLowerInvariant();
        string A(int i, string what) => Arg(p, i, what);
        switch (cmd)
        {
            case "key":
            {
                int k = Key(A(2, "a key"));
                long hold = Count(p, 3, 1);
                list.Add(new(f, ScriptEventKind.KeyDown, k));
                list.Add(new(f + hold, ScriptEventKind.KeyUp, k));
                break;
            }
            case "down": list.Add(new(f, ScriptEventKind.KeyDown, Key(A(2, "a key")))); break;
            case "up": list.Add(new(f, ScriptEventKind.KeyUp, Key(A(2, "a key")))); break;
            case "pad":
            {
                int b = Pad(A(2, "a pad button"));
                long hold = Count(p, 3, 1);
                list.Add(new(f, ScriptEventKind.PadDown, b));
                list.Add(new(f + hold, ScriptEventKind.PadUp, b));
                break;
            }
            case "stick":
            {
                float x = Unit(A(2, "x and y")), y = Unit(A(3, "x and y"));
                long hold = Count(p, 4, 1);
                list.Add(new(f, ScriptEventKind.Stick, 0, x, y));
                list.Add(new(f + Math.Max(1, hold), ScriptEventKind.Stick, 0, 0, 0));
                break;
            }
            case "tap":
            {
                float x = F(A(2, "x and y")), y = F(A(3, "x and y"));
                long hold = Count(p, 4, 1);
                list.Add(new(f, ScriptEventKind.TouchDown, 0, x, y));
                list.Add(new(f + hold, ScriptEventKind.TouchUp, 0, x, y));
                break;
            }
            case "touch":
            {
                var kind = A(2, "down, move or up").ToLowerInvariant() switch
                {
                    "down" => ScriptEventKind.TouchDown,
                    "move" => ScriptEventKind.TouchMove,
                    "up" => ScriptEventKind.TouchUp,
                    _ => throw new FormatException($"touch {Word(p[2])}: touch down, move or up"),
                };
                list.Add(new(f, kind, 0, F(A(3, "x and y")), F(A(4, "x and y"))));
                break;
            }
            case "drag":
            {
                const string points = "a start x y and an end x y";
                float x0 = F(A(2, points)), y0 = F(A(3, points)), x1 = F(A(4, points)), y1 = F(A(5, points));
                long n = 10;
                if (p.Length > 6)
                {
                    n = L(p[6]);
                    if (n < 0) throw new FormatException($"the drag length {n} is negative; a drag lasts 1 frame or more");
                    n = Math.Max(1, n);
                }
                list.Add(new(f, ScriptEventKind.TouchDown, 0, x0, y0));
                for (long i = 1; i <= n; i++)
                    list.Add(new(f + i, ScriptEventKind.TouchMove, 0, x0 + (x1 - x0) * i / n, y0 + (y1 - y0) * i / n));
                list.Add(new(f + n + 1, ScriptEventKind.TouchUp, 0, x1, y1));
                break;
            }
            case "pad-down": list.Add(new(f, ScriptEventKind.PadDown, Pad(A(2, "a pad button")))); break;
            case "pad-up": list.Add(new(f, ScriptEventKind.PadUp, Pad(A(2, "a pad button")))); break;
            case "stick-to": list.Add(new(f, ScriptEventKind.Stick, 0, Unit(A(2, "x and y")), Unit(A(3, "x and y")))); break;
            case "wheel": list.Add(new(f, ScriptEventKind.Wheel, 0, F(A(2, "an amount")))); break;
            case "rclick": list.Add(new(f, ScriptEventKind.BackClick)); break;
            case "type": list.Add(new(f, ScriptEventKind.Type, 0, 0, 0, string.Join(' ', p.Skip(2)))); break;
            case "suspend": list.Add(new(f, ScriptEventKind.Suspend)); break;
            case "resume": list.Add(new(f, ScriptEventKind.Resume)); break;
            case "focus-lost": list.Add(new(f, ScriptEventKind.FocusLost)); break;
            case "focus-back": list.Add(new(f, ScriptEventKind.FocusBack)); break;
            case "close": list.Add(new(f, ScriptEventKind.Close)); break;
            case "resize": list.Add(new(f, ScriptEventKind.Resize, 0, Size(A(2, "a width and a height")), Size(A(3, "a width and a height")))); break;
            default: throw new FormatException("unknown command " + Word(p[1]));
        }
    }
}

/// <summary>Input source driven by scripted events; the runner applies each frame's events before the host step.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly List<ScriptEvent> _events = new();
    private int _next;
    private bool _touchActive;
    private float _tx, _ty;
    private bool _touchMovedThisFrame;

    public RawInput Current { get; } = new();

    public void Add(IEnumerable<ScriptEvent> events)
    {
        // Keep the events of frames already applied; insert the rest in order.
        var rest = _events.Skip(_next).Concat(events).OrderBy(e => e.Frame).ToList();
        _events.RemoveRange(_next, _events.Count - _next);
        _events.AddRange(rest);
    }

    public void Add(ScriptEvent e) => Add(new[] { e });

    /// <summary>The events applied so far, in the order they acted: the run's input as a recording.</summary>
    public IEnumerable<ScriptEvent> Applied => _events.Take(_next);

    /// <summary>Events for the engine itself (suspend, focus, close, resize), collected for the runner.</summary>
    public readonly List<ScriptEvent> EngineEvents = new();

    /// <summary>Builds the raw input of engine frame <paramref name="frame"/>.</summary>
    public void Apply(long frame, in ScreenFit fit)
    {
        var r = Current;
        r.ClearFrame();
        EngineEvents.Clear();
        _touchMovedThisFrame = false;
        bool began = false, ended = false;
        float endX = 0, endY = 0;
        while (_next < _events.Count && _events[_next].Frame <= frame)
        {
            var e = _events[_next++];
            switch (e.Kind)
            {
                case ScriptEventKind.KeyDown:
                    r.KeyDown[e.Code] = true; r.KeyPressed[e.Code] = true; break;
                case ScriptEventKind.KeyUp:
                    r.KeyDown[e.Code] = false; break;
                case ScriptEventKind.PadDown:
                    r.PadConnected = true; r.PadDown[e.Code] = true; r.PadPressed[e.Code] = true; break;
                case ScriptEventKind.PadUp:
                    r.PadDown[e.Code] = false; break;
                case ScriptEventKind.Stick:
                    r.PadConnected = true; r.PadLeftX = e.X; r.PadLeftY = e.Y; break;
                case ScriptEventKind.TouchDown:
                    if (_touchActive && !ended) { ended = true; endX = _tx; endY = _ty; }
                    _touchActive = true; began = true; _tx = e.X; _ty = e.Y; break;
                case ScriptEventKind.TouchMove:
                    if (_touchActive) { _tx = e.X; _ty = e.Y; _touchMovedThisFrame = true; }
                    break;
                case ScriptEventKind.TouchUp:
                    if (_touchActive) { _touchActive = false; ended = true; endX = e.X; endY = e.Y; }
                    break;
                case ScriptEventKind.Wheel: r.Wheel += e.X; break;
                case ScriptEventKind.BackClick: r.BackClick = true; break;
                case ScriptEventKind.Type:
                    foreach (char c in e.Text) if (r.TypedCount < r.Typed.Length) r.Typed[r.TypedCount++] = c;
                    break;
                default: EngineEvents.Add(e); break;
            }
        }
        // Touch 0 with the phases a touch screen would report.
        if (began)
        {
            if (ended && !_touchActive)
            {
                // pressed and released inside one frame
                r.AddTouch(0, TouchPhase.Began, fit.ToWindowX(_tx), fit.ToWindowY(_ty));
                r.AddTouch(0, TouchPhase.Ended, fit.ToWindowX(endX), fit.ToWindowY(endY));
            }
            else r.AddTouch(0, TouchPhase.Began, fit.ToWindowX(_tx), fit.ToWindowY(_ty));
        }
        else if (ended) r.AddTouch(0, TouchPhase.Ended, fit.ToWindowX(endX), fit.ToWindowY(endY));
        else if (_touchActive) r.AddTouch(0, _touchMovedThisFrame ? TouchPhase.Moved : TouchPhase.Stationary, fit.ToWindowX(_tx), fit.ToWindowY(_ty));
        if (_touchActive || began) { r.PointerX = fit.ToWindowX(_tx); r.PointerY = fit.ToWindowY(_ty); }
    }
}
