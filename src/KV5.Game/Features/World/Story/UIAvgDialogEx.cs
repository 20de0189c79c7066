/*
 * Puts the story dialogue on screen as a small state machine stepped by OnUpdate. The controller
 * calls OnInitAvg once, which fixes the sizes and starts a move in; only when that has ended does
 * OnUpdate let the controller type its text, which comes back through OnSetShowText. OnSetMoveOut
 * starts the way back, and its end is reported to the controller's OnDelStance, which closes the
 * panel or carries on. The display mode, held in _nMode, picks both the animation and the label
 * that takes the line. Taps go from OnPointerUp to the controller's ShowNext, and OnGetTextSz cuts
 * texts into pages for it beforehand.
 */
using KV5.Battle;

namespace VK5UI;

/// <summary>
/// The story dialogue's screen: letterbox bars, curtains and a black screen that move in and out by display mode, the
/// line in a box at the foot or, for a scene line, in an upper or a lower box, and the speaker models.
/// </summary>
public sealed class UIAvgDialogEx : UIViewBaseEx, IPointerClickHandler, IPointerDownHandler, IPointerUpHandler
{
    public const int SceneMode = 4;
    /// <summary>
    /// Values of _nMoveState. The usual run is Idle, MovingIn, Shown, MovingOut, Gone; a move in
    /// with reset set can start again from any of them.
    /// </summary>
    public const int Idle = 0,
        MovingIn = 1,
        MovingOut = 2,
        Shown = 3,
        Gone = 4;

    private const float MoveInSeconds = 1;
    private const float MoveOutSeconds = 1.5f;
    /// <summary>
    /// Heights the letterbox bars slide to: the top bar goes to -20 when in and 100 when out, the
    /// lower bar to the same values with the sign turned.
    /// </summary>
    private const float BarIn = 20;
    private const float BarOut = 100;

    /// <summary>A page fits when it lays out lower than this and in at most this many lines of the box's width.</summary>
    private const float MostPageHeight = 200;
    private const float MostPageLines = 3;
    private const float TextInset = 10;
    /// <summary>
    /// Marks that must not open a page: when a Chinese page ends in one, the cut takes the
    /// character before it along.
    /// </summary>
    private static readonly string[] CarriedMarks = ["，", "。", "！", "；", "："];
    private static readonly Color Speaking = new(1, 1, 1, 1);
    private static readonly Color Silent = new(0.5f, 0.5f, 0.5f, 1);

    public LocalizedText _lbDialogContext = null!;
    public LocalizedText _lbMidContext = null!;
    public RectTransform _spTopPic = null!;
    public RectTransform _spDownPic = null!;
    public Image _spScreenPic = null!;
    public RectTransform _spTopAll = null!;
    public RectTransform _spDownAll = null!;
    public Image _spMidTop = null!;
    public Image _spMidDown = null!;
    public LocalizedText _lbMidToptext = null!;
    public LocalizedText _lbMidDowntext = null!;
    public LocalizedText _lbMidTopName = null!;
    public LocalizedText _lbMidDownName = null!;
    public Image _imgTopArrow = null!;
    public Image _imgDownArrow = null!;
    public LocalizedText _lbName = null!;
    public Button _pBtn = null!;
    public Transform _objLeftModel = null!;
    public Transform _objRightModel = null!;
    public Transform _objShadow = null!;
    /// <summary>
    /// Marks of a completed line: _objLNext goes with the upper box and _objRNext with the lower
    /// one.
    /// </summary>
    public SceneObject _objLNext = null!;
    public SceneObject _objRNext = null!;
    /// <summary>
    /// Used here only for measuring: OnGetTextSz lays texts out against the width of these labels.
    /// </summary>
    public Label _objLeftTxt = null!;
    public Label _objRightTxt = null!;

    private UIAvgDialogControllerEx? _controller;
    private UIAvgDialogCam? _objAvgCam;
    /// <summary>
    /// Display mode: 2 fades to black, 3 closes the curtains, 5 is black at once, and the others
    /// slide the bars in. SceneMode also uses the two speaker boxes.
    /// </summary>
    private int _nMode;
    private int _nMoveState;
    /// <summary>
    /// Real time at which the current move began, not the time of the last frame; both step methods
    /// measure their progress from it.
    /// </summary>
    private float _fLastFrame;
    private float _fScreenHigh;
    private readonly List<string> m_szCheckText = [];

    public int MoveState => _nMoveState;

    public UIAvgDialogCam? Cam => _objAvgCam;

    public int OnGetMode() => _nMode;

    private static GamePlayBattleRuntimeData? Runtime => GamePlayBattleRuntimeData.Get();

    /// <summary>
    /// True while a movie effect runs with an empty dialogue queue; OnUpdate then does no typing.
    /// </summary>
    private static bool MovieWithoutLines => Runtime is { _nMoiveEff: > 0, _avgDialogData.Count: 0 };

    public void OnInitAvg(UIAvgDialogControllerEx ctrl, int mode)
    {
        _pBtn.OnClick.AddListener(OnClickSkipBtn);
        RefreshSkip();
        _objAvgCam = new UIAvgDialogCam(_objLeftModel, _objRightModel);
        // The display mode comes from the battle's running movie effect; the mode argument only
        // decides whether the screen starts black.
        _nMode = Runtime?._nMoiveEff ?? 0;
        // Half the view's height, which OnResetRect needs below to size and park the curtains; 540
        // stands in when the view has no RectTransform.
        _fScreenHigh = (Transform as RectTransform)?.Size.Y * 0.5f ?? 540;
        _objLNext.Active = false;
        _objRNext.Active = false;
        _controller = ctrl;
        OnResetRect(mode > 0);
        OnSetMoveIn(false);
    }

    private static bool CanSkip =>
        Runtime is not null && GameInfo.Get().IsShowSkip && GamePlayLevelManager.Script?.IsCanSkip() == true;

    private void RefreshSkip()
    {
        var show = CanSkip;
        if (_pBtn.Owner.Active != show)
            _pBtn.Owner.Active = show;
    }

    public void OnClickSkipBtn()
    {
        // Checked again on the click, because RefreshSkip does not run during a move in and the
        // button may lag behind the condition.
        if (CanSkip)
            GamePlayLevelManager.Script?.OnSkipEvent();
    }

    public void OnReSetMode(int mode, bool reset)
    {
        // The controller asks for SceneMode on each scene page; without this return every page
        // would replay the move in and hide its text for a second.
        if (mode == _nMode)
            return;
        _nMode = mode;
        OnResetRect(false);
        OnSetMoveIn(reset);
    }

    public void OnResetRect(bool black)
    {
        _spScreenPic.Color = new Color(0, 0, 0, black ? 1 : 0);
        // Each curtain is made as tall as the whole view and parked half a view up or down; mode 3
        // later slides it to the opposite offset.
        _spTopAll.AnchoredPosition = new Vector2(_spTopAll.AnchoredPosition.X, _fScreenHigh);
        _spTopAll.SizeDelta = _spTopAll.SizeDelta with { Y = 2 * _fScreenHigh };
        _spDownAll.AnchoredPosition = new Vector2(_spDownAll.AnchoredPosition.X, -_fScreenHigh);
        _spDownAll.SizeDelta = _spDownAll.SizeDelta with { Y = 2 * _fScreenHigh };
        _spMidTop.Owner.Active = false;
        _spMidDown.Owner.Active = false;
    }

    public void OnSetMoveIn(bool reset)
    {
        // Without reset, a move that is running or done is left alone, so its clock does not start
        // over.
        if (!reset && _nMoveState is MovingIn or Shown)
            return;
        _nMoveState = MovingIn;
        _fLastFrame = Clock.RealTime;
        IfHideShow(false);
    }

    public void OnSetMoveOut()
    {
        // While a movie effect is set the move state stays as it is, and only the texts, boxes and
        // speakers are cleared away. With no effect, or no battle data, the move out begins.
        if (Runtime is not { _nMoiveEff: not 0 })
        {
            // A second request must not restart the clock or, once Gone, report the end to the
            // controller again.
            if (_nMoveState is MovingOut or Gone)
                return;
            _nMoveState = MovingOut;
            _fLastFrame = Clock.RealTime;
        }
        IfHideShow(false);
        _spMidTop.Owner.Active = false;
        _spMidDown.Owner.Active = false;
        ClearAllPawn();
    }

    protected override void OnUpdate()
    {
        if (_controller is null)
            return;
        _objAvgCam?.Update();
        if (_nMoveState == MovingOut)
            MoveOutStep();
        else if (_nMoveState == MovingIn)
        {
            // Returns before the typing, so no characters are used up while the labels are still
            // hidden.
            MoveInStep();
            return;
        }
        RefreshSkip();
        if (!MovieWithoutLines)
            _controller.ShowText();
    }

    private void MoveInStep()
    {
        // The factor is the elapsed time capped at 1, so the last step at one second lands exactly
        // on the target.
        var t = Clock.RealTime - _fLastFrame;
        var f = Math.Min(t, 1);
        switch (_nMode)
        {
            case 2:
                _spScreenPic.Color = _spScreenPic.Color with { A = f };
                break;
            case 3:
                Slide(_spTopAll, -_fScreenHigh, f);
                Slide(_spDownAll, _fScreenHigh, f);
                break;
            case 5:
                _spScreenPic.Color = _spScreenPic.Color with { A = 1 };
                break;
            default:
                Slide(_spTopPic, -BarIn, f);
                Slide(_spDownPic, BarIn, f);
                break;
        }
        if (t >= MoveInSeconds)
            OnSetMoveOver();
    }

    private void MoveOutStep()
    {
        var t = Math.Max(Clock.RealTime - _fLastFrame, 0);
        // Falls from 1 to 0 over the move, so a black screen is at half alpha after 0.75 seconds.
        var b = 1 - t / MoveOutSeconds;
        if (_nMode == SceneMode)
        {
            _spMidTop.Owner.Active = false;
            _spMidDown.Owner.Active = false;
            _objLeftModel.Owner.Active = false;
            _objRightModel.Owner.Active = false;
            _objShadow.Owner.Active = false;
        }
        Slide(_spTopPic, BarOut, t / MoveOutSeconds);
        Slide(_spDownPic, -BarOut, t / MoveOutSeconds);
        // A screen that is already clear is skipped; setting its alpha from b would turn it black
        // at the start of the move.
        if (_spScreenPic.Color.A > 0)
            _spScreenPic.Color = _spScreenPic.Color with { A = Math.Max(b, 0) };
        Slide(_spTopAll, _fScreenHigh, b);
        Slide(_spDownAll, -_fScreenHigh, b);
        if (t >= MoveOutSeconds)
            OnSetMoveOver();
    }

    private static void Slide(RectTransform rect, float y, float factor)
    {
        // Moves by a share of the distance still left, not of the whole way, so repeated calls
        // speed up the approach. From 100 towards -20, a factor of 0.5 gives 40, and 0.6 on the
        // next frame gives 4. Only a factor of 1 reaches the target for certain.
        var at = rect.AnchoredPosition;
        rect.AnchoredPosition = new Vector2(at.X, at.Y + (y - at.Y) * Math.Clamp(factor, 0, 1));
    }

    private void OnSetMoveOver()
    {
        if (_nMoveState == MovingOut)
        {
            // The state is set before the call, since OnDelStance may fill in new lines, and Fill
            // holds back their display while the state is MovingOut.
            _nMoveState = Gone;
            _controller?.OnDelStance();
        }
        else if (_nMoveState == MovingIn)
        {
            IfHideShow(true);
            _nMoveState = Shown;
        }
    }

    public void OnCloseAvg() => _controller?.OnDelStance();

    public void IfHideShow(bool show)
    {
        _objAvgCam?.IfHideShow(show);
        _lbDialogContext.Owner.Active = show;
        _lbMidContext.Owner.Active = show;
        _lbMidToptext.Owner.Active = show;
        _lbMidDowntext.Owner.Active = show;
        // The shadow is switched off whether the texts are shown or hidden.
        _objShadow.Owner.Active = false;
    }

    public void OnSetShowText(bool up, string text, bool all)
    {
        switch (_nMode)
        {
            // Modes 2, 3 and 5 write to the middle label and modes other than SceneMode to the one
            // at the foot; both return here, so the boxes and the completed mark belong to scene
            // lines alone.
            case 2 or 3 or 5:
                _lbMidContext.text = text;
                return;
            case not SceneMode:
                _lbDialogContext.text = text;
                return;
        }
        // Exactly one box stays active: the speaker's is lit and the other is dimmed and switched
        // off.
        var (speaking, other) = up ? (_spMidTop, _spMidDown) : (_spMidDown, _spMidTop);
        speaking.Owner.Active = true;
        other.Owner.Active = false;
        speaking.Color = Speaking;
        other.Color = Silent;
        (up ? _imgTopArrow : _imgDownArrow).Color = Speaking;
        (up ? _imgDownArrow : _imgTopArrow).Color = Silent;
        var label = up ? _lbMidToptext : _lbMidDowntext;
        label.Owner.Active = true;
        label.text = text;
        _objLNext.Active = up && all;
        _objRNext.Active = !up && all;
    }

    /// <summary>Names the speaker and hands the picture to the speaker models.</summary>
    public void SetSpritePic(string strPicName, bool left, int side, int mode, PawnDef? hero)
    {
        // Only a nonzero number is looked up as a hero; a plain name, "0" or an unknown id gives
        // an empty name.
        var name =
            uint.TryParse(strPicName, CultureInfo.InvariantCulture, out var id) && id != 0
                ? ConfigDataUtils.GetHeroConfigItem(id)?.HeroNameGlobal ?? ""
                : "";
        if (_nMode == SceneMode)
        {
            // Must come before the name is set, because it empties that box's name. Left means the
            // lower box here, and without a name found the label stays empty.
            OnHideSceneDlg(left);
            if (strPicName.Length > 0 && name.Length > 0)
                (left ? _lbMidDownName : _lbMidTopName).text = name;
        }
        _objAvgCam?.SetSpritePic(strPicName, left, side, _nMode, mode, hero);
    }

    public void OnHideSceneDlg(bool down)
    {
        // Empties and hides the box about to be used, which OnSetShowText switches on again with
        // the first characters. The lower box goes with the left model, so the right one is
        // hidden, and the other way round for the upper box.
        if (down)
        {
            _lbMidDowntext.text = "";
            _lbMidDownName.text = "";
            _spMidDown.Owner.Active = false;
            _objShadow.LocalEuler = new Vector3(0, 0, 0);
            _objRightModel.Owner.Active = false;
        }
        else
        {
            _lbMidToptext.text = "";
            _lbMidTopName.text = "";
            _spMidTop.Owner.Active = false;
            _objShadow.LocalEuler = new Vector3(0, 180, 0);
            _objLeftModel.Owner.Active = false;
        }
        _objAvgCam?.OnCheckHero(!down, null);
    }

    public void OnClearShow(bool f)
    {
        _lbDialogContext.text = "";
        _lbMidContext.text = "";
        _lbName.text = "";
        _lbMidTopName.text = "";
        _lbMidDownName.text = "";
        // While the dialogue is fully shown the speakers stay between entries, unless f asks for
        // them to go.
        if (f || _nMoveState != Shown)
            ClearAllPawn();
    }

    public void ClearAllPawn()
    {
        _objAvgCam?.SetSpritePic("", true, 0, _nMode, 0, null);
        _objAvgCam?.SetSpritePic("", false, 0, _nMode, 0, null);
    }

    /// <summary>Splits a text into pages that fit the lower (left) or the upper box.</summary>
    public List<string> OnGetTextSz(bool left, string txt, string name)
    {
        var text = Resolve(txt ?? "");
        m_szCheckText.Clear();
        var label = left ? _objLeftTxt : _objRightTxt;
        var width = label.RectTransform.Size.X - TextInset;
        var chinese = ConfigDataManager.CUR_LANGUAGE_TYPE == (int)LANGUAGE_TYPE.LANGUAGE_TYPE_SCN;
        var rest = "";
        while (text.Length > 0)
        {
            var size = label.GetPreferredSize(text, width);
            // The second test divides the text's unwrapped width by the usable width: with 500
            // usable, anything wider than 1500 is too long even if its height would pass.
            if (size.Y < MostPageHeight && label.GetPreferredSize(text).X / width <= MostPageLines)
            {
                m_szCheckText.Add(text);
                (text, rest) = (rest, "");
                continue;
            }
            // Cuts a little off the end and tries again. A Chinese text of 10 characters keeps 9,
            // or 8 when it ends in a carried mark, so the mark moves on together with the
            // character before it. Other languages are cut at the last space.
            var index = chinese
                ? text.Length - (CarriedMarks.Any(mark => text.EndsWith(mark, StringComparison.Ordinal)) ? 3 : 2)
                : text.LastIndexOf(' ');
            // Nothing is left to cut, as with a single long word or one Chinese character. The
            // text becomes a page although it does not fit, or the loop would not end.
            if (index < 0)
            {
                m_szCheckText.Add(text);
                (text, rest) = (rest, "");
                continue;
            }
            // Puts back the space dropped at the previous cut: "a b c" is cut to "a b" with "c"
            // left over, then to "a" with "b c".
            if (!chinese && rest.Length > 0)
                rest = " " + rest;
            rest = text[(index + 1)..] + rest;
            text = chinese ? text[..(index + 1)] : text[..index];
        }
        // Returns a copy, since the next call clears the shared list.
        return [.. m_szCheckText];
    }

    /// <summary>A key or a text; "key@fallback" uses the key's string, or the fallback when it is empty.</summary>
    private static string Resolve(string txt)
    {
        var strings = ConfigDataManager.GetInstance();
        if (txt.Contains('@', StringComparison.Ordinal))
        {
            // Only the piece between the first and second '@' serves as the fallback: "a@b@c"
            // falls back to "b".
            var parts = txt.Split('@');
            var found = strings.GetStorageString(parts[0]);
            return found.Length > 0 ? found : parts[1];
        }
        // A text that is no known key is returned unchanged, so plain lines can be passed as they
        // are.
        return strings.GetStorageString(txt) is { Length: > 0 } text ? text : txt;
    }

    public void OnPointerClick(PointerEvent pointer) { }

    /// <summary>
    /// Empty, as the tap acts on release, in OnPointerUp.
    /// </summary>
    public void OnPointerDown(PointerEvent pointer) { }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (_controller is null)
            return;
        if (GamePlayEngine.Get() is not { } engine)
        {
            _controller.ShowNext();
            return;
        }
        // With a battle engine present, taps are ignored in a replay and until the move in has
        // ended.
        if (GameInfo.Get().Replay || _nMoveState == MovingIn)
            return;
        _controller.ShowNext();
        // The engine is told of the tap only before its game logic has started and while it is not
        // paused.
        if (!engine._bGameLogicStarted && !engine.IsPause())
            engine.MainThreadPushMsg(new MsgClickDialog());
    }

    protected override void OnDestroy()
    {
        _objAvgCam?.ClearAllPawn();
        _objAvgCam = null;
        base.OnDestroy();
    }
}
