using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Estrada.Platform.Physics;

namespace Estrada.Platform.Core;

/// <summary>
/// Compiles the methods of some assemblies on a worker thread, so code met for the first time in play (the first
/// physics step, a controller's first frame) runs at once instead of stalling its frame while it is compiled; the
/// physics library is also flown once in a throwaway world, which readies what cannot be compiled method by method.
/// No game code runs and no game state changes.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static;

    /// <summary>
    /// Starts, on a worker thread, compiling the physics library's and the engine's methods and flying the library
    /// (the first physics step needs them soonest), then compiling those of the given assemblies; logs a line when done.
    /// </summary>
    public static Task<int> Start(Log log, params Assembly[] assemblies) =>
        Task.Factory.StartNew(() =>
        {
            var clock = Stopwatch.StartNew();
            var count = Compile(typeof(Jitter2.World).Assembly) + Compile(typeof(CodeWarmUp).Assembly);
            try
            {
                PhysicsPilot.Fly();
            }
            catch (Exception exception)
            {
                log.Warning($"The physics library could not be flown ahead ({exception.GetType().Name}: {exception.Message}); its first step may stall a frame.");
            }
            count += assemblies.Except([typeof(Jitter2.World).Assembly, typeof(CodeWarmUp).Assembly]).Sum(Compile);
            log.Info($"Code compiled ahead on a worker thread: {count} methods in {clock.ElapsedMilliseconds} ms.");
            return count;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>Compiles every method of an assembly that can be compiled on its own; returns how many were.</summary>
    public static int Compile(Assembly assembly)
    {
        var count = 0;
        foreach (var type in LoadableTypes(assembly))
        {
            if (type.ContainsGenericParameters)
                continue;
            foreach (var method in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
                if (Prepare(method))
                    count++;
        }
        return count;
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException exception)
        {
            return exception.Types.OfType<Type>();
        }
    }

    private static bool Prepare(MethodBase method)
    {
        // Abstract, open generic and native methods have no body of their own to compile; a type initializer runs once by itself.
        if (method.IsAbstract || method.ContainsGenericParameters || method.IsConstructor && method.IsStatic
            || (method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0
            || (method.Attributes & MethodAttributes.PinvokeImpl) != 0)
            return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception exception) when (exception is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or FileNotFoundException)
        {
            return false;
        }
    }
}
