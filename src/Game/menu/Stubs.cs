namespace Game;

// Least interface of the menus so the host runs; the menus replace this file.
public sealed partial class gameSystem
{
    partial void ctor_menu() { }
    public void menu_init() { }
    /// <summary>Clears the end flag of the text-input overlay when it reports an end.</summary>
    public void text_input_end_chk() { }
}
