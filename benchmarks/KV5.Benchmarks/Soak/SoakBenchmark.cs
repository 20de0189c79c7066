using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using GameCommon;
using GamePlay;
using GameSDK.Chat;
using KV5.Battle;
using KV5.Engine;
using KV5.Engine.UI;
using KV5.Journeys.Battles;
using KV5.Launcher;
using KV5.LocalServer;
using KV5.Net;
using KV5.Town;
using QuenlorSocial;
using VK5UI;
using ImCodes = GameSDK.Chat.ImCodes;
using ImRole = GameSDK.Chat.ImRole;

namespace KV5.Benchmarks.Soak;

/// <summary>
/// Plays the campaign's stages from the main screen and back, as a player does, through the same buttons, and after each
/// battle walks into the town, opens the guild that the player has joined, leaves for the world map again and reads a
/// line that another player says in the world chat. It weighs what the process holds: its peak working set, and how
/// much the live managed heap on the main screen grew between the second round and the last. Steady play keeps that
/// growth near 1.
/// </summary>
internal sealed class SoakBenchmark : IBenchmark
{
    private const int Battles = 20;
    private const int FirstWeighed = 2;
    private const float FrameSeconds = 1f / 30;
    private const int SettleFrames = 60;
    private const int RepressFrames = 15;

    /// <summary>The buttons that agree to a box or close a piece of news.</summary>
    private static readonly string[] Dismissers = ["_btnOk", "_btn_close", "_btnClose"];

    /// <summary>Longer than a stage's time limit, at the frame length above.</summary>
    private const int MostBattleFrames = 300 * 30;

    /// <summary>A sample guild that anyone may join.</summary>
    private const string OpenGuild = "Ironbough Wardens";

    public string Group => "soak";

    public IEnumerable<(string Name, double Value)> Run()
    {
        var folder = Directory.CreateTempSubdirectory("kv5-bench");
        try
        {
            using var session = Open(folder.FullName);
            var speaker = Speaker(session.Server);
            var early = 0L;
            for (var battle = 1; battle <= Battles; battle++)
            {
                PlayStage(session, battle);
                VisitTownAndGuild(session, battle);
                ReadChat(session, speaker, battle);
                if (battle == FirstWeighed)
                    early = LiveHeap(session);
            }
            var late = LiveHeap(session);
            var peak = Process.GetCurrentProcess().PeakWorkingSet64;
            speaker.Close();
            GameLoop.Shutdown();

            yield return ("peak_mb", peak / (1024.0 * 1024.0));
            yield return ("heap_growth", (double)late / early);
            yield return ("heap_mb_after_2", early / (1024.0 * 1024.0));
            yield return ("heap_mb_after_20", late / (1024.0 * 1024.0));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>A new player, logged in, on the main screen, with the tutorial behind them.</summary>
    private static GameSession Open(string folder)
    {
        NewPlayers.SkipTutorial(folder);
        var session = GameSession.Open(new LaunchOptions(folder));
        session.StartClient();
        session.RunUntil(IsOnMainScreen, "the main screen is shown", FrameSeconds);
        JoinTheOpenGuild(session);
        var rooms = QuenlorSocialManager.Instance.chatRoom!;
        session.RunUntil(() => rooms.GetRoomIDByName(ChatSystemWrapper.WorldRoom) != 0, "the world room", FrameSeconds);
        return session;
    }

    private static void JoinTheOpenGuild(GameSession session)
    {
        ulong guildId = 0;
        session.Server.Prepare(
            DeviceInfo.Id,
            account => guildId = account.Transaction.Guilds.Guilds.First(guild => guild.Name == OpenGuild).GuildID
        );
        NetworkManager.GetInstance().GetPlayerMsgCaller().QueryJoinGuild(guildId, "");
        session.RunUntil(
            () => PlayerDataManager.GetInstance().Player.GetGuildID() == guildId,
            "the guild has taken the player",
            FrameSeconds
        );
    }

    /// <summary>Into the town by its button, the guild's pages open and shut, and back to the world map.</summary>
    private static void VisitTownAndGuild(GameSession session, int round)
    {
        ToggleTown(session);
        session.RunUntil(
            () =>
                UIWorldTownTouchController.Get() is { Town: not null, IsMapReady: true }
                && !UIMainPanel._bShowWorldMap
                && IsTakingInput(),
            $"the town in round {round}",
            FrameSeconds
        );
        UIQuickHelper.ShowPanel(UIModuleEx.UIGuildCenter);
        session.RunUntil(
            () => Scenes.FindAll<UIGuildInfoView>().Any(view => view.IsRunning),
            $"the guild's page in round {round}",
            FrameSeconds
        );
        UIQuickHelper.ClosePanel(UIModuleEx.UIGuildInfo);
        UIQuickHelper.ClosePanel(UIModuleEx.UIGuildCenter);
        session.RunUntil(
            () => !Scenes.FindAll<UIGuildInfoView>().Any() && IsTakingInput(),
            $"the guild closed in round {round}",
            FrameSeconds
        );
        ToggleTown(session);
        session.RunUntil(
            () => UIMainPanel._bShowWorldMap && IsOnMainScreen(),
            $"the world map again in round {round}",
            FrameSeconds
        );
    }

    private static void ToggleTown(GameSession session)
    {
        var button = Scenes
            .FindAll<Button>()
            .First(button => button.Owner.Name == "BtnEnter" && button.Owner.ActiveInHierarchy);
        button.OnClick.Invoke();
        GameLoop.Step(FrameSeconds);
    }

    /// <summary>The chat panel open while another player's line arrives, and shut again.</summary>
    private static void ReadChat(GameSession session, SignalRImClient speaker, int round)
    {
        var rooms = QuenlorSocialManager.Instance.chatRoom!;
        UIQuickHelper.ShowPanel(UIModuleEx.UIChatOpen);
        session.RunUntil(
            () => Scenes.FindAll<UIKV5ChatOpenView>().Any(view => view.Owner.ActiveInHierarchy),
            $"the chat panel in round {round}",
            FrameSeconds
        );
        var line = $"soak-{round}";
        _ = speaker.SendRoomMessage(SocialService.WorldRoomId, line, $"Round {round} of the realm's chatter");
        session.RunUntil(
            () => rooms.msgList.Exists(message => message.ClientMsgId == line),
            $"the chat line of round {round}",
            FrameSeconds
        );
        UIQuickHelper.ClosePanel(UIModuleEx.UIChatOpen);
        session.RunUntil(
            () => !Scenes.FindAll<UIKV5ChatOpenView>().Any(view => view.Owner.ActiveInHierarchy) && IsOnMainScreen(),
            $"the chat closed in round {round}",
            FrameSeconds
        );
    }

    /// <summary>Another player in the world room, through the game's own chat client.</summary>
    private static SignalRImClient Speaker(ServerHost server)
    {
        var (account, token) = ("", "");
        server.Prepare(
            "soak-chat-speaker",
            found =>
                (account, token) = (found.Id.ToString(CultureInfo.InvariantCulture), found.State<ImTokens>().Issue())
        );
        var client = new SignalRImClient($"{server.MirrorUrl}im");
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

    private static bool IsTakingInput() =>
        Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable);

    private static void PlayStage(GameSession session, int battle)
    {
        void WaitUntil(Func<bool> isDone, string what)
        {
            try
            {
                session.RunUntil(
                    () =>
                    {
                        BattleDriver.ReadDialogues();
                        return isDone();
                    },
                    $"{what} in battle {battle}",
                    FrameSeconds
                );
            }
            catch (TimeoutException failure)
            {
                throw new TimeoutException($"{failure.Message} On screen: {DescribeScreen()}", failure);
            }
        }

        // The stage may open with a talk, tapped through, or a preview of its enemies, whose attack leads on.
        var frames = 0;
        WaitUntil(
            () =>
            {
                if (Scenes.FindAll<UIWorldMapEventEntranceView>().Count == 0 && Find("BtnAttack") is not null)
                    return true;
                if (frames++ % RepressFrames == 0)
                {
                    if (Scenes.FindAll<UIWorldMapEventEntranceView>().Count > 0)
                        Tap(new Vector2(Screen.Width / 2f, Screen.Height * 0.65f));
                    else
                        _ = TapIfReachable("Attack") || TapIfReachable("_btn_battle") || Dismissers.Any(TapIfReachable);
                }
                return false;
            },
            "the deployment"
        );
        Press(session, "BtnAttack", () => GamePlayEngine.IsPlaying, "play begins");

        frames = 0;
        WaitUntil(() => Find("Continue") is not null || ++frames > MostBattleFrames, "the result");
        if (Find("Continue") is null)
            throw new TimeoutException($"Battle {battle} came to no result.");
        Press(session, "Continue", IsOnMainScreen, "the way back to the main screen");
    }

    /// <summary>Lets the main screen settle, collects everything that can go, and gives what is left.</summary>
    private static long LiveHeap(GameSession session)
    {
        var frames = 0;
        session.RunUntil(() => ++frames > SettleFrames, "the main screen has settled", FrameSeconds);
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static bool IsOnMainScreen() =>
        Scenes.FindAll<UIMainView>().Any(view => view.IsRunning && view.graphicRaycaster.Interactable)
        && Find("_btn_battle") is not null;

    /// <summary>A shown node of that name, or the button of a shown text.</summary>
    private static SceneObject? Find(string nameOrText) =>
        Scenes
            .FindAll<Transform>()
            .Where(node => node.Name == nameOrText)
            .Select(node => node.Owner)
            .Concat(
                Scenes
                    .FindAll<Label>()
                    .Where(label => label.Text == nameOrText)
                    .Select(label => label.Owner.GetInParents<Button>()?.Owner)
                    .OfType<SceneObject>()
            )
            .FirstOrDefault(node => node.Get<Button>() is { IsInteractable: true });

    /// <summary>Presses the button, and again now and then, until it has done its work.</summary>
    private static void Press(GameSession session, string nameOrText, Func<bool> isDone, string what)
    {
        var frames = 0;
        try
        {
            session.RunUntil(
                () =>
                {
                    BattleDriver.ReadDialogues();
                    if (isDone())
                        return true;
                    if (frames++ % RepressFrames != 0 || Find(nameOrText) is not { } target)
                        return false;
                    var point = ((RectTransform)target.Transform).ScreenRect.Center;
                    // A box that asks first, such as whether to fight with free slots, is agreed to; what else covers
                    // the button, such as the news of a new level, is tapped away.
                    if (Raycaster.Cast(point).Object is { } cover && !cover.Transform.IsWithin(target.Transform))
                        point = Dismissers.Select(Find).OfType<SceneObject>().FirstOrDefault() is { } agree
                            ? ((RectTransform)agree.Transform).ScreenRect.Center
                            : point;
                    Tap(point);
                    return false;
                },
                what,
                FrameSeconds
            );
        }
        catch (TimeoutException) when (Find(nameOrText) is { } target)
        {
            var point = ((RectTransform)target.Transform).ScreenRect.Center;
            throw new TimeoutException(
                $"Pressing {nameOrText} did not lead to {what}: {Raycaster.Cast(point).Object?.Transform.Path} "
                    + $"takes the press. On screen: {DescribeScreen()}"
            );
        }
    }

    private static string DescribeScreen() =>
        string.Join(
            ", ",
            Scenes
                .FindAll<Label>()
                .Where(label => label.Text.Length > 0)
                .Select(label => $"{label.Owner.Transform.Path} \"{label.Text}\"")
        );

    /// <summary>Presses the button if nothing covers it.</summary>
    private static bool TapIfReachable(string nameOrText)
    {
        if (Find(nameOrText) is not { } target)
            return false;
        var point = ((RectTransform)target.Transform).ScreenRect.Center;
        if (Raycaster.Cast(point).Object is not { } hit || !hit.Transform.IsWithin(target.Transform))
            return false;
        Tap(point);
        return true;
    }

    /// <summary>Puts the pointer down in one frame and lifts it in the next.</summary>
    private static void Tap(Vector2 point)
    {
        Input.Enqueue(InputEvent.PointerMove(point));
        Input.Enqueue(InputEvent.PointerDown(point));
        GameLoop.Step(FrameSeconds);
        Input.Enqueue(InputEvent.PointerUp(point));
    }
}
