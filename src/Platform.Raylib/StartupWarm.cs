using System.Reflection;
using System.Runtime.CompilerServices;

namespace Game.Platform.Raylib;

/// <summary>
/// Work the start-up would do anyway, done on a worker while the window opens: the game's static tables built,
/// the code that builds the game object's tables compiled, both text sets read. None of it touches the game's
/// state: the main thread finds the work done (or waits for the part still running), so a run is the same
/// whatever the worker's timing.
/// </summary>
public static class StartupWarm
{
    public static Task Start() => Task.Run(Run);

    private static void Run()
    {
        try
        {
            // the opaque middle of each picture is looked for as it loads, the first ones before the first frame
            // (first: the title's pictures load while the tables below are still being built)
            var picture = new byte[OpaqueCore.MinSide * OpaqueCore.MinSide * 4];
            Array.Fill(picture, (byte)255);
            OpaqueCore.Find(picture, OpaqueCore.MinSide, OpaqueCore.MinSide, out _, out _, out _, out _);
            RuntimeHelpers.RunClassConstructor(typeof(gameSystem).TypeHandle);
            RuntimeHelpers.RunClassConstructor(typeof(GameLib).TypeHandle);
            const BindingFlags all = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
            foreach (var t in new[] { typeof(gameSystem), typeof(GameLib), typeof(SHARED_DATA) })
            {
                foreach (var c in t.GetConstructors(all)) Prepare(c);
                foreach (var m in t.GetMethods(all))
                    if (m.Name.StartsWith("ctor_", StringComparison.Ordinal) || m.Name is "construct_tables" or "game_sys_init" or "appCanvas" or "g2d_init" or "font_codepoints")
                        Prepare(m);
            }
            _ = GTEXT.LanguageSets.Japanese;
            _ = GTEXT.LanguageSets.English;
        }
        catch (Exception e) when (e is TypeInitializationException or InvalidOperationException or ArgumentException or NotSupportedException or IOException)
        {
            // the main thread meets the same fault where it would have anyway
        }
    }

    private static void Prepare(MethodBase m)
    {
        if (m.IsAbstract || m.ContainsGenericParameters || m.GetMethodBody() == null) return;
        RuntimeHelpers.PrepareMethod(m.MethodHandle);
    }
}
