using System.Text;
using Game.Platform.Headless;
using GTEXT;

namespace Game.Tests.Text;

public class BootLanguageTests
{
    private static HeadlessRunner Boot(byte[]? languageFile, bool systemJapanese = false, string? translation = null)
    {
        var storage = new MemoryStorage();
        if (languageFile != null) storage.Put(Language.FileName, languageFile);
        if (translation != null) storage.Put(LanguageSets.TranslationFile, Encoding.UTF8.GetBytes(translation));
        return HeadlessRunner.Start(new HeadlessOptions { Storage = storage, SystemJapanese = systemJapanese });
    }

    [Theory]
    // language file, device Japanese, translation file, set loaded, byte afterwards, japan flag, text of no1 (null: not the translation's)
    [InlineData(new byte[] { 0 }, false, null, "SetLanguageJp", 0, true, null)]
    [InlineData(new byte[] { 1 }, true, null, "SetLanguageEn", 1, false, null)]
    [InlineData(new byte[0], false, null, "SetLanguageJp", 0, true, null)]          // empty file reads as 0
    [InlineData(null, false, null, "SetLanguageEn", 1, false, null)]                // first start, English desktop
    [InlineData(null, true, null, "SetLanguageJp", 0, true, null)]                  // first start, Japanese desktop
    [InlineData(new byte[] { 2 }, false, null, "SetLanguageJp", 0, true, null)]     // no translation file: back to Japanese
    [InlineData(new byte[] { 2 }, false, "[1]", "SetLanguageJp", 0, true, null)]    // not an object: back to Japanese
    [InlineData(new byte[] { 2 }, false, "{\"no1\":\"t\"}", "SetLanguageEn", 2, false, "t")]
    // a byte of no language of its own is taken like 2: the translation when there is one (the byte stays, and
    // the game takes it as the translation's run), else Japanese
    [InlineData(new byte[] { 7 }, false, "{\"no1\":\"t\"}", "SetLanguageEn", 7, false, "t")]
    [InlineData(new byte[] { 7 }, false, null, "SetLanguageJp", 0, true, null)]
    [InlineData(new byte[] { 0x81 }, false, "[1]", "SetLanguageJp", 0, true, null)]
    public void Boot_chooses_the_set_by_language_byte_and_device_language(byte[]? file, bool sysJa, string? translation,
        string func, int byteAfter, bool japan, string? no1)
    {
        var run = Boot(file, sysJa, translation);
        Assert.Equal(func, run.Host.TEXT.___FUNC___);
        Assert.Equal(byteAfter, Language.getLanguage(run.Platform.Storage));
        Assert.Equal(japan, run.Game.japan);
        if (no1 != null) Assert.Equal(no1, run.Host.TEXT.no1);
        else Assert.NotEqual("t", run.Host.TEXT.no1);
    }

    [Theory]
    // device Japanese, translation file, set loaded, text of no1
    [InlineData(false, null, "SetLanguageJp", null)]
    [InlineData(true, null, "SetLanguageJp", null)]
    [InlineData(false, "{\"no1\":\"t\"}", "SetLanguageEn", "t")]
    public void A_language_file_that_cannot_be_written_takes_the_translation_path_without_a_crash(bool sysJa, string? translation, string func, string? no1)
    {
        // the byte reads 99 again after the failed write: the translation is tried, and without one the run is Japanese
        var storage = new MemoryStorage();
        storage.FailingWrites.Add(Language.FileName);
        if (translation != null) storage.Put(LanguageSets.TranslationFile, Encoding.UTF8.GetBytes(translation));
        var run = HeadlessRunner.Start(new HeadlessOptions { Storage = storage, SystemJapanese = sysJa });
        Assert.Equal(func, run.Host.TEXT.___FUNC___);
        Assert.Equal(no1 == null, run.Game.japan);             // the game agrees with its texts
        Assert.Equal(99, Language.getLanguage(storage));       // the byte could not be kept
        if (no1 != null) Assert.Equal(no1, run.Host.TEXT.no1);
        Assert.Contains(run.Log.Lines, l => l.Contains("cannot be written"));
    }

    [Fact]
    public void A_failed_translation_is_not_tried_again_at_the_next_start()
    {
        var storage = new MemoryStorage();
        storage.Put(Language.FileName, new byte[] { 2 });
        HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        storage.Put(LanguageSets.TranslationFile, Encoding.UTF8.GetBytes("{\"no1\":\"t\"}"));
        var second = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Assert.Equal("SetLanguageJp", second.Host.TEXT.___FUNC___);
    }

    [Fact]
    public void The_option_byte_written_during_a_run_takes_effect_at_the_next_start()
    {
        var storage = new MemoryStorage();
        storage.Put(Language.FileName, new byte[] { 0 });
        var first = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Language.setLanguage(storage, 1, 1);
        Assert.Equal("SetLanguageJp", first.Host.TEXT.___FUNC___); // this run keeps its texts
        var second = HeadlessRunner.Start(new HeadlessOptions { Storage = storage });
        Assert.Equal("SetLanguageEn", second.Host.TEXT.___FUNC___);
        // a stored user translation survives the option write
        storage.Put(Language.FileName, new byte[] { 2 });
        Language.setLanguage(storage, 0, 1);
        Assert.Equal(2, Language.getLanguage(storage));
    }
}
