namespace VK5UI;

/// <summary>
/// One dungeon map's card: its name in the colour of its lock, the lock's reason, its progress, a mark while it is in
/// play and a tag once its every task is done, which stays when the map is given up, as its done tasks do.
/// </summary>
public sealed class UIStageProgress : UIViewBaseEx
{
    public const string UnlockedColor = "#F8BA05";
    public const string LockedColor = "#A0A0A0";
    public const string LockedByStage = "Remind_0048";
    public const string UnknownStage = "dungeons_Des005";

    public Button _btn = null!;
    public LocalizedText _txtName = null!;
    public SceneObject _unlockTran = null!;
    public Image _imgProgress = null!;
    public LocalizedText _txtProgress = null!;
    public SceneObject _lockTran = null!;
    public LocalizedText _lockTip = null!;
    public SceneObject _BattleIng = null!;
    public SceneObject _clearedTag = null!;

    private Action<uint>? _actStart;
    private uint _nNo;
    private bool _isOpen;
    private MapStage_Config? _config;
    private bool _bound;

    public uint MapId => _nNo;

    public bool IsOpen => _isOpen;

    public void OnInit(MapStage_Config row, bool curmap, Action<uint> act)
    {
        _actStart = act;
        _config = row;
        _nNo = row.Id;
        if (!_bound)
        {
            _btn.OnClick.AddListener(() => _actStart?.Invoke(_nNo));
            _bound = true;
        }

        _isOpen = false;
        if (row.Stage != 0)
        {
            _isOpen = DungeonProgress.IsCleared(row.Stage);
            if (!_isOpen)
            {
                var stage = ConfigDataManager.GetInstance().GetBattleStageConfigByID(row.Stage);
                _lockTip.text = stage is null
                    ? UnknownStage
                    : UIDataTools.GetLocalizedFormat(LockedByStage, UIDataTools.GetLocalizedString(stage.Name));
            }
        }
        _BattleIng.Active = curmap;
        _clearedTag.Active = false;
        _unlockTran.Active = _isOpen;
        _lockTran.Active = !_isOpen;
        var color = _isOpen ? UnlockedColor : LockedColor;
        _txtName.text = $"<color={color}>{UIDataTools.GetLocalizedString(row.Name)}</color>";
        OnRewardInfo();
    }

    /// <summary>The progress of an open map, and its tag once its every task is done.</summary>
    public void OnRewardInfo()
    {
        if (!_isOpen || _config is null)
            return;
        DungeonProgress.Show(_config, _imgProgress, _txtProgress);
        var (done, total) = DungeonProgress.Count(_config);
        _clearedTag.Active = total > 0 && done == total;
    }

    public void OnReSetBattleing(long curmap) => _BattleIng.Active = curmap == _nNo;
}
