using System.Collections;
using System.Reflection;
using Quenlor.Core;

namespace KV5.Game.Tests;

/// <summary>Services of the application context for one test; the container itself keeps them for good.</summary>
internal static class AppServices
{
    private static IDictionary Registered =>
        (IDictionary)
            typeof(ServiceContainer)
                .GetField("_services", BindingFlags.NonPublic | BindingFlags.Instance)!
                .GetValue(Context.GetApplicationContext().GetContainer())!;

    public static void Register(IService service) => Context.GetApplicationContext().GetContainer().Register(service);

    /// <summary>Takes the service of that class out again, without disposing it.</summary>
    public static void Remove<T>()
        where T : IService => Registered.Remove(typeof(T).Name);
}
