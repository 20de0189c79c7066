namespace Quenlor.Core;

/// <summary>Services by name, ticked and disposed in the order of their registration.</summary>
public class ServiceContainer : TObject, IServiceContainer, IDisposable
{
    private readonly OrderedDictionary<string, IService> _services = [];
    private bool disposed;

    /// <summary>Registers a service under the short name of its class.</summary>
    public virtual void Register(IService target) => Register(target.GetType().Name, target);

    public virtual void Register(string name, IService service)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (!_services.TryAdd(name, service))
            throw new DuplicateRegisterServiceException($"Duplicate key {name}");
    }

    public virtual T? Resolve<T>()
        where T : class => Resolve<T>(typeof(T).Name);

    /// <exception cref="InvalidCastException">The service of that name is not a <typeparamref name="T"/>.</exception>
    public virtual T? Resolve<T>(string name)
        where T : class => _services.TryGetValue(name, out var service) ? (T)service : null;

    public virtual void Tick(float deltaTime)
    {
        // By index, because a service may register another while it ticks.
        for (var i = 0; i < _services.Count; i++)
            _services.GetAt(i).Value.Tick(deltaTime);
    }

    public virtual void Dispose() => Dispose(disposing: true);

    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        disposed = true;
        if (!disposing)
            return;

        foreach (var service in _services.Values)
            service.Dispose();
        _services.Clear();
    }
}
