namespace KV5.Town;

// The resources that fly up from a working building, an hour's worth at a time.
public partial class WorldTownBaseBuild
{
    private const uint SecondsAnHour = 3600;

    /// <summary>
    /// Output an hour: the first figure is a wood producer's, told of as resource 1; the second every other kind's,
    /// a gold producer's among them, told of as resource 2.
    /// </summary>
    public uint _nResOutputGold;
    public uint _nResOutputExp;

    /// <summary>The table index of the resource of the second figure.</summary>
    private int _nSecondKind;

    /// <summary>Seconds since the last fly, the delay still to wait, and this building's own delay.</summary>
    public float autoResTime;
    public float randomDelay;
    private float _randomTime;

    /// <summary>A fly is due; it is held back while the player has no room for more.</summary>
    public bool isReadyShow;
    public bool isPlayerFull;

    /// <summary>
    /// Reads this building's outputs from the player's map of them: kind 0 (wood) is the first, every other kind the
    /// second.
    /// </summary>
    public void CheckAutoResCollect()
    {
        if (m_szBuildInfo.FunctionType != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE)
            return;
        foreach (var (kind, outputs) in PlayerDataManager.GetInstance().OnGetResBuildingOutput())
        {
            if (!outputs.TryGetValue(m_szBuildInfo.BuildingID, out var output))
                continue;
            if (kind == 0)
                _nResOutputGold = output;
            else
                (_nResOutputExp, _nSecondKind) = (output, kind);
        }
    }

    /// <summary>One frame of the fly: the delay runs down, and a whole hour's worth makes a fly due.</summary>
    private void OnTickFly(float fDeltaTime)
    {
        autoResTime += fDeltaTime;
        randomDelay -= fDeltaTime;
        if (randomDelay <= 0)
        {
            randomDelay = 0;
            if (isReadyShow)
                ShowItemFly();
        }
        AutoCollectRes();
    }

    public void AutoCollectRes()
    {
        if (!HasMadeAnHour())
            return;
        isReadyShow = true;
        SetNextShowResTime();
    }

    /// <summary>
    /// Whether either output has made an hour's worth since the last fly. A gold producer's output is the second one,
    /// so counting the first alone would never let its fly show.
    /// </summary>
    public bool HasMadeAnHour()
    {
        var seconds = (uint)autoResTime;
        return seconds * _nResOutputGold >= SecondsAnHour || seconds * _nResOutputExp >= SecondsAnHour;
    }

    /// <summary>Tells the resource panel what has been made since the last fly, and starts the count again.</summary>
    public void ShowItemFly()
    {
        if (isPlayerFull)
            return;
        var seconds = (uint)autoResTime;
        if (seconds * _nResOutputGold >= SecondsAnHour)
        {
            UIManagerEx.Post(
                new UIMessageShowResInfo(
                    1,
                    (int)(seconds * _nResOutputGold / SecondsAnHour),
                    BuildingOutputEstimate.ResourceAt(0)
                )
            );
            isReadyShow = false;
        }
        if (seconds * _nResOutputExp >= SecondsAnHour)
        {
            UIManagerEx.Post(
                new UIMessageShowResInfo(
                    2,
                    (int)(seconds * _nResOutputExp / SecondsAnHour),
                    BuildingOutputEstimate.ResourceAt(_nSecondKind)
                )
            );
            isReadyShow = false;
        }
        autoResTime = 0;
    }

    public void SetNextShowResTime()
    {
        if (randomDelay <= 0)
            randomDelay = _randomTime;
    }

    public void SwitchResFly(bool OnOff) => isPlayerFull = OnOff;

    public void SetRandomTime(float randomTime) => _randomTime = randomTime;
}
