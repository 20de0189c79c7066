using KV5.Engine.Rendering;
using KV5.Journeys.Campaign;
using KV5.Journeys.Login;
using KV5.LocalServer;
using KV5.Rogue;
using static KV5.Journeys.Modes.RealmSteps;

namespace KV5.Journeys.Modes;

/// <summary>
/// A first tap on the very top of what a piece draws, the merchant's awning or a fight's flagpole, opens the piece as a
/// tap lower on it does, both ways up.
/// </summary>
public sealed class DarkRealmTopTests
{
    /// <summary>The highest point that a piece's crown draws now, on the screen; none when it is not on the screen.</summary>
    private static Vector2? TopOf(byte layer, byte chess)
    {
        var root = Board().FindChess(layer, chess)!._LinkObj!.OnGetTransform()!;
        var crown = root.FindDescendant(RougeChessObj.CrownName)!;
        var top = new Vector3(0, float.MinValue, 0);
        foreach (var part in crown.Owner.GetAllInChildren<MeshRenderer>())
        {
            var toWorld = part.Transform.LocalToWorld;
            foreach (var corner in part.Mesh!.Positions)
                if (Vector3.Transform(corner, toWorld) is var at && at.Y > top.Y)
                    top = at;
        }
        var seen = Screen().Board!.BoardCamera!.WorldToScreen(top);
        var header = Sight.AreaOf(Screen().View._btnBack.Owner.Transform.Parent!.Owner);
        return
            seen.Z > 0
            && seen.X > 0
            && seen.Y > 0
            && seen.X < KV5.Engine.Screen.Width
            && seen.Y < KV5.Engine.Screen.Height
            && !header.Contains(seen.AsVector2())
            ? seen.AsVector2()
            : null;
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public Task ATapOnTheTopOfTheMerchantsAwningOrAFightsFlagOpensIt(int width, int height) =>
        Journey.Run(
            player =>
            {
                player.Launch();
                player.Resize(width, height);
                player.Server.Prepare(DeviceInfo.Id, account => account.WinTheMainLine(4));
                player.FinishEntering();
                OpenRealm(player);

                var shop = PieceOf(0, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_SHOP);
                player.Tap(TopOf(0, shop) ?? throw new InvalidOperationException("The awning is off the screen."));
                player.WaitFor(Widget.View<UIMessageBoxView>(), frames: 30 * 2);
                player.Picture("AwningTapped");
                player.Back();
                player.WaitUntilGone(Widget.View<UIMessageBoxView>());

                var fight = PieceOf(1, ROGUE_CHESS_TYPE.ROGUE_CHESS_TYPE_BATTLE);
                player.Tap(TopOf(1, fight) ?? throw new InvalidOperationException("The flag is off the screen."));
                player.WaitFor(Widget.View<UIRougeEnemySoldierView>(), frames: 30 * 2);
                player.Picture("FlagTapped");
            },
            width > height ? "TopsLying" : "TopsUpright"
        );
}
