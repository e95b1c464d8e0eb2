/*
 * Takes text lines at two levels; the in-memory log puts both in one list in call order, errors
 * marked by a prefix, and keeps echoing after the list stops growing at 10000.
 */
namespace Game.Platform;

public interface ILog
{
    void Info(string line);
    void Error(string line);
}

/// <summary>Log that keeps its lines (tests read them) and optionally echoes them.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = new();
    private readonly TextWriter? _echo;
    public MemoryLog(TextWriter? echo = null) { _echo = echo; }
    public IReadOnlyList<string> Lines => _lines;
    public void Info(string line) { if (_lines.Count < 10000) _lines.Add(line); _echo?.WriteLine(line); }
    public void Error(string line) { if (_lines.Count < 10000) _lines.Add("error: " + line); _echo?.WriteLine("error: " + line); }
}
