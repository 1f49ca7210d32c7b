using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Farm.Desktop.Hosting;

/// <summary>
/// Binds raylib's entry points as the window opens. The runtime binds a native call the
/// first time it is made, and makes a string of the library's name to do so: a call first
/// made in play (a field's merged group replaced, the first dust) would make garbage.
/// Binding all of them takes some 20 ms, so it runs beside the first scene's load; a
/// call the game makes meanwhile binds itself, as it always did. Only calls the runtime
/// compiles itself use this binding: code compiled ahead of time binds each of its calls
/// again the first time it makes it.
/// </summary>
static class NativeCalls
{
    const BindingFlags Declared = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static void BindInBackground() =>
        new Thread(BindAll) { IsBackground = true, Name = "Native calls" }.Start();

    static void BindAll()
    {
        Bind(typeof(Raylib));
        Bind(typeof(Rlgl));
    }

    static void Bind(Type calls)
    {
        foreach (var method in calls.GetMethods(Declared))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (Exception)
            {
                // Declared by the binding but not in this build of the library (the game never
                // calls those), or not bindable ahead: such a call binds, or fails, where it is made.
            }
        }
    }
}
