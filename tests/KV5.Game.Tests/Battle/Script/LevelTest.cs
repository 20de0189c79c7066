/*
 * Base for the script tests, which builds a real asset package in a temporary folder so that the
 * level loads its event files as it would in play. The constructor creates the level manager, Load
 * writes the bundles and manifest and then loads level 7, and Play adds the start of the battle.
 * Event and Raise compose the script, Run drives it, and Counter reads the outcome. The managers
 * and services are static, so Dispose must take them down between tests.
 */
using System.Text.Json;
using KV5.Engine.Assets;
using Quenlor.AssetsManager;
using Quenlor.Core;

namespace KV5.Game.Tests.Battle;

/// <summary>A field with the runner of level 7, whose files the test writes. There is no map and no engine.</summary>
public abstract class LevelTest : FieldTest
{
    /// <summary>
    /// The side numbers that Event takes; its default of 0 names neither side.
    /// </summary>
    protected const int Blue = 1;
    protected const int Red = 2;

    private AssetService? _assets;

    protected LevelTest()
    {
        GamePlayLevelManager.CreateInstance();
        CameraCtrlData.CreateInstance();
    }

    protected static LevelEventEntity Level => GamePlayLevelManager.Script!;

    public override void Dispose()
    {
        Teams.Init();
        GamePlayLevelManager.DestroyInstance();
        CameraCtrlData.DestroyInstance();
        // Null when a test never called Load.
        _assets?.Dispose();
        AppServices.Remove<AssetService>();
        base.Dispose();
    }

    protected static BaseEventEntity.SubEvent Event(
        int id,
        string when,
        string actions,
        int side = 0,
        int stage = 1,
        int loop = 0
    ) => new(id, side, stage, loop, when, actions);

    /// <summary>An action that adds 1 to a counter.</summary>
    protected static string Raise(string counter, int at = 0) => $"{at}|积累|{counter}|1|0";

    /// <summary>
    /// A counter that was never raised also reads as 0.
    /// </summary>
    protected static int Counter(string name) => Level.OnGetAddValueSz().GetValueOrDefault(name);

    /// <summary>
    /// Runs whole ticks, so 1.75 s makes seven. A quarter is exact in binary, hence the sum does
    /// not drift and the tests can rely on the very tick.
    /// </summary>
    protected static void Run(float seconds, BaseEventEntity? runner = null)
    {
        const float Tick = 0.25f;
        for (var time = 0f; time < seconds; time += Tick)
            (runner ?? Level).Tick(Tick);
    }

    protected static void Vanish(Team team)
    {
        // The team leaves the field and joins the vanished ones before the message goes out, so
        // conditions tested on the message already count it as lost.
        Teams.RemoveTeam(team);
        Teams.GetAllVanishedTeams().Add(team);
        Level.HandleMessage(new MsgTeamVanished().Init(team, capture: false));
    }

    /// <summary>Loads a level with these events, and starts its battle.</summary>
    protected void Play(params BaseEventEntity.SubEvent[] events)
    {
        Load(("SceneEventList7", ScriptFiles.WriteEventList(events)));
        Level.OnStartStage();
    }

    /// <summary>Loads a level with these files, and builds its opening.</summary>
    protected void Load(params (string Name, byte[] Bytes)[] files)
    {
        Folders.Package = Path.Combine(Folders.User, "package");
        // Pack writes its bundle as it builds the manifest entry, so the files exist before the
        // manifest and the asset service that reads it.
        var bundles = new[] { Pack("shaders", []), Pack("levels/level7", files) };
        Write("Profile/Manifest.json", JsonSerializer.SerializeToUtf8Bytes(new { bundles }));
        AppServices.Register(_assets = new AssetService());
        Level.LoadPvP("7", new Scenes_Config { Time = 90 });
        Level.OnCreatFirstStage(creatover: true);

        static object Pack(string name, (string Name, byte[] Bytes)[] files)
        {
            var filename = name + ".assetbundle";
            Write(
                $"AssetBundle/{filename}",
                BundleWriter.Pack(name, [.. files.Select(file => (file.Name + ".bytes", file.Bytes))])
            );
            // The property names become the manifest's JSON keys, so renaming one changes the file
            // format.
            return new
            {
                name,
                filename,
                dependencies = Array.Empty<string>(),
                assets = Array.Empty<string>(),
            };
        }

        static void Write(string path, byte[] bytes) =>
            Core.AtomicFile.Write(
                Path.Combine(Folders.Package, path),
                stream => stream.Write(bytes),
                flushToDisk: false
            );
    }
}
