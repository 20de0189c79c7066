/*
 * Turns packed bundles and loose files into two folders, one for the server and one for the app
 * package. Publish first builds the resource profile, whose version and summary go into the
 * output, then hands each folder's complete list to Mirror. Mirror writes what differs and deletes
 * what is not listed, so anything left out of a list disappears from disk.
 */
using KV5.Core;

namespace KV5.ContentBuilder.Packaging;

/// <summary>Lays out the app package and the server's folder, touching only the files that differ.</summary>
/// <param name="buildTime">What the package gives as the time it was built.</param>
internal sealed class Publisher(BuiltContent content, string buildTime)
{
    /// <summary>
    /// These constants also name JSON properties, because the anonymous objects below take their
    /// member names from them; renaming one changes the files.
    /// </summary>
    private const string AppVersion = "1.0.0.0";
    private const string Platform = "Desktop";
    private const string ServerConfigName = "ServerConfig.json";

    /// <returns>The resource version.</returns>
    public string Publish(FileSet files, List<PackedBundle> bundles, Func<string, IEnumerable<string>> dependenciesOf)
    {
        var installed = bundles.FindAll(bundle => !bundle.IsBuiltIn);
        // The summary path lies in the package folder, so the profile is constructed while the
        // earlier publish's files are still there.
        var profile = new ResourceProfile(
            installed,
            dependenciesOf,
            Path.Combine(content.Package, "Profile", ResourceProfile.SummaryFile)
        );
        // Built-in files are taken singly rather than as a finished archive, because the profile's
        // summary must be packed in with them.
        var builtIn = Contents(bundles.Where(bundle => bundle.IsBuiltIn).SelectMany(bundle => bundle.Files));
        // Paths are relative to the package; the server's copy puts the same files under
        // "resources/".
        var bundleFiles = installed.ConvertAll(bundle => (Path: $"AssetBundle/{bundle.FileName}", bundle.Bytes));

        Mirror(
            content.Server,
            [
                .. Contents(files[Destination.Server]),
                .. bundleFiles.Select(file => ($"resources/{file.Path}", file.Bytes)),
                ("resources/Profile.zip", BundleWriter.Pack("", profile.Files)),
                (
                    "release.json",
                    JsonFile.Of(
                        new
                        {
                            AppVersion,
                            ResVersion = profile.Version,
                            Platform,
                            ServerConfigName,
                        }
                    )
                ),
            ]
        );
        Mirror(
            content.Package,
            [
                .. Contents(files[Destination.Package]),
                .. bundleFiles,
                ("AppBuildData/AppVersion.json", AppVersionFile()),
                // The client unpacks this once, and fetches all config from the server.
                ("ConfigData.zip", BundleWriter.Pack("", [("ConfigData/md5.json", "{}"u8.ToArray())])),
                (
                    BuiltInResources.FileName,
                    BundleWriter.Pack(
                        BuiltInResources.BundleName,
                        [.. builtIn, (ResourceProfile.SummaryFile, profile.Summary)]
                    )
                ),
                .. profile.Files,
            ]
        );
        return profile.Version;
    }

    private static IEnumerable<(string Path, byte[] Bytes)> Contents(IEnumerable<OutputFile> files) =>
        files.Select(file => (file.Path, file.Bytes));

    /// <summary>
    /// The build time is part of the content, so a new one rewrites this file even if nothing else
    /// changed.
    /// </summary>
    private byte[] AppVersionFile() =>
        JsonFile.Of(
            new
            {
                Ver = AppVersion,
                Build = 1,
                BuildTime = buildTime,
                ResourceMode = ResourceProfile.FullDirectMode,
                Platform,
                SvnRev = "0",
                Publisher = "Quenlor",
                SrvCfgName = ServerConfigName,
            }
        );

    /// <summary>Makes a folder hold exactly these files. Each is replaced whole, since a game may be reading.</summary>
    private static void Mirror(string folder, List<(string Path, byte[] Bytes)> files)
    {
        // Full paths use the system's own separators, so they can be compared as text with the
        // directory listing below. The folder itself must be a full path, or this throws.
        var wanted = files.ConvertAll(file => (Path: Path.GetFullPath(file.Path, folder), file.Bytes));
        foreach (var (path, bytes) in wanted)
        {
            // Equal files are left alone, which keeps their timestamps.
            if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
                continue;

            AtomicFile.Write(path, stream => stream.Write(bytes), flushToDisk: false);
        }

        // Deleting comes after all writes, so a failed write leaves the old files in place. Only
        // files go; emptied folders stay.
        foreach (
            var stale in Directory
                .GetFiles(folder, "*", SearchOption.AllDirectories)
                .Except(wanted.Select(file => file.Path))
        )
            File.Delete(stale);
    }
}
