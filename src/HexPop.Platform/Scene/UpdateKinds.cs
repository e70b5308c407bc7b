using System.Collections.Concurrent;
using System.Reflection;

namespace HexPop.Platform.Scene;

/// <summary>Which component types override <see cref="Component.Update"/>, looked up once per type.</summary>
internal static class UpdateKinds
{
    private static readonly ConcurrentDictionary<Type, bool> kinds = new();

    public static bool Has(Type type) => kinds.GetOrAdd(type, static t =>
        t.GetMethod("Update", BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component));
}
