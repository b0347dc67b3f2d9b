using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Silkstorm.Desktop.Rendering;

/// <summary>
/// Binds every native Raylib call before it is first made, on a worker, once per process. The runtime
/// binds a native call the first time it runs, and that makes a little garbage: a call first made in the
/// middle of a run (the first particles, the first canvas drawn through a camera) would make it there.
/// A natively compiled build keeps no such reflection and skips this.
/// </summary>
internal static class NativeCallBinding
{
    private static Task? binding;

    public static void Start()
    {
        if (!RuntimeFeature.IsDynamicCodeSupported) return;
        binding ??= Task.Run(() =>
        {
            Bind(typeof(Raylib));
            Bind(typeof(Rlgl));
        });
    }

    private static void Bind([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if ((method.Attributes & MethodAttributes.PinvokeImpl) == 0) continue;
            try
            {
                Marshal.Prelink(method);
            }
            catch (EntryPointNotFoundException)
            {
                // Declared by the binding but not in this build of the library: the game never calls it.
            }
        }
    }
}
