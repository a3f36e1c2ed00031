using System.Reflection;
using System.Runtime.CompilerServices;

namespace Cogblade.Desktop.Hosting;

/// <summary>
/// Compiles the game's code ahead of its first call, on a background thread once the window shows:
/// otherwise the frame that first builds the hub or a level, or first draws its screens, waits for
/// the compiler, long past a frame's time. Nothing is run, only compiled.
/// </summary>
internal static class CodeWarmer
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    public static Task WarmInBackground(IEnumerable<Assembly> assemblies) =>
        Task.Factory.StartNew(() => Warm(assemblies), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    /// <summary>The game's own assemblies and the physics library's.</summary>
    public static IEnumerable<Assembly> GameAssemblies() =>
        [typeof(Engine.World).Assembly, typeof(Platform.GameLauncher).Assembly, typeof(Headless.HeadlessRunner).Assembly,
         typeof(CodeWarmer).Assembly, typeof(Jitter2.World).Assembly];

    private static void Warm(IEnumerable<Assembly> assemblies)
    {
        Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
        foreach (var assembly in assemblies)
        {
            foreach (var type in TypesOf(assembly))
            {
                if (!type.ContainsGenericParameters)
                {
                    WarmType(type);
                }
            }
        }
    }

    private static void WarmType(Type type)
    {
        foreach (var method in type.GetMethods(Declared))
        {
            Prepare(method);
        }
        foreach (var constructor in type.GetConstructors(Declared))
        {
            Prepare(constructor);
        }
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || (method.Attributes & MethodAttributes.PinvokeImpl) != 0
            || (method.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0)
        {
            return;
        }
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
        }
        catch (Exception error) when (error is ArgumentException or BadImageFormatException or TypeLoadException or MissingMethodException or InvalidOperationException or NotSupportedException)
        {
            // A method the runtime cannot compile ahead (it waits for its first call instead).
        }
    }

    private static Type[] TypesOf(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException partly)
        {
            return [.. partly.Types.OfType<Type>()];
        }
    }
}
