/*
 * Measures how fast the chat panel draws, in frames per second of real time. Measure opens a
 * session on an offscreen renderer, shows the panel, has fifty speakers fill the world room and
 * waits until the panel holds enough rows. Only then does StepFrames scroll and draw, first as an
 * untimed warm-up and then against the clock. The speakers are closed before the timing starts, so
 * their connections take no part in it.
 */
using System.Diagnostics;
using GameSDK.Chat;
using KV5.Engine;
using KV5.Engine.Desktop;
using KV5.Engine.UI;
using KV5.Launcher;
using KV5.LocalServer;
using QuenlorSocial;
using VK5UI;
using ImCodes = GameSDK.Chat.ImCodes;
using ImRole = GameSDK.Chat.ImRole;

namespace KV5.Benchmarks.Social;

/// <summary>
/// Draws the chat panel at 1280 by 720 on software GL after five hundred world lines have arrived, while its list is
/// scrolled up and down a little every frame.
/// </summary>
internal sealed class ChatPanelBenchmark : IBenchmark
{
    private const int Lines = 500;

    /// <summary>Lines from each speaker: no more than the hub lets one account say at once.</summary>
    private const int LinesEach = 10;
    /// <summary>
    /// Drawn before the clock starts, so that the cost of first frames stays out of the figure.
    /// </summary>
    private const int WarmFrames = 60;
    private const int MeasuredFrames = 300;
    /// <summary>
    /// Game time given to each step; it does not pace the loop, which runs as fast as the frames
    /// can be drawn.
    /// </summary>
    private const float FrameTime = 1f / 60;

    public string Group => "social";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            // The array is built inside the try, so the measurement is over and its session
            // disposed before the folder is deleted.
            return [("chat_panel_fps", Measure(folder.FullName))];
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static double Measure(string folder)
    {
        using var renderer = new OffscreenRenderer(antiAliased: false);
        using var attachment = renderer.Attach();
        Screen.Resize(1280, 720);
        NewPlayers.SkipTutorial(folder);
        using var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(World.WorldLaunchBenchmark.IsMainScreenUsable, "the main screen is usable");
        var rooms = QuenlorSocialManager.Instance.chatRoom!;
        session.RunUntil(() => rooms.GetRoomIDByName(ChatSystemWrapper.WorldRoom) != 0, "the world room");

        UIQuickHelper.ShowPanel(UIModuleEx.UIChatOpen);
        session.RunUntil(() => View() is not null, "the chat panel");
        var view = View()!;
        // The scroll view is looked up from the list's content, so it is the one that holds the
        // message rows.
        var scroll = view._chat_content.Owner.GetInParents<ScrollView>()!;
        // The hub paces each account as a person types, so the lines come from a crowd, each within its first burst.
        var speakers = Enumerable.Range(0, Lines / LinesEach).Select(n => Speaker(session.Server, n)).ToList();
        try
        {
            for (var line = 0; line < Lines; line++)
                _ = speakers[line / LinesEach]
                    .SendRoomMessage(
                        SocialService.WorldRoomId,
                        $"bench-{line}",
                        $"Line {line} of the realm's chatter [s:emoji_smile]"
                    );
            session.RunUntil(
                () => rooms.msgList.Exists(message => message.ClientMsgId == $"bench-{Lines - 1}"),
                "the last line"
            );
        }
        finally
        {
            foreach (var speaker in speakers)
                speaker.Close();
        }
        // A line in the message list need not have a row in the panel yet, so the rows are waited
        // for separately.
        session.RunUntil(() => Rows(view) >= 50, "fifty rows");

        StepFrames(renderer, scroll, WarmFrames);
        var start = Stopwatch.GetTimestamp();
        StepFrames(renderer, scroll, MeasuredFrames);
        // Read before the shutdown, which would otherwise count as drawing time. Three hundred
        // frames in 5 s would give 60.
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        GameLoop.Shutdown();
        return MeasuredFrames / seconds;
    }

    /// <summary>
    /// Null while no panel is active in the scene, which lets the caller wait on it.
    /// </summary>
    private static UIKV5ChatOpenView? View() =>
        Scenes
            .Roots.SelectMany(root => root.GetAllInChildren<UIKV5ChatOpenView>())
            .FirstOrDefault(view => view.Owner.ActiveInHierarchy);

    private static int Rows(UIKV5ChatOpenView view) => view._chat_content.GetAllInChildren<ChatMessageItemView>().Count;

    /// <summary>Another player in the world room, through the game's own chat client.</summary>
    private static SignalRImClient Speaker(ServerHost server, int number)
    {
        // Filled in by the callback, so Prepare has to have run it before the login below reads
        // them.
        var (account, token) = ("", "");
        server.Prepare(
            $"bench-chat-speaker-{number}",
            found =>
                (account, token) = (
                    found.Id.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    found.State<ImTokens>().Issue()
                )
        );
        var client = new SignalRImClient($"{server.MirrorUrl}im");
        // Blocks until the answer is there: login, room token and entry each need the step before,
        // and a refusal stops the benchmark.
        Check(client.Login(SocialService.AppKey, account, token).GetAwaiter().GetResult(), "login");
        var room = client.RoomToken(SocialService.WorldRoomId).GetAwaiter().GetResult();
        Check(room.Code, "room token");
        var role = new ImRole("Aldric", "1001_0", """{"lv":32}""");
        Check(client.EnterRoom(SocialService.WorldRoomId, room.Token, role).GetAwaiter().GetResult().Code, "enter");
        return client;
    }

    private static void Check(int code, string what)
    {
        if (code != ImCodes.Success)
            throw new InvalidOperationException($"The chat {what} was refused with {code}.");
    }

    private static void StepFrames(OffscreenRenderer renderer, ScrollView scroll, int frames)
    {
        for (var frame = 0; frame < frames; frame++)
        {
            // Swings between 0 and 1 around the middle, one full sweep in about 126 frames. The
            // count restarts at 0 on each call, so the warm-up and the measured run both begin at
            // 0.5.
            scroll.VerticalPosition = 0.5f + 0.5f * MathF.Sin(frame * 0.05f);
            GameLoop.Step(FrameTime);
            // Waits until GL has carried out the frame's commands; without it the clock could stop
            // with drawing still queued.
            renderer.Gl.Finish();
        }
    }
}
