namespace KV5.Battle;

// The teams that the player has in hand, each by its selection index (GameplayUtils.OnGetTeamSelIndex); 0 is none.
public sealed partial class GamePlayBattleRuntimeData
{
    private int _curPressTeamDef;
    private int _curUIPressTeamDef;

    private int _curSelectTeamDef;
    private int _curOperateTeamDef;
    private TeamInputStateEnum _curInputState;
    private readonly List<int> _curSelectTeamDefList = [];
    private readonly List<int> _passingTeamList = [];
    private readonly OrderedDictionary<int, CombineLine> _allLineDic = [];
    private bool _bSwapToDestroy;

    public int CurSelectTeamDef
    {
        get => _curSelectTeamDef;
        private set => _curSelectTeamDef = value;
    }

    /// <summary>The team pressed on its flag, or else the one pressed on the field.</summary>
    public int CurPressTeamDef => _curUIPressTeamDef != 0 ? _curUIPressTeamDef : _curPressTeamDef;

    /// <summary>The team that is being given a path.</summary>
    public int CurOperateTeamDef
    {
        get => _curOperateTeamDef;
        set => _curOperateTeamDef = value;
    }

    public TeamInputStateEnum CurInputState
    {
        get => _curInputState;
        set => _curInputState = value;
    }

    public List<int> SelectedTeamDefList => _curSelectTeamDefList;

    /// <summary>The teams that the path being drawn passes over.</summary>
    public List<int> PassingTeamList => _passingTeamList;

    /// <summary>The path drawn for each team.</summary>
    public OrderedDictionary<int, CombineLine> AllLineDic => _allLineDic;

    /// <summary>A team was dragged off the field. Reading it clears it.</summary>
    public bool SwapToDestroy
    {
        get => Interlocked.Exchange(ref _bSwapToDestroy, false);
        set => _bSwapToDestroy = value;
    }

    public void SetCurSelectTeam(int side, int teamDef)
    {
        CurSelectTeamDef = GameplayUtils.OnGetTeamSelIndex(side, teamDef);
        UIManagerEx.Post(new UIMessageSelectTeam(CurSelectTeamDef));
    }

    public void SetCurPressTeam(int side, int teamDef) =>
        _curPressTeamDef = GameplayUtils.OnGetTeamSelIndex(side, teamDef);

    public void SetCurUIPressTeam(int side, int teamDef) =>
        _curUIPressTeamDef = GameplayUtils.OnGetTeamSelIndex(side, teamDef);

    public void AddTeamToPassingList(int side, int team)
    {
        var index = GameplayUtils.OnGetTeamSelIndex(side, team);
        if (PassingTeamList.Contains(index))
            return;
        PassingTeamList.Add(index);
        UIManagerEx.Post(new UIMessagePassingTeam(index));
        UIManagerEx.Post(new UIMessageFloatHeroIcon(index, _bOn: true, _nSound: 0));
    }

    public void ClearPassingTeamList()
    {
        foreach (var index in PassingTeamList)
            UIManagerEx.Post(new UIMessageFloatHeroIcon(index, _bOn: false, _nSound: 0));
        PassingTeamList.Clear();
        UIManagerEx.Post(new UIMessagePassingTeam(0));
    }

    private void ClearSelection()
    {
        (CurSelectTeamDef, CurOperateTeamDef, SwapToDestroy) = (0, 0, false);
        SelectedTeamDefList.Clear();
        PassingTeamList.Clear();
        AllLineDic.Clear();
    }
}
