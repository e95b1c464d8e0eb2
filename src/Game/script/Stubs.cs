namespace Game;

// Least interface of the event scripts so the host runs; the script engine replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_script() { }
    public void sjis_tbl_set() { }
}
