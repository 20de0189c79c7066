namespace KV5.Battle;

/// <summary>The battle is over.</summary>
public sealed class MsgGameOver() : BattleMessage(GamePlayMsg.GameOver);

/// <summary>A side took an area of the map.</summary>
public sealed class MsgAreaOccupy() : BattleMessage(GamePlayMsg.AreaOccupy)
{
    public string _areaName = "";
    public TeamSide _teamSide;

    public MsgAreaOccupy Init(string areaName, TeamSide teamSide)
    {
        _areaName = areaName;
        _teamSide = teamSide;
        return this;
    }
}

/// <summary>The building in an area of the map changed its state.</summary>
public sealed class MsgAreaBuildState() : BattleMessage(GamePlayMsg.AreaBuildState)
{
    public string _areaName = "";
    public int _nState;

    public MsgAreaBuildState Init(string areaName, int state)
    {
        _areaName = areaName;
        _nState = state;
        return this;
    }
}

/// <summary>Shows or hides the map's areas.</summary>
public sealed class MsgMapAreaShow() : BattleMessage(GamePlayMsg.MapAreaShow)
{
    public bool _bShow;

    public MsgMapAreaShow Init(bool show)
    {
        _bShow = show;
        return this;
    }
}
