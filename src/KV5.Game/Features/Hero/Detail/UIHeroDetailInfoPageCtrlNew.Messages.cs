/*
 * Answers interface messages for the hero info page by redrawing what they touch. HandleMessage
 * picks a case by message type and, where the pattern asks for it, by panel, result code 0 or the
 * hero on show; a message that meets no pattern changes nothing here. Cases that can alter the
 * whole page go through FullRefresh, which asks ResetData for each part, while the attribute
 * message recalculates only the two grids. Where a case calls ClearStock or resets troop state, it
 * does so before the redraw.
 */
namespace VK5UI;

// The changes that redraw the info page.
public sealed partial class UIHeroDetailInfoPageCtrlNew
{
    protected override bool HandleMessage(IUIMessage msg)
    {
        // Read before the switch, while _hero is still the hero on the page, since several cases
        // replace it. With hero 7 shown, an equipment level-up for hero 9 fails its guard and is
        // passed over.
        var shown = _hero.GetHeroID();
        var owned = PlayerDataManager.GetInstance();
        switch (msg)
        {
            case UIMessageShowPanel { _uiModule: UIModuleEx.UIHeroBreach }:
                _isShowLevelupEffect = true;
                break;
            case UIMessageClosePanel { _uiModule: UIModuleEx.UIHeroBreach }:
                _isShowLevelupEffect = false;
                break;
            case UIMessageChangeHero change:
                // Must be set before the redraw: FillRows reads it to tell existing rows that the
                // hero changed, and ResetSoldierParam clears it once both grids are filled.
                _isChangeHero = true;
                ClearStock();
                // Forgets the troop drawn last. If the new hero led the same troop,
                // OnShowSoldierInfo would otherwise take its short path and keep the old hero's
                // frame and next troop. The list is rebuilt next because the redraw finds the
                // troop's place in it.
                _soldierId = 0;
                SoldierIds(change._heroInfo);
                FullRefresh(change._heroInfo);
                break;
            case UIMessageAddHero added when added._pHeroInfo.GetHeroID() == shown:
                _haveHero = true;
                FullRefresh(added._pHeroInfo);
                break;
            case UIMessageHeroLvlUp ack:
                OnLevelUpAck(ack);
                break;
            case UIMessageInventedHeroLvlUp preview:
                OnInventedLevelUp(preview._heroID);
                break;
            case UIMessageHeroEquipLvlUp { _Result: 0 } equip when equip._HeroID == shown:
                ClearStock();
                FullRefresh(owned.GetHeroInfo(equip._HeroID));
                break;
            case UIMessageHeroEquipRedUp { _Result: 0 } red when red._HeroID == shown:
                ClearStock();
                FullRefresh(owned.GetHeroInfo(red._HeroID));
                break;
            case UIMessageHeroRankUp { _result: 0 } rank:
                // Draws nothing itself: the rank-up panel is handed OnHeroRankChange as its
                // callback for the redraw.
                OpenRankUpCelebration(rank._heroID);
                break;
            case UIMessageHeroTabTgl { _tglTabType: 0 } tab:
                ClearStock();
                FullRefresh(tab._CurHeroInfo);
                break;
            case UIMessageUseItemError:
                _isOneUse = true;
                _SetExpPanel();
                break;
            case UIMessageHeroEquipMount { _result: 0 } mount:
                ClearStock();
                FullRefresh(owned.GetHeroInfo(mount.m_HeroID));
                break;
            case UIMessageHeroEquipDismount { _result: 0 } dismount when dismount.m_HeroID == shown:
                ClearStock();
                FullRefresh(owned.GetHeroInfo(dismount.m_HeroID));
                break;
            case UIMessageHeroEquipMove { _result: 0 } move:
                ClearStock();
                FullRefresh(owned.GetHeroInfo(move._HeroID));
                break;
            case UIMessageLeaveShop:
                FullRefresh(_hero);
                break;
            case UIMessageHeroSoldierLevelUp { _result: 0 } soldier when soldier.m_HeroID == shown:
                FullRefresh(owned.GetHeroInfo(soldier.m_HeroID));
                break;
            case UIHeroUpdateAttributeMsg:
                ResetHeroParam();
                ResetSoldierParam();
                break;
        }
        // False comes back whether or not a case matched, so the result does not tell the caller
        // if the page was redrawn.
        return false;
    }

    /// <summary>
    /// A null hero, as a lookup by id may give, leaves the page as it stands, because ResetData
    /// returns at once.
    /// </summary>
    private void FullRefresh(CHeroInfo? hero) => ResetData(hero, true, true, true, true);
}
