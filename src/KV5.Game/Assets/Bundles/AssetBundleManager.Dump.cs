/*
 * Writes the bundle tables to the log as text and changes none of them. Dump lists open, parked
 * and opening bundles with their reference counts, while DumpDependencies prints an indented tree
 * for each open bundle.
 */
using System.Text;

namespace Quenlor.AssetsManager;

// Listings for the log.
public sealed partial class AssetBundleManager
{
    /// <summary>
    /// Depth starts at 0, so at most four levels are printed, which also ends the recursion if
    /// bundles depend on each other.
    /// </summary>
    private const int DeepestDumpedLevel = 3;

    public void Dump()
    {
        var text = new StringBuilder(
            $"--------------loaded assetbundle count {_loadedAssetBundle.Count}--------------\n"
        );
        foreach (var bundle in _loadedAssetBundle.Values)
            text.Append(bundle.GetDumpString());
        text.Append(_GC.GetDumpString()).Append("--------------loading assetbundle--------------\n");
        foreach (var (name, opening) in _assetBundleCreateRequests)
            text.Append($"{name} refcount:{opening.ReferenceCount}\n");
        Log.Information("{Listing:l}", text.ToString());
    }

    public void DumpDependencies()
    {
        var text = new StringBuilder("-----------Dependencies-----------\n");
        foreach (var name in _loadedAssetBundle.Keys)
        {
            text.Append($"bundle:{name} dependencies:\n");
            AppendDependencies(name, depth: 0);
        }
        Log.Information("{Listing:l}", text.ToString());

        void AppendDependencies(string name, int depth)
        {
            if (depth > DeepestDumpedLevel)
                return;
            // Reads only lists that a load has already cached. These are recursive, so an indirect
            // dependency can appear both directly and again under another.
            foreach (var dependency in _bundleDependencies.GetValueOrDefault(name, []))
            {
                text.Append('\t', depth + 1).Append(dependency.name).Append('\n');
                AppendDependencies(dependency.name, depth + 1);
            }
        }
    }
}
