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
        if (_strCurShowKind == LeadSteps.Dialogue)
            OnDialogueReleased();
        else if (_strCurShowKind == LeadSteps.AssistHighlight && _pLeadObj.IsAlive)
            OnClickLeadOver();
    }

    private static bool HitsScene(Vector2 point) =>
        LeadScenery.SceneCamera is { } camera && Colliders.Raycast(camera.ScreenToRay(point)) is not null;

    private void OnCheckTouch()
    {
        if (IsVideoPlaying)
        {
            if (Release is not null)
                OnPlayCGOver();
        }
        else if (IsHighlight || _strCurShowKind == LeadSteps.Dialogue)
        {
            var hasLostTarget = _pLeadObj is not null && _pLeadObj.IsGone;
            if (hasLostTarget || (Release is { } point && IsEndedByRelease(point)))
                OnClickLeadOver();
        }
    }

    /// <summary>A forced highlight of a control ends only through the control itself.</summary>
    private bool IsEndedByRelease(Vector2 point) =>
        _strCurShowKind == LeadSteps.Dialogue
        || m_szLinelead.Length > 1
        || (_b3DTouch ? HitsScene(point) : _strCurShowKind == LeadSteps.AssistHighlight);
}
