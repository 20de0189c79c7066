/*
 * Shows one arena opponent with the heroes of its defence. OnInit looks up the stored match entry
 * for an account and battle type, and Draw turns it into the card, or shows the "no card" object
 * when there is no entry. Draw also adds up the power of the heroes while it creates their heads.
 * A tap on a head opens the hero detail panel, with the hero handed over through an event.
 */
using static VK5.DATA_OBJECT_MODIFY_FLAGS;

namespace VK5UI;

/// <summary>One arena opponent: head, name, exploit, rank and the heroes of the defence, with their power summed.</summary>
public sealed class UIPlayerPvPInformation : UIViewBaseEx
{
    private const string HeroDetailLoaded = "UIHeroDetailCtrl::OnAssetLoaded";

    public UICommonPlayerView _pPlayer = null!;
    public Transform _Troop = null!;
    public LocalizedText _playerName = null!;
    public LocalizedText _playerBattle = null!;
    public LocalizedText _playerEp = null!;
    public Image _imgRankIcon = null!;
    public LocalizedText _playerRank = null!;

    /// <summary>The opponent's head, figures and defence; hidden, with a word why, when there is no opponent entry.</summary>
    public SceneObject _objCard = null!;
    public SceneObject _objNoCard = null!;

    /// <summary>
    /// Null until OnInit has found an entry, and null again if a later call finds none.
    /// </summary>
    private OFFLINE_PVP_MATCH_INFO? m_szInfo;

    public OFFLINE_PVP_MATCH_INFO? Shown => m_szInfo;

    /// <param name="normal">The battle type: 4 the arena, 5 the advanced arena.</param>
    public void OnInit(ulong id, uint normal)
    {
        Log.Information("OnReSetPlayer{Id} {Type}", id, normal);
        m_szInfo = PlayerDataManager.GetInstance().GetPVPMatchInfo(id, (BATTLE_TYPE)normal);
        Draw();
    }

    private void Draw()
    {
        // Card and replacement are always opposites, and both are set before the early return so
        // that a missing entry still switches the display.
        _objCard.Active = m_szInfo is not null;
        _objNoCard.Active = m_szInfo is null;
        if (m_szInfo is null)
        {
            Log.Information("OnReSetPlayer false ");
            return;
        }
        // The entry holds the player in a transfer form; it is unpacked here, and the hero list
        // likewise below.
        var player = m_szInfo.PlayerInfo.ToObject<CPlayerInfo>(DOMF_PLAYER_INFO_FULL);
        var look = player.GetAppearanceInfo();
        _pPlayer.ShowIcon(look?.Appearance ?? 0);
        _pPlayer.SetFrame(look?.HeadFrame ?? 0);
        _pPlayer.ShowLevel(player.GetLevel());
        _playerName.text = player.GetNickName();
        _playerEp.text = player.GetExploit().ToString(CultureInfo.InvariantCulture);
        var icon = UIDataTools.GetPVPRankIndex(player.GetExploit(), out var rankName);
        if (!string.IsNullOrEmpty(icon) && LoadAsset<Sprite>(UIAssetName.ab_CommonUI, icon) is { } sprite)
            _imgRankIcon.Sprite = sprite;
        _playerRank.text = rankName;

        var power = 0u;
        foreach (
            var hero in m_szInfo.DefenceFormInfo.HeroList.ToObject<CHeroInfoList>(DOMF_HERO_INFO_LIST_FULL).GetList()
        )
        {
            // The level must be set before the head is built and the score taken, because both are
            // given this same hero object. The check also reports whether the hero is
            // synchronised, which the head needs.
            hero.SetLevel(GameplayUtils.OnCheckSynchroHero(hero, player, out var synchro));
            new PlayerInfoHead().Init(hero, _Troop, OnClickHero, synchro);
            power += (uint)GameplayUtils.GetHeroBattleScore(hero);
        }
        _playerBattle.text = UIDataTools.GetFormatCount(power);
    }

    private static void OnClickHero(CHeroInfo hero)
    {
        // The listener is registered before the panel is opened, so that it is in place when the
        // panel raises its loaded event. It fills in the hero, marks it as not the player's own,
        // and removes itself so that later openings are not affected.
        EventListener
            .Get()
            ?.RegistEvent(
                HeroDetailLoaded,
                record =>
                {
                    if (record is UIHeroDetailCtrl.UIHeroDetailCtrlData detail)
                        (detail.hero, detail.isOwnHero) = (hero, false);
                    EventListener.Get()?.RemoveEvent(HeroDetailLoaded);
                }
            );
        UIQuickHelper.ShowPanel(UIModuleEx.HeroDetail, null, UIModuleExShowMode.None, UIModuelLayerName.Max);
    }
}
