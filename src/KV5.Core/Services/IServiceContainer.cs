namespace Quenlor.Core;

/// <summary>Takes services in.</summary>
public interface IServiceRegistry
{
    void Register(IService service);
}

/// <summary>Finds a service by its class.</summary>
public interface IServericeResolve
{
    T? Resolve<T>()
        where T : class;
}

/// <summary>Holds services, finds them and ticks them.</summary>
public interface IServiceContainer : IServiceRegistry, IServericeTick, IServericeResolve;
