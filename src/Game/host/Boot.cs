using Game.Platform;

namespace Game;

/// <summary>
/// The boot component of the first scene: decides the language of this run from the language byte, fills the
/// text table, then creates the host component. Also the engine host the platform drives.
/// </summary>
public sealed class CHK_GSYS : IEngineHost
{
    private readonly GamePlatform _pf;
    private bool _started;

    public CHK_GSYS(GamePlatform platform) { _pf = platform; }

    /// <summary>The host component, once the boot has run.</summary>
    public GSYS? Host { get; private set; }

    public void Start()
    {
        if (_started) return;
        _started = true;
        var text = new GTEXT.TEXT();
        int b = Language.getLanguage(_pf.Storage);
        if (b == 99)
        {
            // no byte yet (a first start) or a file that cannot be read: the desktop's language is written and read
            // back; when the folder cannot keep it the byte stays 99 and the run takes the translation path, which
            // without a translation file ends in Japanese
            if (_pf.Storage.Refusal(Language.FileName) is { } why) _pf.Log.Error($"language: the language file cannot be read ({why}); the desktop's language is written");
            Language.setLanguage(_pf.Storage, _pf.Device.SystemLanguageIsJapanese ? 0 : 1, 0);
            b = Language.getLanguage(_pf.Storage);
            if (b == 99) _pf.Log.Error("language: the language byte cannot be written; the user translation is tried");
        }
        else if (b > 2) _pf.Log.Error($"language: the language byte {b} names no language; it is taken as the user translation");
        int chosen = b;
        if (b == 1) GTEXT.LanguageSets.SetLanguageEn(text);
        else if (b == 0) GTEXT.LanguageSets.SetLanguageJp(text);
        else
        {
            if (!GTEXT.LanguageSets.LoadUserTranslation(text, _pf.Storage, _pf.Log))
            {
                // the next start loads the Japanese set directly
                _pf.Log.Info("language: the translation file could not be used; Japanese is loaded");
                Language.setLanguage(_pf.Storage, 0, 0);
                text = new GTEXT.TEXT();
                GTEXT.LanguageSets.SetLanguageJp(text);
                chosen = 0;
            }
            else chosen = 2; // a byte of no language of its own is taken like 2
        }
        _pf.Log.Info("language: byte " + b + ", texts of " + text.___FUNC___);
        Host = new GSYS(_pf, text) { boot_language = chosen };
        Host.Start();
    }

    public void Update() => Host?.Update();
    public void OnPreRender() => Host?.OnPreRender();
    public void OnPostRender() => Host?.OnPostRender();
    public void OnApplicationPause(bool paused) => Host?.OnApplicationPause(paused);
    public void OnApplicationFocus(bool focused) => Host?.OnApplicationFocus(focused);
}

/// <summary>The one-byte language file "language" of the data folder: 0 Japanese, 1 English, 2 user translation.</summary>
public static class Language
{
    public const string FileName = "language";

    /// <summary>The language byte 0-255, or 99 when the file cannot be read; an empty file reads as 0.</summary>
    public static int getLanguage(IStorage storage)
    {
        byte[]? d;
        try { d = storage.ReadAllBytes(FileName); }
        catch (Exception) { return 99; }
        if (d == null) return 99;
        return d.Length == 0 ? 0 : d[0];
    }

    /// <summary>
    /// Writes the language byte like every record (a whole new file moved over the old one); with check set a
    /// stored 2 (user translation) is kept.
    /// </summary>
    public static void setLanguage(IStorage storage, int mode, int check)
    {
        if (check != 0 && getLanguage(storage) == 2) return;
        try { storage.WriteAtomic(FileName, new[] { (byte)mode }); }
        catch (Exception) { } // a failed write leaves the byte as it was; the boot then reads 99 again
    }
}
