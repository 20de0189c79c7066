namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const float LetterboxHeight = 200;
    private const float ClosedHeight = 540;

    /// <summary>
    /// The drawing order of a letterbox: under every page, so that the bars frame the scene while the interface that the
    /// tutorial talks about, the player's card, the currencies and the bottom bar, stays whole over them.
    /// </summary>
    private const int FramingOrder = int.MinValue / 2;

    private BarMode _nMode;
    private BarState _nMoveState;
    private float _fLastFrame;
    private float _fScreenMoveSpeed = 1;

    /// <summary>Where the bars stood when their movement began.</summary>
    private Vector2 m_vTopPos;
    private Vector2 m_vDownPos;

    /// <summary>What a screen mode step does. Any other number is a letterbox.</summary>
    private enum BarMode
    {
        Withdraw,
        Letterbox,
        FadeToBlack,
        Close,
        Black,
        Pause,
    }

    private enum BarState
    {
        None,
        MovingIn,
        MovingOut,
        In,
        Out,
    }

    private void StartBars(BarMode mode, float speed)
    {
        _fScreenMoveSpeed = speed > 0 ? 1 / speed : 1;
        View._objMaskImg.Owner.Active = true;
        if (mode != BarMode.Withdraw)
        {
            (_nMode, _nMoveState) = (mode, BarState.MovingIn);
            ShowEdges(mode == BarMode.Close);
            // Bars that close the screen cover all of it, and what they would cut goes whole; a letterbox only frames.
            FrameUnderPages(mode is not (BarMode.Close or BarMode.FadeToBlack or BarMode.Black or BarMode.Pause));
            if (mode == BarMode.Close)
                CoverUnderBars(ClosedHeight);
        }
        else if (_nMoveState == BarState.Out)
        {
            // With nothing to withdraw, the step would otherwise cover the screen for good.
            OnClickLeadOver();
            return;
        }
        else if (_nMoveState == BarState.MovingOut)
            return;
        else
            _nMoveState = BarState.MovingOut;
        (_fLastFrame, m_vTopPos, m_vDownPos) = (0, View._spTopPic.AnchoredPosition, View._spDownPic.AnchoredPosition);
    }

    /// <summary>True while the bars move in, when nothing else of the panel runs.</summary>
    private bool TickBars(float deltaTime)
    {
        if (_nMoveState is not (BarState.MovingIn or BarState.MovingOut))
            return false;
        var isMovingIn = _nMoveState == BarState.MovingIn;
        _fLastFrame += deltaTime;
        var progress = Math.Min(_fLastFrame / _fScreenMoveSpeed, 1);
        if (isMovingIn)
            MoveIn(progress);
        else
            MoveOut(progress);
        if (progress >= 1)
            OnSetMoveOver();
        return isMovingIn;
    }

    private void MoveIn(float progress)
    {
        if (_nMode is BarMode.FadeToBlack or BarMode.Black)
            View._spScreenPic.Color = Color.Black.WithAlpha(_nMode == BarMode.Black ? 1 : progress);
        else if (_nMode != BarMode.Pause)
            MoveBars(_nMode == BarMode.Close ? ClosedHeight : LetterboxHeight, progress);
    }

    private void MoveOut(float progress)
    {
        MoveBars(0, progress);
        View._spScreenPic.Color = Color.Black.WithAlpha(1 - progress);
        if (_nMode == BarMode.Close)
            View._splight.Color = Color.White.WithAlpha(1 - progress);
    }

    private void OnSetMoveOver()
    {
        _nMoveState = _nMoveState == BarState.MovingIn ? BarState.In : BarState.Out;
        if (_nMoveState == BarState.Out)
        {
            ShowEdges(false);
            UncoverUnderBars();
        }
        else if (_nMode == BarMode.Close)
            View._splight.Color = Color.White;
        OnClickLeadOver();
    }

    /// <summary>Moves both bars from where they began towards reaching <paramref name="height"/> into the screen.</summary>
    private void MoveBars(float height, float progress)
    {
        View._spTopPic.AnchoredPosition = Vector2.Lerp(m_vTopPos, m_vTopPos with { Y = -height }, progress);
        View._spDownPic.AnchoredPosition = Vector2.Lerp(m_vDownPos, m_vDownPos with { Y = height }, progress);
    }

    private void ResetBars()
    {
        View._spTopPic.AnchoredPosition = View._spTopPic.AnchoredPosition with { Y = 0 };
        View._spDownPic.AnchoredPosition = View._spDownPic.AnchoredPosition with { Y = 0 };
        View._spScreenPic.Color = Color.Black.WithAlpha(0);
        View._splight.Color = Color.White.WithAlpha(0);
        ShowEdges(false);
        UncoverUnderBars();
        FrameUnderPages(false);
    }

    /// <summary>Draws the two bars under every page, or in the panel's own place over them.</summary>
    private void FrameUnderPages(bool under)
    {
        foreach (var bar in (SceneObject[])[View._spTopPic.Owner, View._spDownPic.Owner])
        {
            if (bar.Get<Canvas>() is not { } canvas)
            {
                if (!under)
                    continue;
                canvas = bar.Add<Canvas>();
            }
            (canvas.OverrideSorting, canvas.SortingOrder, canvas.ReceivesInput) = (under, FramingOrder, false);
        }
    }

    private void ShowEdges(bool show) => View._spTopEdge.Active = View._spDownEdge.Active = show;
}
