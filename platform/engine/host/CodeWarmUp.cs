using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ironpath.Engine;

/// <summary>
/// Compiles the game's own code ahead, on a worker thread, while a loading screen is up. The runtime compiles a
/// method the first time it runs, and the first minutes of a mission run dozens of methods for the first time in a
/// single frame (the first walk, the first death, a popup closing): tens of milliseconds of compiling on the main
/// thread, a visible hitch. Compiling runs no game code, so the worker touches no state of the game; the main thread
/// only ever waits for a method the worker is compiling at that very moment. Once per process: compiled code stays.
/// </summary>
public static class CodeWarmUp
{
    private static int started;

    /// <summary>True once the worker has gone through every assembly it was given.</summary>
    public static bool Finished { get; private set; }

    /// <summary>Starts the worker over the assemblies of <paramref name="types"/>, unless it has been started before.</summary>
    public static void Begin(params Type[] types)
    {
        if (Interlocked.Exchange(ref started, 1) == 1) return;
        var assemblies = new List<Assembly>();
        foreach (Type type in types)
        {
            if (!assemblies.Contains(type.Assembly)) assemblies.Add(type.Assembly);
        }
        var worker = new Thread(() => CompileAll(assemblies))
        {
            IsBackground = true,
            Name = "Code warm-up",
            Priority = ThreadPriority.BelowNormal,
        };
        worker.Start();
    }

    private static void CompileAll(List<Assembly> assemblies)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic
            | BindingFlags.Instance | BindingFlags.Static;
        foreach (Assembly assembly in assemblies)
        {
            foreach (Type type in TypesOf(assembly))
            {
                if (type.ContainsGenericParameters || type.IsInterface) continue;
                foreach (MethodInfo method in type.GetMethods(Declared)) Compile(method);
                foreach (ConstructorInfo constructor in type.GetConstructors(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)) Compile(constructor);
            }
        }
        Finished = true;
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            var loaded = new List<Type>();
            foreach (Type? type in partly.Types)
            {
                if (type is not null) loaded.Add(type);
            }
            return [.. loaded];
        }
    }

    private static void Compile(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return;
        MethodImplAttributes flags = method.GetMethodImplementationFlags();
        if ((flags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException
            or NotSupportedException or InvalidProgramException or FileNotFoundException)
        {
            // A method the runtime cannot compile ahead is compiled when it first runs, as it would have been anyway.
        }
    }
}
