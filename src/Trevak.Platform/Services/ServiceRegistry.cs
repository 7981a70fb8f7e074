namespace Trevak.Platform;

/// <summary>The outside services a host provides (game service, ads, analytics), by the port type the game asks for.</summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> services = [];

    public void Set<T>(T service)
        where T : class => services[typeof(T)] = service;

    public T? Get<T>()
        where T : class => services.TryGetValue(typeof(T), out object? s) ? (T)s : null;
}
