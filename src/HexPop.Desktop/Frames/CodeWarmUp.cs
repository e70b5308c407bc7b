using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace HexPop.Desktop.Frames;

/// <summary>
/// Compiles ahead, on a worker thread while the first screens load, the code the first frames of a stage run for
/// the first time: text layout and glyph rasterising, and the popups a stage opens with. Compiled inside a frame,
/// it cost the first label and each first popup tens of milliseconds. Nothing is run, only compiled.
/// </summary>
public static class CodeWarmUp
{
    /// <summary>
    /// Starts compiling the methods of the given assemblies' types whose namespace starts with one of the prefixes
    /// (every type for none); nothing to do where code was compiled before the start.
    /// </summary>
    public static Task Start(IEnumerable<(Assembly Assembly, string[] Namespaces)> code) =>
        !RuntimeFeature.IsDynamicCodeCompiled ? Task.CompletedTask : Task.Run(() => CompileAll(code));

    // Whatever a trimmed build kept is what can be compiled ahead; what it removed is never called anyway.
    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only compiles what the build kept; runs only where code is compiled at run time")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only compiles what the build kept; runs only where code is compiled at run time")]
    private static void CompileAll(IEnumerable<(Assembly Assembly, string[] Namespaces)> code)
    {
        foreach ((Assembly assembly, string[] namespaces) in code)
        {
            foreach (Type type in Types(assembly))
            {
                if (namespaces.Length == 0 || Array.Exists(namespaces, n => type.Namespace?.StartsWith(n, StringComparison.Ordinal) == true))
                    Compile(type);
            }
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only compiles what the build kept")]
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

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Only compiles what the build kept")]
    private static void Compile(Type type)
    {
        // Open generic code has no one body to compile.
        if (type.ContainsGenericParameters)
            return;
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (MethodBase method in type.GetMethods(All).Cast<MethodBase>().Concat(type.GetConstructors(All)))
        {
            if (method.IsAbstract || method.ContainsGenericParameters)
                continue;
            try
            {
                RuntimeHelpers.PrepareMethod(method.MethodHandle);
            }
            // A method the runtime cannot compile ahead is simply compiled when first called, as without this.
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or MissingMethodException or NotSupportedException)
            {
            }
        }
    }
}
