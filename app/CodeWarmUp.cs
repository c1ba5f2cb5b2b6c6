using System.Reflection;
using System.Runtime.CompilerServices;

namespace BubbleIsle.App;

/// <summary>
/// Compiles the game's own code and the physics library's in the background while the window opens and the
/// island loads, so the first swing or flight does not wait for the JIT on the main thread. Generic code is left
/// to the first call. Methods with loops are compiled optimized at once (the app turns quick JIT off for them),
/// so a long loop never stops a frame to be recompiled on the spot; that compile is slower, so it is shared
/// among a few threads.
/// </summary>
internal static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Start()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Code warm-up", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    private static void Run()
    {
        // The game's code first: the JIT of its first use is what shows on screen.
        Assembly[] assemblies = [typeof(Player).Assembly, typeof(Varne.Tools.CachedReferences).Assembly, typeof(Engine.Runtime).Assembly,
            typeof(Engine.Raylib.RaylibPlatform).Assembly, typeof(Jitter2.World).Assembly];
        var methods = new List<MethodBase>();
        foreach (var assembly in assemblies)
        foreach (var type in Types(assembly))
        {
            if (type.ContainsGenericParameters) continue;
            methods.AddRange(type.GetMethods(Declared));
            methods.AddRange(type.GetConstructors(Declared));
        }
        var workers = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 4) };
        Parallel.ForEach(methods, workers, Prepare);
        // An error's first stack trace loads the symbol reader: done here, it is not done on the first error.
        _ = new System.Diagnostics.StackTrace(true).ToString();
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>().ToArray();
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or TypeLoadException or BadImageFormatException)
        {
            // A method the runtime cannot compile ahead of its call is simply compiled when first called.
        }
    }
}
