/*
 * Redraws the open details when a message reports a change to a hero. Most cases ask for result 0
 * and the shown hero's id, then RedrawOwned reads the hero from PlayerDataManager and passes it to
 * ResetData, with a flash where asked. The player's data must therefore be up to date before the
 * message arrives. A hero that joins the collection is redrawn only after its own panel has
 * closed.
 */
namespace VK5UI;

// The acknowledgements that redraw the shown hero.
public sealed partial class UIHeroDetailCtrl
{
    protected override bool HandleMessage(IUIMessage msg)
    {
        base.HandleMessage(msg);
        // With no hero shown the id is 0, which the guards below compare like any other.
        var current = _hero?.GetHeroID() ?? 0;
        switch (msg)
        {
            case UIMessageAddHero:
                View._root_panel_tgl.Owner.Active = true;
                var added = ((UIMessageAddHero)msg)._pHeroInfo;
                // Registered before the panel opens, since that panel raises the event when it is
                // destroyed; the handler then removes itself, so one joining gives one redraw.
                EventListener
                    .Get()
                    ?.RegistEvent(
                        CombineDoneEvent,
                        _ =>
                        {
                            ResetData(added, animate: true);
                            EventListener.Get()?.RemoveEvent(CombineDoneEvent);
                        }
                    );
                UIQuickHelper.ShowPanel(UIModuleEx.HeroCombie, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
                break;
            case UIMessageHeroLvlUp { _result: 0 } level when level._heroID == current:
                RedrawOwned(level._heroID, flash: true);
                UIDataTools.UpdateSynchroHeroLevel(true, level._heroID);
                break;
            case UIMessageInventedHeroLvlUp preview:
                RedrawOwned(preview._heroID, flash: true);
                break;
            // Redraws from the hero in the message, not from the player's data; the call after the
            // test runs whichever hero is shown.
            case UIMessageHeroSkillLvUp skill:
                if (skill._heroInfo.GetHeroID() == current)
                    ResetData(skill._heroInfo, animate: true);
                UIDataTools.SetHeroUpSkill(skill._heroInfo, skill._skillId);
                break;
            case UIMessageHeroEquipLvlUp { _Result: 0 } equip when equip._HeroID == current:
                RedrawOwned(current, flash: true);
                break;
            case UIMessageHeroEquipRedUp { _Result: 0 } red when red._HeroID == current:
                RedrawOwned(current, flash: true);
                break;
            case UIMessageHeroRankUp { _result: 0 } rank when rank._heroID == current:
                RedrawOwned(current, flash: false);
                break;
            case UIMessageHeroEquipMount { _result: 0 } mount when mount.m_HeroID == current:
                RedrawOwned(current, flash: true);
                break;
            case UIMessageHeroEquipDismount { _result: 0 } dismount when dismount.m_HeroID == current:
                RedrawOwned(current, flash: true);
                break;
            case UIMessageHeroEquipMove { _result: 0 } move:
                RedrawOwned(move._HeroID, flash: true);
                break;
            case UIMessageHeroSoldierLevelUp { _result: 0 } soldier when soldier.m_HeroID == current:
                RedrawOwned(current, flash: false);
                break;
            case UISoldierEnlistAckMsg { _result: 0 } enlist when enlist._heroId == current:
                RedrawOwned(current, flash: false);
                break;
        }
        // Messages that match no case also return true.
        return true;
    }

    /// <summary>
    /// Looks the hero up by id again because OnResetHero can put another object under the same id,
    /// which would leave `_hero` behind.
    /// </summary>
    private void RedrawOwned(uint heroId, bool flash)
    {
        ResetData(PlayerDataManager.GetInstance().GetHeroInfo(heroId), animate: true);
        if (flash)
            PlayEffect();
    }
}
