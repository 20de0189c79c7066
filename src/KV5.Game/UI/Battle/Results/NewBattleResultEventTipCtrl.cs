/*
 * Fills one quest row once its view has loaded: the description first, then the count if the quest
 * is still active, then the colour and the mark for completion.
 */
namespace VK5UI;

/// <summary>One quest under a won stage: what it asks, how far it has come, and whether it is done.</summary>
public sealed class NewBattleResultEventTipCtrl(UIEventInfo info, int index, UIControllerBaseEx? parent)
    : UIControllerBaseEx<NewBattleResultEventTipView>(UIAssetName.ab_UIBattleResult, "NewBattleResultEventTip", parent)
{
    /// <summary>
    /// Channels run from 0 to 1, and the f suffix keeps the division from being done in integers,
    /// where 220 / 255 would be 0.
    /// </summary>
    private static readonly Color _color_light = new(220 / 255f, 239 / 255f, 21 / 255f, 1);
    private static readonly Color _color_dark = new(209 / 255f, 182 / 255f, 144 / 255f, 1);

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        view.Transform.SiblingIndex = index;
        ResetData();
    }

    private void ResetData()
    {
        var state = UIDataTools.GetMissionState(info._finish_event_info);
        UIDataTools.SetEventDes(View._label_des, info._event_conf);
        if (info._active_event_info is { } active)
        {
            // WithCount builds on the label's present text, so SetEventDes must have run before
            // this.
            var progress = UIDataTools.GetEventPrograss(info._event_conf, active, info._finish_event_info);
            View._label_des.text = UIDataTools.WithCount((int)progress.X, (int)progress.Y, View._label_des.text);
        }
        // A quest that still has active info stays dark and unmarked, even when its state reads
        // Finished or Rewarded.
        var complete =
            state
                is UIMissionCenterCtrl.UIMIssionRewardState.Finished
                    or UIMissionCenterCtrl.UIMIssionRewardState.Rewarded
            && info._active_event_info is null;
        View._label_des.color = complete ? _color_light : _color_dark;
        View._img_tip.Owner.Active = complete;
    }
}

public sealed class NewBattleResultEventTipView : UIViewBaseEx
{
    public LocalizedText _label_des = null!;
    public Image _img_tip = null!;
}
