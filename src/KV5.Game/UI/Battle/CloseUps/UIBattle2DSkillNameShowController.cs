namespace VK5UI;

/// <summary>The skill-name banner over a hero's close-up. It goes by itself once the close-up's time is up.</summary>
public sealed class UIBattle2DSkillNameShowController : UIControllerBaseEx
{
    private readonly uint _heroId;
    private readonly float liveTime;
    private readonly float _startTime;
    private UIBattleSkillShowView? _view;

    /// <param name="heroid">The hero whose first skill the banner names.</param>
    /// <param name="assetName">"UIBattleTalk", or "UIBattleTalkV" upright.</param>
    public UIBattle2DSkillNameShowController(uint heroid, string assetName)
        : base(UIAssetName.ab_UIBattle, assetName, null)
    {
        liveTime = GamePlaySetting.Get.RelationTimelineTime;
        _heroId = heroid;
        _startTime = Clock.RealTime;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        _view = view.GetInChildren<UIBattleSkillShowView>(includeInactive: true);
        if (_view is null)
            return;
        if (
            ConfigDataUtils.GetHeroConfigItem(_heroId) is { Skills: [var skillId, ..] }
            && ConfigDataUtils.GetTalentConfigItem(skillId) is { } skill
        )
        {
            // The label shows the key's stored text.
            _view._txtSkillName.text = skill.NameGlobalId;
            _view._imgSkillIcon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, skill.Icon);
        }
        _view._animCtrl.SetBool("isPortrait", _bIsPortrait);
        _view._animCtrl.SetTrigger("play");
    }

    protected override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        if (Clock.RealTime - _startTime > liveTime)
            Destroy();
    }
}
