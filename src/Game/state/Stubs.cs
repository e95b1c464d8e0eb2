namespace Game;

// Least interface of the state store so the host runs; the state store replaces this file.
public sealed partial class gameSystem
{
    partial void ctor_state() { }
    /// <summary>The random streams at start-up (stream 1 seeded from the clock's millisecond).</summary>
    public void random_init(GameLib app, int millisecond)
    {
        app.srnd_x[0] = 123456789; app.srnd_y[0] = 362436069; app.srnd_z[0] = 521288629; app.srnd_w[0] = 88675123;
    }
    /// <summary>The default bytes of the system record.</summary>
    public void sys_save_default(GameLib app) { }
    public System.Collections.IEnumerator coroutine_data_download() { yield break; }
    public System.Collections.IEnumerator coroutine_hash_download() { yield break; }
    public System.Collections.IEnumerator coroutine_version_download() { yield break; }
}
