/*
 * Counts time while the barracks is switched on and sends out a wave whenever the interval has
 * passed, until the waves run out or its own teams have fallen.
 */
namespace KV5.Battle;

/// <summary>A barracks, which sends out a team in waves while it is switched on.</summary>
public sealed class MapBattleObjBarracks(TerrainZoneEntity owner) : BattleObjZoneComp(owner)
{
    private const int CountdownFlag = -2;

    private float _fTickTime;

    protected override void OnCheckScript(string[] fields)
    {
        base.OnCheckScript(fields);
        OnCreatTypeObj();
    }

    protected override void ObjStateChged()
    {
        foreach (var team in _pHideTeam)
            UIManagerEx.Post(
                _bObjState ? new UIMessageCreatTeamImg(team, CountdownFlag) : new UIMessageRemoveTeamDlg(team)
            );
        if (_bObjState)
        {
            // The interval counts as already elapsed, so the first wave leaves on the next tick.
            _fTickTime = _nRfreshTime;
            ShowCountdown();
        }
        if (_bDeath)
            Collapse("Combat_Tent_Death");
    }

    protected override void OnObjZoneTick(float fDeltaTime)
    {
        // Must come before the test of the state, since it may find the building fallen and switch
        // it off.
        base.OnObjZoneTick(fDeltaTime);
        if (!HasSide || !_bObjState)
            return;
        _fTickTime += fDeltaTime;
        ShowCountdown();
        if (_fTickTime < _nRfreshTime)
            return;
        _fTickTime = 0;
        // With 3 waves, the third brings the count to 0 and switches the barracks off, yet still
        // leaves below.
        if (_nRfreshNum > 0 && --_nRfreshNum == 0)
            OnChgObjState();
        OnCreatBuildObj();
    }

    private void ShowCountdown()
    {
        foreach (var team in _pHideTeam)
            UIManagerEx.Post(
                new UIMessageOnSetTeamMsg(
                    team,
                    (_nRfreshTime - _fTickTime).ToString("G7", CultureInfo.InvariantCulture) + "s"
                )
            );
    }
}
