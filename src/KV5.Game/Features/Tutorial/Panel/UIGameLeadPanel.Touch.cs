/*
 * Decides when a release or a lost target ends the current step. OnCheckTouch polls the input from
 * Tick, while OnPointerUp takes a release as a call. Both may see the same release, but
 * OnClickLeadOver empties _strLeadKey, so a step is reported only once. For a target in the 3D
 * view, the release is cast as a ray from the camera that OnGetCamera picks.
 */
using KV5.Engine.Physics;

namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    /// <summary>Where a finger or the mouse button was let go in this frame.</summary>
    private static Vector2? Release =>
        Input.Touches is [{ WasReleased: true } touch, ..] ? touch.Position
        : Input.Mouse.WasReleased ? Input.Mouse.Position
        : null;

    internal void OnPointerUp()
    {
        if (_strCurShowKind == LeadSteps.Dialogue && !_bTalkAside)
            OnDialogueReleased();
        else if (_strCurShowKind == LeadSteps.AssistHighlight && _pLeadObj.IsAlive && !_bTargetHidden)
            OnClickLeadOver();
    }

    /// <summary>
    /// A hit on any collider counts, not just on the step's target; without a camera nothing is
    /// hit.
    /// </summary>
    private static bool HitsScene(Vector2 point) =>
        OnGetCamera() is { } camera && Colliders.Raycast(camera.ScreenToRay(point)) is not null;

    /// <summary>The camera of the 3D view that is shown: the world map's, the town's, the battle's, or the main one.</summary>
    private static Camera? OnGetCamera()
    {
        // The order decides when several views are active: the first whose controller yields a
        // camera wins, and one without a camera falls through to the next.
        if (
            IdleWorldCtrller.Get() is { IsActived: true, Camera: { } idle }
            && CameraOf(idle.Transform) is { } idleCamera
        )
            return idleCamera;
        if (
            UIWorldMapTouchController.Get() is { } map
            && WorldMapCtrller.Get() is { IsShow: true }
            && CameraOf(map.CamTrs) is { } mapCamera
        )
            return mapCamera;
        if (
            KV5.Town.UIWorldTownTouchController.Get() is { IsHidden: false } town
            && CameraOf(town.CamTrs) is { } townCamera
        )
            return townCamera;
        if (UITouchPanel.m_pUITouchPanel?._touchHandle is { } battle && CameraOf(battle.CamTrs) is { } battleCamera)
            return battleCamera;
        return Camera.Main;

        // Prefers a camera on the carrier itself to one below it, and gives null for a missing or
        // destroyed carrier.
        static Camera? CameraOf(Transform? carrier) =>
            carrier.OrNull() is { } alive ? alive.Owner.Get<Camera>() ?? alive.Owner.GetInChildren<Camera>() : null;
    }

    private void OnCheckTouch()
    {
        if (IsVideoPlaying)
        {
            // A release skips the playing video and goes no further, so it cannot also end a step.
            if (Release is not null)
                OnPlayCGOver();
        }
        else if (IsHighlight || _strCurShowKind == LeadSteps.Dialogue)
        {
            // A lost target ends the step without any release, even while the target counts as
            // hidden; a release is ignored during that wait.
            var hasLostTarget = _bCheckLeadObj && _pLeadObj.IsGone;
            var waiting = IsHighlight && _bTargetHidden;
            if (hasLostTarget || (!waiting && Release is { } point && IsEndedByRelease(point)))
                OnClickLeadOver();
        }
    }

    /// <summary>A forced highlight of a control ends only through the control itself.</summary>
    private bool IsEndedByRelease(Vector2 point) =>
        _strCurShowKind == LeadSteps.Dialogue
        || m_szLinelead.Length > 1
        || (_b3DTouch ? HitsScene(point) : _strCurShowKind == LeadSteps.AssistHighlight);
}
