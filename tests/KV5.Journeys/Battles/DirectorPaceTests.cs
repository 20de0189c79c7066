using KV5.Battle;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>How often the battle's director sets the camera gliding while the player leaves it alone.</summary>
public sealed class DirectorPaceTests
{
    /// <summary>How long the fight is watched, in seconds of the battle, from the attack on.</summary>
    private const int WatchedSeconds = 40;

    /// <summary>
    /// The span of the battle, in seconds, over which the framings are counted: the director's regular framing comes
    /// once in it.
    /// </summary>
    private const float Span = 5;

    /// <summary>
    /// The most framings in any such span: the regular one, and one that brings a soldier of the player's back on the
    /// screen or from under a control, from which the regular one then counts its interval.
    /// </summary>
    private const int MostInASpan = 2;

    /// <summary>
    /// Upright at Reedwater, on a small screen and a large one, the player's lines stand wider than the room beside the
    /// column of buttons, and across a wide screen the fifth stage fields ten teams against a full army: either way the
    /// director frames the fight at its pace and sets off again only where that brings a soldier of the player's back
    /// into view, so the camera does not keep gliding. Upright it once framed the fight every half second for as long
    /// as the lines stood too wide to be cleared, and later, at Reedwater, set off again for a soldier nearing the left
    /// edge a moment before or after each regular framing, gliding every two or three seconds.
    /// </summary>
    [Theory]
    [InlineData(3, 720, 1280)]
    [InlineData(3, 1080, 1920)]
    [InlineData(4, 0, 0)]
    public Task TheDirectorFramesTheFightAtItsPaceWhereTheLinesCannotAllBeCleared(int won, int width, int height) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(won));
                if (width > 0)
                    player.Resize(width, height);
                player.FinishEntering();
                player.Press(Widget.Field("_btn_battle").In<UIMainView>());
                player.ReachTheDeployment($"the deployment of stage {won + 1}");
                var framings = new Framings();
                UIManagerEx.Current.globalPanel!.AddChild(framings);
                player.Attack();
                var end = BattleDriver.Engine._nGameLogicFrame + WatchedSeconds * GameInfo.FixedFramePerSec;
                player.WaitUntil(
                    () =>
                    {
                        if (player.Sees(Widget.Text("Tap to continue")))
                            player.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
                        return !Fighting() || BattleDriver.Engine._nGameLogicFrame >= end;
                    },
                    frames: 2 * WatchedSeconds * Player.FramesPerSecond,
                    what: "the fight to be watched"
                );
                player.Picture("Fight");
                var at = framings.At;
                var crowded = Enumerable
                    .Range(0, at.Count)
                    .Select(first => (first, count: at.Skip(first).TakeWhile(time => time - at[first] < Span).Count()))
                    .MaxBy(static window => window.count);
                Assert.True(
                    crowded.count <= MostInASpan,
                    $"Of {at.Count} framings in {WatchedSeconds} s, {crowded.count} came within {Span} s from {(at.Count > 0 ? at[crowded.first] : 0):0.0} s: {string.Join(" ", at.Select(static time => time.ToString("0.0")))}"
                );
            },
            $"Stage{won + 1}{(width > 0 ? $"At{width}x{height}" : "")}"
        );

    private static bool Fighting() => GamePlayEngine.IsPlaying && !GamePlayEngine.Current.IfGameOver();

    /// <summary>
    /// When, in seconds of the battle, each glide that the director asked of the camera reached it; a framing put at
    /// once, as the controls come in, sets nothing gliding.
    /// </summary>
    private sealed class Framings() : UIControllerBaseEx(null, null, null)
    {
        public List<float> At { get; } = [];

        protected override bool HandleMessage(IUIMessage msg)
        {
            if (
                msg
                    is UIMessageChgCamreaState
                    {
                        _nCameraState: CameraStateEnum.CameraStateEnum_Director,
                        m_szArgs: [_, _, float glide],
                    }
                && glide > 0
                && GamePlayEngine.IsPlaying
            )
                At.Add(BattleDriver.Engine._nGameLogicFrame / (float)GameInfo.FixedFramePerSec);
            return false;
        }
    }
}
