namespace VK5UI;

/// <summary>
/// The base of the city frames that the world-map event dialog shows: the slot's stage and what its requirements
/// allow. A frame keeps its own copy of the dialog's event and closes through the dialog.
/// </summary>
public abstract class UIFrameCtr<TView>(string template, UIWorldMapEventData data, UIControllerBaseEx? parent)
    : UIControllerBaseEx<TView>(UIAssetName.ab_WorldMapUI, template, parent)
    where TView : Component
{
    /// <summary>The battle stage of the player's own main city.</summary>
    public const uint MainCityStageID = 70101;

    protected readonly UIWorldMapEventData _data = data;
    protected BATTLE_STAGE_CONFIG? _stageConfig = data._config;
    protected OFFLINE_PVP_MATCH_INFO? _pvpInfo = data._pvpInfo;
    protected bool _isHaveAtk;
    protected bool _isUnlock;
    protected bool _isLvSatisfy;
    protected readonly uint _mainCityStageID = MainCityStageID;

    public bool IsCleared => _isHaveAtk;

    public bool IsUnlocked => _isUnlock;

    protected static PlayerDataManager Data => PlayerDataManager.GetInstance();

    protected static uint Record(uint stageId) =>
        (uint)Math.Max(0, Data.GetPlayerInfo()?.OnGetBattleStageRecord(stageId) ?? 0);

    protected static ushort PlayerLevel => Data.GetPlayerInfo()?.GetLevel() ?? 0;

    protected static string Storage(string key) => ConfigDataManager.GetInstance().GetStorageString(key);

    /// <summary>The kind of city by the category of its slot, the number after the first "_" of its name.</summary>
    public static string GetCityType(uint category) =>
        Storage(
            category switch
            {
                1 or 2 => "Map_Des_15",
                3 => "Map_Des_14",
                4 => "Map_Des_13",
                _ => "null",
            }
        );

    public static uint CategoryOf(string? slotName) =>
        slotName?.Split('_') is [_, var number, ..]
        && uint.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var category)
            ? category
            : 0;

    /// <summary>Runs before the frame hands over to the battle.</summary>
    public virtual void CloseAni() { }
}
