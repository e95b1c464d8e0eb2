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
        byte[]? png = null;
        var img = g.LoadPicture(out bool bottomUp);
        try
        {
            unsafe
            {
                if (img.Data != null && img.Width > 0 && img.Height > 0)
                {
                    RL.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
                    var px = new ReadOnlySpan<byte>(img.Data, img.Width * img.Height * 4).ToArray();
                    for (int i = 3; i < px.Length; i += 4) px[i] = 255; // the picture is opaque whatever the blending left in alpha
                    png = PngWriter.Encode(img.Width, img.Height, px, bottomUp); // a render target is stored upside down
                }
            }
        }
        finally { RL.UnloadImage(img); }
        while (_pending.Count > 0)
        {
            string name = _pending.Dequeue();
            if (png == null || !_storage.WriteAtomic(name, png)) _log.Error($"screenshot {name} could not be written");
        }
    }
}
