namespace KV5.Town;

// Collecting what the resource buildings have made.
public sealed partial class WorldTownController
{
    private readonly HashSet<uint> _szPicking = [];

    /// <summary>
    /// A tap on a building's collect icon, named "Collect_" and the building's id: the server is asked for what it made,
    /// once until it answers, and the resource's sound plays.
    /// </summary>
    public void OnPickBuildItem(string name)
    {
        if (!_bSelfTown)
            return;
        var parts = name.Split('_');
        if (parts.Length < 2)
            return;
        _ = uint.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var id);
        if (id == 0 || !m_szTownBuild.TryGetValue(id, out var build))
            return;
        if (build.m_szBuildConfig.FunctionType != (byte)BUILDING_FUNCTION_TYPE.BUILDING_FUNCTION_TYPE_RESOURCE)
            return;
        var resource = build.m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1)?.Param3 ?? 0;
        if (UIWorldTownTouchController.Get()?.FirstTown != true && _szPicking.Add(id))
            NetworkManager.Server.QueryPickBuildingRes(id);
        var sound = (MONEY_ITEM_TYPE)resource switch
        {
            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_GOLD => "event:/UI/UI_Collect_Coin",
            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_STONE => "event:/UI/UI_Collect_Stone",
            MONEY_ITEM_TYPE.MONEY_ITEM_TYPE_WOOD => "event:/UI/UI_Collect_Wood",
            _ => "",
        };
        if (sound != "")
            AudioSystem.Get()?.PlaySoundFx(sound);
    }

    /// <summary>The answer to a collection has come, whatever it was: the building may be collected again.</summary>
    private void OnPicked(uint id) => _szPicking.Remove(id);
}
