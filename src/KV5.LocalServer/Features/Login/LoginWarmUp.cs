using System.Runtime.CompilerServices;

namespace KV5.LocalServer;

/// <summary>
/// Builds the shared tables that the first login of a run meets, on another thread while the client is still starting,
/// so that the login does not wait for them. They are fixed and read nothing, so building them early changes nothing.
/// </summary>
internal static class LoginWarmUp
{
    /// <summary>Loading an account reads its member masks; its first conclusion reads the rankings' kinds.</summary>
    private static readonly Type[] SharedTables = [typeof(DATA_OBJECT_MODIFY_FLAGS), typeof(RankKinds)];

    public static void Start() =>
        Task.Run(() =>
        {
            foreach (var table in SharedTables)
                RuntimeHelpers.RunClassConstructor(table.TypeHandle);
        });
}
