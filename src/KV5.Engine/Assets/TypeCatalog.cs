using System.Reflection;
using System.Runtime.Loader;

namespace KV5.Engine.Assets;

/// <summary>Finds types in the engine and in the loaded assemblies that are built on it.</summary>
internal static class TypeCatalog
{
    private static readonly Assembly Engine = typeof(TypeCatalog).Assembly;
    private static readonly HashSet<Assembly> Scanned = [];
    private static readonly Dictionary<string, List<Type>> ByName = [];

    /// <summary>
    /// Reads the types of the assemblies loaded by now on another thread, so that the first asset or template that asks
    /// finds them read. One that asks before the reading is done waits for it; assemblies loaded later are read when
    /// they are first needed, as without this.
    /// </summary>
    public static Task ScanAhead() =>
        Task.Run(() =>
        {
            try
            {
                lock (Scanned)
                    ScanNewAssemblies();
            }
            catch (Exception failure)
                when (failure
                        is ReflectionTypeLoadException
                            or FileNotFoundException
                            or FileLoadException
                            or BadImageFormatException
                )
            {
                // The reading on the main thread meets the same failure, and reports it where it matters.
            }
        });

    /// <summary>One new instance of every concrete <typeparamref name="T"/>, in order of their names.</summary>
    public static T[] CreateAll<T>()
    {
        lock (Scanned)
        {
            ScanNewAssemblies();
            return
            [
                .. ByName
                    .Values.SelectMany(types => types)
                    .Where(type => type.IsAssignableTo(typeof(T)))
                    .Distinct()
                    .OrderBy(type => type.FullName, StringComparer.Ordinal)
                    .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!),
            ];
        }
    }

    /// <summary>The concrete kind of <paramref name="baseType"/> with this plain or full name, if there is one.</summary>
    /// <exception cref="FormatException">Several types have the name.</exception>
    public static Type? Find(string name, Type baseType)
    {
        lock (Scanned)
            return Match(name, baseType) ?? (ScanNewAssemblies() ? Match(name, baseType) : null);
    }

    private static Type? Match(string name, Type baseType) =>
        ByName.GetValueOrDefault(name)?.FindAll(type => type.IsAssignableTo(baseType)) switch
        {
            null or [] => null,
            [var only] => only,
            var several => throw new FormatException($"'{name}' may mean {string.Join(" or ", several)}"),
        };

    private static bool ScanNewAssemblies()
    {
        var found = false;
        foreach (var assembly in AssemblyLoadContext.GetLoadContext(Engine)!.Assemblies)
        {
            if (Scanned.Contains(assembly))
                continue;
            if (!IsBuiltOnEngine(assembly))
            {
                Scanned.Add(assembly);
                continue;
            }

            // An assembly whose types cannot be read stays unread, so that the next to ask meets the failure too.
            var types = assembly.GetTypes().Where(type => type is { IsAbstract: false, IsGenericType: false }).ToList();
            Scanned.Add(assembly);
            found = true;
            foreach (var type in types)
            {
                Add(type.Name, type);
                if (type.FullName != type.Name)
                    Add(type.FullName!, type);
            }
        }
        return found;
    }

    private static bool IsBuiltOnEngine(Assembly assembly) =>
        assembly == Engine
        || (!assembly.IsDynamic && assembly.GetReferencedAssemblies().Any(name => name.Name == Engine.GetName().Name));

    private static void Add(string name, Type type)
    {
        if (!ByName.TryGetValue(name, out var types))
            ByName[name] = types = [];
        types.Add(type);
    }
}
