using static KV5.Town.UITownBuildName.BUILD_NAME;

namespace KV5.Town;

/// <summary>The alliance hall, which shows when the guild's members ask for help.</summary>
public sealed class TownGuildBuild : WorldTownBaseBuild
{
    public const string HelpName = "GuildHelp";

    private RectTransform? _rectHelpIcon;

    /// <param name="del">Whether the help list is empty, so that the icon goes.</param>
    public void OnShowHelpIcon(bool del)
    {
        if (del)
        {
            _rectHelpIcon.OrNull()?.Owner.Destroy();
            _rectHelpIcon = null;
            return;
        }
        if (_rectHelpIcon.OrNull() is not null || Instantiate("WgBuidHelp", _pShowPanel) is not { } made)
            return;
        _rectHelpIcon = made.Get<RectTransform>();
        if (_pUpShow.OrNull() is null)
            OnCreatModelNameShow(_pShowPanel);
        if (_rectHelpIcon is not null)
            _pUpShow?.OnAddName(_rectHelpIcon, INDEX_HELP, 0);
        made.Name = HelpName;
    }

    public override void OnDelBuild()
    {
        _rectHelpIcon.OrNull()?.Owner.Destroy();
        _rectHelpIcon = null;
        base.OnDelBuild();
    }
}

/// <summary>The infirmary, with its tip.</summary>
public sealed class TownHospital : WorldTownBaseBuild
{
    public override void OnShowBuildName()
    {
        if (m_szBuildInfo.BuildingID != 0)
            OnCreateOtherIcon("Name_", "WgBuidTips", "Build_Button_29");
    }
}

/// <summary>The summoning altar, with its tip.</summary>
public sealed class TownSummonAltar : WorldTownBaseBuild
{
    public override void OnShowBuildName()
    {
        if (m_szBuildInfo.BuildingID != 0)
            OnCreateOtherIcon("Name_", "WgBuidTips", "Build_Button_22");
    }
}

/// <summary>The worker house, which says when a builder is free.</summary>
public sealed class TownWorkerHouse : WorldTownBaseBuild
{
    public override void OnShowBuildName() { }

    public void OnSetTownWorkState(uint work, uint worker)
    {
        if (work < worker)
            OnCreateOtherIcon("Name_", "WgBuidTips", "Build_Button_21");
        else
            DropIcon();
    }
}
