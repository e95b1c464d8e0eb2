using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Game.Platform.Raylib;

/// <summary>
/// The window's device services: the system clipboard, and the capture of the game picture. A capture asked
/// for during a frame is taken from the finished logical picture of that frame (no letterbox bars, before it is
/// fitted to the window) and written as a PNG into the data folder.
/// </summary>
public sealed class RaylibFrameCapture
{
    private readonly IStorage _storage;
    private readonly ILog _log;
    private readonly Queue<string> _pending = new();

    public RaylibFrameCapture(IStorage storage, ILog log) { _storage = storage; _log = log; }

    public static bool SetClipboard(string text)
    {
        try { RL.SetClipboardText(text); return true; }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException) { return false; }
    }

    public bool Request(string fileName)
    {
        if (_pending.Count >= 4) return false; // one capture at a time is the game's rule; this only guards the queue
        _pending.Enqueue(fileName);
        return true;
    }

    public void Take(RaylibGraphics g)
    {
        if (_pending.Count == 0 || !g.HasPicture) return;
        var img = g.LoadPicture(out bool bottomUp);
        byte[]? png = RaylibGraphics.EncodePng(img, bottomUp);
        while (_pending.Count > 0)
        {
            string name = _pending.Dequeue();
            if (png == null || !_storage.WriteAtomic(name, png)) _log.Error($"screenshot {name} could not be written");
        }
    }
}
