using KV5.Battle;
using KV5.Engine.Rendering;
using VK5UI;

namespace KV5.Journeys.Battles;

/// <summary>What the battle shows over its field keeps clear of what the tutorial points at in the fight.</summary>
internal static class LeadClearance
{
    private const string Talk = "p_UITalks";
    private const string Shout = "Charge!";

    /// <summary>
    /// Has a hero call out just under the highlighted target and a troop fall, and sees that neither the words nor the
    /// kill's banner cover the target while the tutorial points at it.
    /// </summary>
    public static void AssertNoticesStandClear(Player player, SceneObject target, string picture)
    {
        var area = Sight.AreaOf(target);
        var speaker = new SceneObject("LeadSpeaker");
        speaker.Transform.Position = SpeechTests.Ground(Camera.Main!, new(area.Center.X, area.Y - 40));
        UIManagerEx.Post(new UIMessageDynamicPopup().Init(Talk, 4, speaker.Transform, 2, 1).SetText(Shout));
        Battling.AnnounceKill(
            TeamManager.Current.GetTeamsBySide(TeamSide.RED)[0],
            TeamManager.Current.GetTeamsBySide(TeamSide.BLUE)[0]
        );
        player.Wait(10);
        var popups = UIManagerEx.Current.ShowingPanels.OfType<UIDynamicPopupPanel>().Single();
        foreach (var unit in popups.RunningUnits.Where(unit => unit.IsSpeech && unit.IsPlaced && !unit.LifeTimeEnd))
        {
            var words = RectTransform.Of(unit._pViewObject!.Transform.Child(0).Owner).ScreenRect;
            Assert.False(
                words.Overlaps(area),
                $"{picture}: the words \"{unit.Text}\" at {words} cover the target at {area}."
            );
        }
        foreach (var banner in Scenes.FindAll<UIItemKillInfoTopMsgView>().Where(view => view.Owner.ActiveInHierarchy))
        {
            var shown = banner.RectTransform.ScreenRect;
            Assert.False(shown.Overlaps(area), $"{picture}: a kill's banner at {shown} covers the target at {area}.");
        }
        player.Picture(picture + "Clear");
        UIManagerEx.Post(new UIMessageDynamicDel(speaker.Name));
    }
}
