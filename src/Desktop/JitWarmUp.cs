using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Desktop;

/// <summary>
/// Compiles the game's methods on a few background threads while the first scene loads, so that
/// the first checkpoint, flip or crash of a ride does not stop the main thread to compile the code
/// it runs (10–13 ms in one frame at the start of a ride were spent that way). The compiled code is
/// what the first call would have made: the runtime's first tier, or optimised code for a method
/// with loops (the executable compiles those optimised at once); hot methods still move to the
/// optimised tier later as usual.
/// </summary>
internal static class JitWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    // A few threads: the warm-up must be done before the first ride starts, a couple of seconds in.
    private const int Workers = 3;

    /// <summary>Starts the background compilation of <paramref name="assemblies"/>, taken in their order by a few threads.</summary>
    public static void Start(IReadOnlyList<Assembly> assemblies)
    {
        ArgumentNullException.ThrowIfNull(assemblies);
        var work = new Work(assemblies, Math.Min(Workers, assemblies.Count));
        int workers = work.Workers;
        for (int i = 0; i < workers; i++)
        {
            var thread = new Thread(work.Run)
            {
                IsBackground = true,
                Name = "JIT warm-up",
                // The main thread loading the scene comes first.
                Priority = ThreadPriority.BelowNormal,
            };
            thread.Start();
        }
    }

    /// <summary>Compiles every method of <paramref name="assembly"/> that can be compiled alone; how many were.</summary>
    public static int Prepare(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        int prepared = 0;
        foreach (Type type in LoadableTypes(assembly))
        {
            prepared += Prepare(type);
        }

        return prepared;
    }

    /// <summary>Compiles the methods and constructors <paramref name="type"/> declares; how many were.</summary>
    public static int Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (type.ContainsGenericParameters || type.IsInterface)
        {
            return 0;
        }

        int prepared = 0;
        foreach (MethodBase method in type.GetMethods(Declared))
        {
            prepared += TryPrepare(method) ? 1 : 0;
        }

        foreach (MethodBase constructor in type.GetConstructors(Declared))
        {
            prepared += TryPrepare(constructor) ? 1 : 0;
        }

        return prepared;
    }

    /// <summary>
    /// A method with its own body and no open type parameters: abstract methods, native imports and
    /// runtime-provided bodies (delegates' Invoke) have nothing to compile, and an open generic needs
    /// the type arguments of a call. Type initialisers are left to run, not compiled, at first use.
    /// </summary>
    public static bool CanPrepare(MethodBase method)
    {
        ArgumentNullException.ThrowIfNull(method);
        if (method.IsAbstract || method.ContainsGenericParameters || (method.IsStatic && method is ConstructorInfo))
        {
            return false;
        }

        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0)
        {
            return false;
        }

        MethodImplAttributes impl = method.MethodImplementationFlags;
        return (impl & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime | MethodImplAttributes.Native)) == 0;
    }

    /// <summary>The assemblies still to do, shared by the threads; the last one to finish logs the total.</summary>
    private sealed class Work(IReadOnlyList<Assembly> assemblies, int workers)
    {
        private readonly long _start = Stopwatch.GetTimestamp();
        private int _next = -1;
        private int _prepared;
        private int _running = workers;

        public int Workers => _running;

        public void Run()
        {
            int index;
            while ((index = Interlocked.Increment(ref _next)) < assemblies.Count)
            {
                Interlocked.Add(ref _prepared, Prepare(assemblies[index]));
            }

            if (Interlocked.Decrement(ref _running) == 0)
            {
                Log.Info("jit warm-up: " + Volatile.Read(ref _prepared) + " methods of " + assemblies.Count + " assemblies compiled in "
                    + Stopwatch.GetElapsedTime(_start).TotalMilliseconds.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " ms");
            }
        }
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (!CanPrepare(method))
        {
            return false;
        }

        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException
            or FileNotFoundException or InvalidProgramException or NotSupportedException)
        {
            // Left to be compiled at its first call, as without the warm-up.
            return false;
        }
    }

    private static Type[] LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that need an assembly that is not here (an optional dependency) are skipped.
            return [.. e.Types.Where(t => t is not null).Select(t => t!)];
        }
    }
}
