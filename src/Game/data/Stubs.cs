namespace Game;

// Least interface of the static name tables so the host runs; the content tables replace this file.
public sealed partial class gameSystem
{
    partial void ctor_content_tables() { }
    partial void ctor_data() { }
    public string chr_name_get(int i) => "";
}
