/*
 * Runs a resource building's two floating tags and its ground square. OnTick checks once a second
 * whether there is something to collect and toggles the collect icon, which OnCreatResIcon builds
 * when it is first needed. OnSetObjState puts up the bonus tag and the square in STATE_BUFF and
 * takes them down in other states. OnShowRealPro fills in the tag's number, so it has to come
 * after that state is set. The bonus tag outranks the collect icon: a check made while the tag is
 * active hides the icon.
 */
using static KV5.Town.OBJSTATE;
using static KV5.Town.UITownBuildName.BUILD_NAME;

namespace KV5.Town;

/// <summary>A resource building: it works while a hero is at it, and shows its bonus while a buff building is chosen.</summary>
public sealed class TownProduceBuild : WorldTownBaseBuild
{
    public const string EffectBundle = "Effects/EffectsUse";
    private const float SquarePerTile = 20;
    private const float ResourceIconSize = 55;

    private RectTransform? _rectCollect;
    private RectTransform? _rectPro;
    private UIItemMaterialCtrl? _pItemMaterialCtrl;
    private SceneObject? m_pBuffShow;
    private float _fCheckCollect;

    private const float CollectCheckSeconds = 1;
    private const uint SecondsPerHour = 3600;

    /// <summary>Whether the building has made at least one unit since it was last collected.</summary>
    public bool HasOutput
    {
        // Only an idle building of level 1 or more counts. Param1 of the level's entry is the
        // output an hour, and only whole units count: at 120 an hour, 29 seconds give 3480 / 3600
        // = 0 and 30 seconds give 1, added to what info.Param1 already holds.
        get
        {
            var info = m_szBuildInfo;
            if (info.BuildingID == 0 || info.Level < 1 || info.Status != (byte)BUILDING_STATUS.BUILDING_STATUS_IDLE)
                return false;
            var rate = m_szBuildConfig.LevelConfigList.ElementAtOrDefault(info.Level)?.Param1 ?? 0;
            var now = ServerTime.GetTime();
            // A clock at or behind LastOperateTime gives 0, as the unsigned subtraction would
            // otherwise wrap; the ulong keeps rate times seconds from overflowing 32 bits.
            var made = now > info.LastOperateTime ? (ulong)rate * (now - info.LastOperateTime) / SecondsPerHour : 0;
            return info.Param1 + made >= 1;
        }
    }

    protected override RectTransform? OutputTag => _rectCollect;

    /// <summary>The collect icon comes up, once a second's check finds something made in the own town.</summary>
    public override void OnTick(float fDeltaTime, float f)
    {
        base.OnTick(fDeltaTime, f);
        _fCheckCollect -= fDeltaTime;
        if (_fCheckCollect > 0)
            return;
        _fCheckCollect = CollectCheckSeconds;
        var show =
            HasOutput
            && UIWorldTownTouchController.Get()?.WorldTown.IsSelfTown == true
            && _rectPro.OrNull() is not { Owner.Active: true };
        if (show)
            OnCreatResIcon();
        // OnCreatResIcon leaves a new icon hidden, so this line is what shows it; it also hides
        // the icon again once nothing is left to collect or the bonus tag is up.
        _rectCollect.OrNull()?.Owner.Active = show;
    }

    public override void OnShowBuildName()
    {
        base.OnShowBuildName();
        _aAnimator?.SetBool("_bWork", _bIsWork);
    }

    public override void OnSetObjState(OBJSTATE state)
    {
        base.OnSetObjState(state);
        if (_nObjState != STATE_BUFF)
        {
            // The square is only hidden, to be used again, while the tag is destroyed and its
            // INDEX_NAME entry dropped from _pUpShow.
            m_pBuffShow?.Active = false;
            if (_rectPro.OrNull() is { } tag)
            {
                tag.Owner.Destroy();
                _rectPro = null;
                _pUpShow?.OnDelName(INDEX_NAME);
            }
            return;
        }
        m_pBuffShow = ShowSquare(m_pBuffShow, _assetHelper, _pLinkObj, m_szBuildConfig.Width);
        if (_rectPro.OrNull() is { } shown)
        {
            shown.Owner.Active = true;
            return;
        }
        if (Instantiate("TownBuildBuff", _pShowPanel) is not { } made)
            return;
        _rectPro = made.Get<RectTransform>();
        // The tag is added to _pUpShow, so that is made first when the building has none yet.
        if (_pUpShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        if (_rectPro is not null)
            _pUpShow?.OnAddName(_rectPro, INDEX_NAME, 0);
        made.Name = "Pro_" + m_szBuildInfo.BuildingID.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The square effect under a building, made when missing, shown when made.</summary>
    internal static SceneObject? ShowSquare(SceneObject? square, AssetLoader loader, Transform? link, ushort width)
    {
        if (square.OrNull() is { } shown)
        {
            shown.Active = true;
            return shown;
        }
        if (link.OrNull() is null || loader.LoadIfPresent<SceneObject>(EffectBundle + "/Square") is not { } template)
            return null;
        var made = template.Copy(link);
        made.Transform.LocalPosition = Vector3.Zero;
        // The scale is the tile side over 20, times the footprint: a tile side of 10 and a width
        // of 3 would give 1.5.
        made.Transform.LocalScale = Vector3.One * (MapTile._nTileSubW / SquarePerTile * width);
        return made;
    }

    /// <summary>The bonus that a buff building gives, in output an hour.</summary>
    public void OnShowRealPro(uint val)
    {
        if (_rectPro.OrNull() is not { Owner.Active: true } tag)
            return;
        var level = m_szBuildConfig.LevelConfigList.ElementAtOrDefault(m_szBuildInfo.Level);
        // val is a percentage of the level's hourly output, rounded down: 15 on 250 gives 3750 /
        // 100 = 37. A missing level entry gives 0.
        var perHour = (uint)(val * (ulong)(level?.Param1 ?? 0) / 100);
        foreach (var text in tag.Owner.GetAllInChildren<LocalizedText>(includeInactive: true))
        {
            if (text.Owner.Name == "_txtBuff")
                text.SetStringFormat("Reasoures_Tips_11", null, perHour);
        }
    }

    /// <summary>The collect icon with the resource that the building makes; it starts hidden.</summary>
    public void OnCreatResIcon()
    {
        if (_rectCollect.OrNull() is not null)
            return;
        if (Instantiate("WgBuidCollect", _pShowPanel) is not { } made)
            return;
        _rectCollect = made.Get<RectTransform>();
        if (_pUpShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        if (_rectCollect is not null)
            _pUpShow?.OnAddName(_rectCollect, INDEX_PERSON, 0);
        made.Name = "Collect_" + m_szBuildInfo.BuildingID.ToString(CultureInfo.InvariantCulture);
        _pItemMaterialCtrl?.Destroy();
        // The resource is read from entry 1, whatever level the building has.
        var resource = m_szBuildConfig.LevelConfigList.ElementAtOrDefault(1)?.Param3 ?? 0;
        _pItemMaterialCtrl = new UIItemMaterialCtrl(
            new UIItemMaterialCtrl.ConstructData(
                resource,
                "",
                new Vector2(0, 7.5f),
                ResourceIconSize,
                UIItemMaterialCtrl.ItemShowKind.SHOWKIND_NOBK
            ),
            null,
            "MaterialItem",
            // Over the icon's round back, which is the template's first child.
            index: 1
        );
        _pItemMaterialCtrl.LoadSync(made.Transform);
        made.Active = false;
    }

    public override void OnCheckCreatOrUpTime()
    {
        // Hides the collect icon at once instead of waiting for the next one-second check in
        // OnTick.
        if (_rectPro.OrNull() is { Owner.Active: true } && _pLinkObj.OrNull() is not null)
            _rectCollect.OrNull()?.Owner.Active = false;
    }

    public override void OnDelBuild()
    {
        _pItemMaterialCtrl?.Destroy();
        _pItemMaterialCtrl = null;
        _rectCollect.OrNull()?.Owner.Destroy();
        _rectPro.OrNull()?.Owner.Destroy();
        m_pBuffShow.OrNull()?.Destroy();
        (_rectCollect, _rectPro, m_pBuffShow) = (null, null, null);
        base.OnDelBuild();
    }
}
