namespace Game
{
    public sealed partial class gameSystem
    {
        // The string tables copied from the text table when the game object is built, so they hold this
        // run's language.
        partial void ctor_text_tables()
        {
        }
    }
}
