namespace HexPop.Platform.Services;

/// <summary>Outside services (adverts, store, game services, notifications, analytics) by their interface type.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = new();

    public void Register<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>The service registered for T, or null.</summary>
    public T? Get<T>() where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;
}
