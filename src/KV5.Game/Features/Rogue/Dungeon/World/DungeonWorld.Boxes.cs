/*
 * Carries a treasure box from the squad's arrival to its removal from the map. _OnClickTreasureBox
 * sends the event's request and holds back further ones until OnGetReward or OnBoxRefused clears
 * the wait. OnGetReward then either starts the opening, which TickBoxOpening counts down, or
 * removes the box at once. While the opening plays, the world ignores taps and editor presses.
 */
namespace KV5.Rogue;

// Treasure boxes: the request, its answer, and the opening that removes the box.
public sealed partial class DungeonWorld
{
    private const string ChestClip = "a_Chest";
    private const string OpenState = "Open";

    private bool _bNeedTaskRef;
    private Animator? _anim;
    private float _animTime;
    private Action? _OnPlayAnimBack;
    private TileBaseObj? _delBoxObj;
    private bool _isPlayBoxAnim;

    /// <summary>A box's request is waiting for its answer.</summary>
    public bool IsWaitingForBox => _bNeedTaskRef;

    public bool IsPlayingBoxAnimation => _isPlayBoxAnim;

    private bool _OnClickTreasureBox(string param)
    {
        // NumberStyles.None takes digits alone: "12" passes, while "+12" or " 12" ends the tap
        // with no request.
        if (!uint.TryParse(param, NumberStyles.None, CultureInfo.InvariantCulture, out var eventId))
            return false;
        if (UIDataTools.IsDungeonEventEnd(eventId))
        {
            UIQuickHelper.ShowHint(OpenedHint);
            return false;
        }
        Log.Information("_OnClickTreasureBox {Event}", eventId);
        if (ConfigDataManager.GetInstance().GetEventConfig(eventId) is not { } config)
        {
            UIQuickHelper.ShowHint(EmptyChestHint);
            Log.Warning("A dungeon chest has no event: {Event}", eventId);
            return false;
        }
        if (_bNeedTaskRef)
            return false;
        // An event with an empty action list is submitted with action 0.
        var action = config.ActionList is [var first, ..] ? first.ActionID : 0u;
        _bNeedTaskRef = UIIndicatorCtrl.AwaitReply(() =>
            NetworkManager.GetInstance().GetPlayerMsgCaller().SubmitEventAction(eventId, action, 0, 0)
        );
        // True makes OnArrived save the progress.
        return true;
    }

    /// <summary>A box's request was refused: another box may be tried.</summary>
    public void OnBoxRefused() => _bNeedTaskRef = false;

    /// <summary>The reward of a box's event came back: the box opens and goes, then the callback runs.</summary>
    public void OnGetReward(uint eventId, Action? onPlayAnimBack)
    {
        (_bNeedTaskRef, _OnPlayAnimBack, _delBoxObj, _isPlayBoxAnim) = (false, onPlayAnimBack, null, false);
        var box = _pMap
            ?.GetAllMapTileObj()
            .Find(obj =>
                obj.Params is [var first, ..]
                && uint.TryParse(first, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && id == eventId
            );
        if (box is null)
            return;
        _data.ChangeObjectState((uint)box._nNO, DungeonData.Finished);
        _anim = box._LinkObj?.OnGetTransform()?.Owner.GetInChildren<Animator>();
        // Takes the length of the last clip whose name contains "a_Chest" in any case; with no
        // such clip it is 0 and the box goes without an opening.
        _animTime =
            _anim
                ?.Clips.Where(clip => clip.Name.Contains(ChestClip, StringComparison.OrdinalIgnoreCase))
                .LastOrDefault()
                ?.Length
            ?? 0;
        if (_anim is not null && _animTime > 0)
        {
            (_isPlayBoxAnim, _delBoxObj) = (true, box);
            _anim.Play(OpenState);
            return;
        }
        // Clearing the animator keeps TickBoxOpening idle for a box that has no opening to play.
        _anim = null;
        _pMap?.OnDelObj(box);
        _OnPlayAnimBack?.Invoke();
    }

    private void TickBoxOpening(float deltaTime)
    {
        if (_anim is null || _animTime <= 0)
            return;
        // A clip of 1 second at ticks of 0.4 leaves 0.6, then 0.2, then -0.2, so the box goes on
        // the third tick.
        _animTime -= deltaTime;
        if (_animTime >= 0)
            return;
        (_anim, _isPlayBoxAnim) = (null, false);
        if (_delBoxObj is { } box)
            _pMap?.OnDelObj(box);
        _delBoxObj = null;
        // Runs last, when the box is gone and taps are accepted again, so the callback meets the
        // map in its final state.
        _OnPlayAnimBack?.Invoke();
    }
}
