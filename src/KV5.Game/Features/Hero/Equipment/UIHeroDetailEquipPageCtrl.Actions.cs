/*
 * Turns taps into panels and requests to the server, without changing the hero here. Each entry
 * point first stores a clone of the hero in _hero_before, and the one-press operations also set
 * _equipCount to the number of requests they send. The confirmation handler counts that number
 * down and compares the hero with the clone at the end, so both fields have to be set before the
 * first request goes out.
 */
using static GamePlay.GamePlayLead.SYSTEMKIND;

namespace VK5UI;

// What a tap on a cell opens, and the one-press mounting and dismounting.
public sealed partial class UIHeroDetailEquipPageCtrl
{
    public void OnEquipCellClick(byte equip_type)
    {
        // Set before anything else because UpdateCellSelImg and ResetEquipStorePanelList both read
        // it.
        _cur_equip_type = equip_type;
        _hero_before = _hero.Clone();
        UpdateCellSelImg();
        var cell = GetCellWithType(equip_type);
        var piece = cell?.GetEquipInfo();
        switch (equip_type)
        {
            // The cases are tried from the top, so this one has to come first: while the artefact
            // system is closed, even a worn artefact opens no panel. The owner gets a hint naming
            // the stage if the limit has a stage other than 0.
            case UIDataTools.ArtefactCell when GamePlayLead.Get()?.IsCanOpenSystem(SYSTEM_HEROEQUIPE) != true:
                if (_isOwn && UIDataTools.GetSystemLimit((int)SYSTEM_HEROEQUIPE).StageID is not 0 and var stage)
                {
                    if (ConfigDataManager.GetInstance().GetBattleStageConfigByID(stage) is { } config)
                        UIQuickHelper.ShowHint("WrongRemind_0043", "", [UIDataTools.GetLocalizedString(config.Name)]);
                }
                break;
            case UIDataTools.ArtefactCell when piece is not null:
                Open(UIModuleEx.EquipmentProfessInfo, new object[] { piece, _hero });
                break;
            case UIDataTools.ArtefactCell:
                if (_isOwn)
                    Open(UIModuleEx.EquipmentGodChange, new object[] { _hero });
                break;
            // Matches a hero without a config row as well as one whose ExclusiveEquipment is 0.
            // The cases below can therefore rely on the row being there, which is what the
            // null-forgiving lookup for the preview needs.
            case UIDataTools.ExclusiveCell
                when ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID()) is not { ExclusiveEquipment: not 0 }:
                if (_isOwn)
                    UIQuickHelper.ShowHint("WrongRemind_0045");
                break;
            case UIDataTools.ExclusiveCell when piece is not null:
                Open(UIModuleEx.EquipmentProfessInfo, new object[] { piece, _hero });
                break;
            case UIDataTools.ExclusiveCell:
                if (_isOwn)
                {
                    // Nothing is worn here, so the panel gets a made-up level 1 piece of the
                    // hero's exclusive type; it carries no equipment ID from the server.
                    var preview = new CEquipInfo();
                    preview.SetEquipTypeID(
                        ConfigDataUtils.GetHeroConfigItem(_hero.GetHeroTypeID())!.ExclusiveEquipment
                    );
                    preview.SetLevel(1);
                    Open(UIModuleEx.EquipmentProfessInfo, new object[] { preview, _hero, 1 });
                }
                break;
            default:
                // Only ordinary cells get here; the cases above leave _cur_equip as it was.
                _cur_equip = cell is null ? new(null, null) : new(piece, _hero);
                // A worn piece opens its info for any hero. An empty cell does nothing on another
                // player's hero; on an own hero it opens the choice of pieces, or gives a hint if
                // there are none of this type.
                if (piece is not null)
                    Open(UIModuleEx.EquipmentInfo, new object[] { _cur_equip, 1, _hero });
                else if (!_isOwn)
                    break;
                else if (!ResetEquipStorePanelList())
                    UIQuickHelper.ShowHint("Hero_Indiv_Des_12");
                else
                    Open(UIModuleEx.EquipmentChange, new object[] { _hero, equip_type });
                break;
        }
    }

    public void OnClickAutoMount()
    {
        _equipCount = 0;
        // A cell with no better free piece yields null, which OfType drops. If two of the four
        // cells can be improved, the list holds two pieces, _equipCount becomes 2 and the
        // attribute hint waits for the second confirmation.
        var best = UIDataTools
            .GetEquipCellTypes()
            .Take(OrdinaryCells)
            .Select(type => UIDataTools.GetEquipBestWithTypeAndHero(_hero, type, true, true))
            .OfType<CEquipInfo>()
            .ToList();
        _equipCount = best.Count;
        _hero_before = _hero.Clone();
        foreach (var piece in best)
        {
            // Logged before the request is sent, so the record tells of the press and not of the
            // server's answer.
            AnalysisApiLogEvent(piece);
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.Server.HeroEquipOn(
                    _hero.GetHeroID(),
                    piece.GetEquipID(),
                    ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID())!.EquipType
                )
            );
        }
        if (best.Count == 0)
            UIQuickHelper.ShowHint("WrongRemind_0075");
    }

    public void OnClickAutoDismount()
    {
        if (UIDataTools.IsEquipBagSizeMax())
            return;
        // Takes the pieces from the cells as last drawn, not from the hero's list; empty cells
        // drop out, and the exclusive and artefact cells stay untouched.
        var worn = UIDataTools
            .GetEquipCellTypes()
            .Take(OrdinaryCells)
            .Select(type => GetCellWithType(type)?.GetEquipInfo())
            .OfType<CEquipInfo>()
            .ToList();
        _equipCount = worn.Count;
        _hero_before = _hero.Clone();
        foreach (var piece in worn)
        {
            UIIndicatorCtrl.AwaitReply(() =>
                NetworkManager.Server.HeroEquipOff(
                    _hero.GetHeroID(),
                    ConfigDataManager.GetInstance().GetEquipConfig(piece.GetEquipTypeID())!.EquipType
                )
            );
        }
    }

    /// <summary>Opens an equipment panel over the page.</summary>
    private static void Open(UIModuleEx panel, object[] param) =>
        UIQuickHelper.ShowPanel(panel, param, UIModuleExShowMode.Fall, UIModuelLayerName.Max);

    /// <summary>The analytics record of one piece put on by the auto button; the first ever is marked.</summary>
    public void AnalysisApiLogEvent(CEquipInfo equip)
    {
        var data = new Dictionary<string, string?>
        {
            ["行为"] = "英雄一键装配装备",
            ["英雄ID"] = $"{_hero.GetHeroTypeID()}",
            ["装备ID"] = $"{equip.GetEquipID()}",
        };
        // Any notice already stored for this panel counts as an earlier use, not just
        // FirstEquipNotice. Adding one here lets later calls find the list filled. Without a lead
        // the event still goes out, only unmarked.
        if (GamePlayLead.Get() is { } lead && lead.OnGetNotice(UIModuleEx.HeroDetail) is not { Count: > 0 })
        {
            lead.OnAddNotice(UIModuleEx.HeroDetail, [FirstEquipNotice], false, false);
            data["特殊"] = "首次装备";
        }
        PublisherSDKManager.Get()?.GetAnalysisApi().LogEvent("Promote", data);
    }
}
