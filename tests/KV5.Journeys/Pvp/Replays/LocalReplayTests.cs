/*
 * Checks the list of locally recorded battles against the save data behind it. The store is
 * emptied first, then three records are saved, and the list is opened anew to show them. Deleting
 * a row must change both the view and the store.
 */
using KV5.Engine.Assets;
using KV5.Journeys.Login;
using KV5.Journeys.Panels;
using MemDatabase;

namespace KV5.Journeys.Arena;

/// <summary>The battles recorded on this device, listed newest first, and one of them deleted.</summary>
public sealed class LocalReplayTests
{
    /// <summary>
    /// Each opening works on its own copy of the template, so destroying one list leaves the
    /// template usable for the next.
    /// </summary>
    private static SceneObject OpenList() => BuiltInResources.Load<SceneObject>(UIReplay2.ListTemplate)!.Copy();

    [Fact]
    public Task RecordedBattlesAreListedNewestFirstAndOneIsDeleted() =>
        Journey.Run(player =>
        {
            player.EnterBackstage();
            var replays = SaveManager.Get().GetReplaySaveData();
            replays.DeleteAllReployInfo();
            var list = OpenList();
            player.WaitFor(Widget.Text("Recorded Battles"));
            // A count of 0 would also hold before any row was built, so the list gets a moment
            // first.
            player.Wait(5);
            Assert.Equal(0, player.Count(Widget.View<UIItemReplay2>()));
            list.Destroy();

            for (var i = 0; i < 3; i++)
                replays.SaveOperationInfo();
            var times = replays.GetAllExitReplayData();
            Assert.Equal(3, times.Count);
            list = OpenList();
            player.WaitUntil(() => player.Count(Widget.View<UIItemReplay2>()) == 3, what: "three rows");
            // Sibling index gives the rows' order on screen, which must match the order of the
            // store.
            Assert.Equal(
                times.Select(UIItemReplay2.TextOf),
                Scenes
                    .FindAll<UIItemReplay2>()
                    .OrderBy(row => row.Transform.SiblingIndex)
                    .Select(row => row._lbReplay.text)
            );
            player.PictureBothWays("Replays");

            player.Press(Widget.Field("_btnDelete").In(Widget.View<UIItemReplay2>().At(0)));
            player.WaitUntil(() => player.Count(Widget.View<UIItemReplay2>()) == 2, what: "the row gone");
            Assert.True(list.Get<UIReplay2>()!.Refresh);
            // The first row stood for the first record, so the other two must remain, in order.
            Assert.Equal(times.Skip(1), replays.GetAllExitReplayData());

            player.Press(Widget.Field("_btnClose"));
            player.WaitUntilGone(Widget.Text("Recorded Battles"));
        });
}
