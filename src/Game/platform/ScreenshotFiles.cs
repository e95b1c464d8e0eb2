namespace Game.Platform;

/// <summary>
/// The pictures a window run was asked for on its command line (--screenshot, --screenshot-at): each is written
/// whole or not at all (<see cref="SafeFile.WriteWhole"/>), each one not written is said on the error output with
/// its reason, and the run then ends with <see cref="NotWrittenExit"/>, so that no caller takes a missing picture
/// for a taken one.
/// </summary>
public sealed class ScreenshotFiles
{
    /// <summary>The exit code of a run that did not write every picture asked for.</summary>
    public const int NotWrittenExit = 3;

    private readonly TextWriter _err;
    private readonly HashSet<string> _tried = new(StringComparer.Ordinal);

    public ScreenshotFiles(TextWriter err) { _err = err; }

    /// <summary>The pictures that were not written.</summary>
    public int Failures { get; private set; }

    /// <summary>The picture of frame <paramref name="frame"/> in a screenshot folder.</summary>
    public static string FrameName(long frame) => $"frame-{frame:D6}.png";

    /// <summary>Writes the picture at path; false (said on the error output) when it was not written.</summary>
    public bool Write(string path, ReadOnlySpan<byte> png)
    {
        string? why = SafeFile.WriteWhole(path, png);
        if (why != null) return Fail(path, why);
        _tried.Add(path);
        return true;
    }

    /// <summary>The picture at path is not written, for the reason why; always false.</summary>
    public bool Fail(string path, string why)
    {
        _tried.Add(path);
        Failures++;
        _err.WriteLine($"screenshot: cannot write {path}: {why}");
        _err.Flush();
        return false;
    }

    /// <summary>True once the picture at path was written or failed.</summary>
    public bool Tried(string path) => _tried.Contains(path);

    /// <summary>Each frame's picture in folder that was never tried fails: the run ended before its frame.</summary>
    public void Unreached(string folder, IEnumerable<long> frames)
    {
        foreach (long f in frames)
        {
            string path = Path.Combine(folder, FrameName(f));
            if (!Tried(path)) Fail(path, $"the run ended before frame {f}");
        }
    }

    /// <summary>The run's exit code: the run's own verdict when it has one, else whether every picture was written.</summary>
    public int ExitCode(int verdict) => verdict != 0 ? verdict : Failures > 0 ? NotWrittenExit : 0;
}
