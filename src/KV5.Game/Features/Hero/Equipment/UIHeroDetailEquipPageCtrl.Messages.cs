/*
 * Brings the page up to date once the server has answered. HandleMessage picks out the successful
 * results, and each refresh ends in ResetData with the hero as the player data now holds it.
 * Mounting, dismounting and moving go through Confirm, which also counts down _equipCount and
 * shows the attribute changes when nothing is left to wait for.
 */
namespace VK5UI;

// The server's confirmations, and the sounds of equipment.
public sealed partial class UIHeroDetailEquipPageCtrl
{
    /// <summary>
    /// The index is the sound number passed to PlayEquipMountFx: 1 on, 2 off, 3 level up, 4
    /// decomposed. Entry 0 is a null that the range check there keeps from being played.
    /// </summary>
    private static readonly string?[] MountSounds =
    [
        null,
        "event:/Hero/Grow/Hero_Equip_OK",
        "event:/Hero/Grow/Hero_Equip_OFF",
        "event:/Hero/Grow/Hero_Equip_UP",
        "event:/Hero/Grow/Hero_Equip_Destroy",
    ];

    protected override bool HandleMessage(IUIMessage msg)
    {
        // Done before the result is looked at, since a refused request must release the indicator
        // too, and the cases below match only result 0.
        if (msg is UIMessageHeroEquipMount or UIMessageHeroEquipDismount)
            UIIndicatorCtrl.HideIndicator();
        switch (msg)
        {
            case UIMessageChangeHero changed:
                // Compared before ResetData replaces _hero. A message for the same hero keeps the
                // running count, so an auto operation still ends with its hint.
                if (changed._heroInfo.GetHeroID() != _hero.GetHeroID())
                    ForgetTheOperation();
                ResetData(changed._heroInfo, 0);
                break;
            case UIMessageHeroEquipLvlUp { _Result: 0 } up when up._HeroID == _hero.GetHeroID():
                RefreshShown(_cur_equip_type);
                PlayEquipMountFx(3);
                break;
            case UIMessageHeroEquipRedUp { _Result: 0 } red when red._HeroID == _hero.GetHeroID():
                RefreshShown(_cur_equip_type);
                break;
            case UIMessageQueryDecomposeEquipAck { _Result: 0 } decomposed:
                // The type 0 lies outside the 1 to 6 of the click handlers and stands for no cell
                // selected.
                RefreshShown(0);
                UIQuickHelper.ShowItemMsgBox(
                    UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                    decomposed._MaterialListPacket,
                    layer: UIModuelLayerName.Messagebox
                );
                PlayEquipMountFx(4);
                break;
            case UIMessageHeroEquipMount { _result: 0 } mount:
                Confirm(mount.m_HeroID, 1);
                GetCellWithType(mount.m_EquipType)?.PlayEffect(_bIsPortrait);
                break;
            case UIMessageHeroEquipDismount { _result: 0 } dismount when dismount.m_HeroID == _hero.GetHeroID():
                Confirm(dismount.m_HeroID, 2);
                break;
            case UIMessageHeroEquipMove { _result: 0 } move:
                Confirm(move._HeroID, 1);
                GetCellWithType(move._EquipType)?.PlayEffect(_bIsPortrait);
                break;
        }
        return false;
    }

    private void RefreshShown(byte type)
    {
        // Reads the hero anew from the player data; if it is no longer there, the page stays as it
        // is.
        if (PlayerDataManager.GetInstance().GetHeroInfo(_hero.GetHeroID()) is { } hero)
            ResetData(hero, type);
    }

    /// <summary>
    /// One awaited confirmation; the attribute hint waits for the last of an auto operation. A confirmation for a
    /// hero the page no longer shows neither takes the page back to that hero nor floats its gains over this one.
    /// </summary>
    private void Confirm(uint heroId, int sound)
    {
        if (heroId != _hero.GetHeroID() || PlayerDataManager.GetInstance().GetHeroInfo(heroId) is not { } hero)
            return;
        ResetData(hero, 0);
        // With three requests the count goes 3, 2, 1, 0 and the hint comes at the third. A single
        // change made from another panel starts at 0 and falls to -1, so its hint comes at once,
        // and the count is put back to 0.
        _equipCount--;
        if (_equipCount <= 0)
        {
            ShowChangeEquipHit(_hero_before, hero);
            _equipCount = 0;
        }
        PlayEquipMountFx(sound);
    }

    /// <summary>Drops the operation still awaiting confirmations, which was for the hero shown before.</summary>
    private void ForgetTheOperation()
    {
        _equipCount = 0;
        // With null here ShowChangeEquipHit returns at once, so a late confirmation can't be
        // compared with another hero's state.
        _hero_before = null;
    }

    public static void PlayEquipMountFx(int index)
    {
        if (index > 0 && index < MountSounds.Length)
            AudioSystem.Get()?.PlaySoundFx(MountSounds[index]!);
    }
}
