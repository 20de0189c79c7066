namespace KV5.Battle;

/// <summary>A tower, which sends out its guard when it is switched on.</summary>
public sealed class MapBattleObjTower(TerrainZoneEntity owner) : BattleObjZoneComp(owner)
{
    /// <summary>The field of the script that holds the id of the tower's mould record.</summary>
    private const int CodeField = 10;

    protected override void OnCheckScript(string[] fields)
    {
        _nVirTeam = fields.Text(CodeField) switch
        {
            "104" => 5501,
            "105" => 5500,
            "106" => 5502,
            "107" => 5503,
            "108" => 5600,
            "109" => 5601,
            "110" => 5602,
            "111" => 5603,
            _ => 3001,
        };
        base.OnCheckScript(fields);
    }

    protected override void ObjStateChged()
    {
        if (_bDeath)
            Collapse("Combat_Barrel_Death");
        else if (_bObjState)
            OnCreatBuildObj();
        else
            OnCreatTypeObj();
    }
}
