namespace VK5UI;

public sealed partial class UIItemMaterialCtrl
{
    /// <summary>What the count line says, and whether there is a background.</summary>
    public enum ItemShowKind
    {
        /// <summary>Owned and required, green or red.</summary>
        SHOWKIND_HAVE,

        /// <summary>The count of a shop good.</summary>
        SHOWKIND_STORE,

        /// <summary>The given text.</summary>
        SHOWKIND_NOR,

        /// <summary>No count line.</summary>
        SHOWKIND_NO,

        /// <summary>The given text, without background or frame.</summary>
        SHOWKIND_NOBK,
        SHOWKIND_HERO_EQUIP,
        SHOWKIND_HERO_EQUIP_NONAME,
        SHOWKIND_HERO_EQUIP_NONAME_NOBK,
    }

    /// <summary>What an icon shows.</summary>
    public sealed class ConstructData
    {
        /// <param name="text">A number is shortened. For <see cref="ItemShowKind.SHOWKIND_HAVE"/>, the required count.</param>
        public ConstructData(
            uint itemId,
            string? text,
            Vector2 position = default,
            float size = DefaultSize,
            ItemShowKind kind = ItemShowKind.SHOWKIND_NOR,
            CEquipInfo? equip = null,
            Action<UIItemMaterialCtrl>? onInit = null
        )
        {
            (_nItemID, _vPos, _fSize, _nShowKind, _CEquipInfo, _call_back_init) = (
                itemId,
                position,
                size,
                kind,
                equip,
                onInit
            );
            _sShowTxt = uint.TryParse(text, out var count) ? UIDataTools.GetFormatCount(count) : text ?? "";
            RequiredCount = count;
        }

        public ConstructData(SHOP_GOODS_CONFIG_DATA good)
            : this(good.ItemTypeID, "", kind: ItemShowKind.SHOWKIND_STORE) => _goodConfigData = good;

        public CEquipInfo? _CEquipInfo { get; set; }
        public ItemShowKind _nShowKind { get; set; }
        public uint _nItemID { get; set; }
        public SHOP_GOODS_CONFIG_DATA? _goodConfigData { get; set; }
        public string _sShowTxt { get; set; }
        public Vector2 _vPos { get; set; }
        public float _fSize { get; set; }

        /// <summary>Takes the clicks, which then show no tip and no preview.</summary>
        public Action? _eClickCall { get; set; }

        /// <summary>Runs once, when the icon has loaded and filled itself.</summary>
        public Action<UIItemMaterialCtrl>? _call_back_init { get; set; }

        internal uint RequiredCount { get; }
    }
}
