namespace KV5.Battle;

// The teams that the player has in hand, each by its selection index (GameplayUtils.OnGetTeamSelIndex); 0 is none.
public sealed partial class GamePlayBattleRuntimeData
{
    private int _curPressTeamDef;
    private int _curUIPressTeamDef;

    public int CurSelectTeamDef { get; private set; }

    /// <summary>The team pressed on its flag, or else the one pressed on the field.</summary>
    public int CurPressTeamDef => _curUIPressTeamDef != 0 ? _curUIPressTeamDef : _curPressTeamDef;

    /// <summary>The team that is being given a path.</summary>
    public int CurOperateTeamDef { get; set; }

    public TeamInputStateEnum CurInputState { get; set; }

    public List<int> SelectedTeamDefList { get; } = [];

    /// <summary>The teams that the path being drawn passes over.</summary>
    public List<int> PassingTeamList { get; } = [];

    /// <summary>The path drawn for each team.</summary>
    public OrderedDictionary<int, CombineLine> AllLineDic { get; } = [];

    /// <summary>A team was dragged off the field. Reading it clears it.</summary>
    public bool SwapToDestroy
    {
        get => Interlocked.Exchange(ref field, false);
        set;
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
