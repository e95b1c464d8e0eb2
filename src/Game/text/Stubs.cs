using Game.Platform;

namespace GTEXT
{
    // Least interface of the language sets; the text table replaces this file.
    public static class LanguageSets
    {
        public static void SetLanguageJp(TEXT t) { }
        public static void SetLanguageEn(TEXT t) { }
        /// <summary>Applies "TEXT_SetLanguageEn.json" of the data folder; false when it is missing or unreadable.</summary>
        public static bool LoadUserTranslation(TEXT t, IStorage storage, ILog log) => false;
    }
}

namespace Game
{
    public sealed partial class gameSystem
    {
        partial void ctor_text_tables() { }
    }
}
