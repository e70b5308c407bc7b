using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace HexPop.Platform.Scene;

/// <summary>Which component types override <see cref="Component.Update"/>, looked up once per type.</summary>
internal static class UpdateKinds
{
    private static readonly ConcurrentDictionary<Type, bool> kinds = new();

    // Component asks the trimmer to keep every subclass's non-public methods, so the override is found in any build.
    public static bool Has([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.NonPublicMethods)] Type type)
    {
        if (kinds.TryGetValue(type, out bool has))
            return has;
        has = type.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        kinds.TryAdd(type, has);
        return has;
    }
}
