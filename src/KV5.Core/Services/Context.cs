namespace Quenlor.Core;

/// <summary>A container of services with an optional parent to fall back on.</summary>
public class Context(IServiceContainer? container, Context? contextBase) : TObject, IDisposable
{
    private static readonly ApplicationContext context = new();

    private readonly bool innerContainer = container is null;
    private readonly IServiceContainer services = container ?? new ServiceContainer();
    private bool disposed;

    public static ApplicationContext GetApplicationContext() => context;

    /// <summary>Ticks every service of the application.</summary>
    public static void Tick(float deltaTime) => context.GetContainer().Tick(deltaTime);

    public virtual IServiceContainer GetContainer() => services;

    public virtual T? GetService<T>()
        where T : class => services.Resolve<T>() ?? contextBase?.GetService<T>();

    public virtual void Dispose() => Dispose(disposing: true);

    /// <summary>A container that was handed in is left to its owner.</summary>
    protected virtual void Dispose(bool disposing)
    {
        if (disposed)
            return;
        disposed = true;
        if (disposing && innerContainer)
            ((IDisposable)services).Dispose();
    }
}
