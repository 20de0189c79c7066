/*
 * Ties the main view's crusade button to the outdoors hub: the world map and the unlock decide
 * whether it shows, a click opens the hub, and its dot is worked out again when the hub closes.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;
using SYSTEMKIND = GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

/// <summary>The crusade button, on the world map only: the map of the crusade's events.</summary>
public sealed class CrusadeMainEntry : MainEntry
{
    public override string ButtonName => nameof(UIMainView.BtnCrusade);

    public override SYSTEMKIND? System => SYSTEM_BATTLEMAP;

    public override void CheckOpen() => Button.Owner.Active = UIMainPanel._bShowWorldMap && IsUnlocked;

    public override void OnClick()
    {
        if (!OpenOrHint("Main_Btn028"))
            return;
        // A click while the camera is in its map-change state is dropped, so the hub does not open
        // in the middle of the change.
        if (UIWorldMapTouchController.Get()?.CurState == WorldMapCameraState.CameraState_MapChg)
            return;
        UIQuickHelper.ShowHint("Map_Des_45", layoutMode: UIMessageShowHint.LayoutMode.UIHintTip);
        Open(UIModuleEx.UIOutDoors, null, UIModuleExShowMode.None);
    }

    public override void ShowDot() => View._img_CrusadeNot.SetTipShow(UIDataTools.CheckMapCrusadeNot());

    public override void OnShown() => CheckOpen();

    public override void OnPanelClosed(UIModuleEx module)
    {
        if (module == UIModuleEx.UIOutDoors)
            ShowDot();
    }
}
