/*
 * Fills the panel from _data once OnShowPanel calls ResetData, which sets the texts and colours,
 * the reward button, the skills and the 3D models. The hero goes to _summoned_pawn and the
 * soldiers to _soldier_character_list, through which the rest of the class animates and destroys
 * them. The reward takes a longer path: ShowReward prepares its contents, OnClickReward asks the
 * server, and HandleMessage passes a successful answer to OnReward, which shows them.
 */
namespace VK5UI;

// The widgets, the hero and its soldiers.
public sealed partial class UIHeroPubShowCtrl
{
    private const int SoldierCount = 15;
    private const float OutlineWidth = 0.015f;
    private const string OutlineShader = "Quenlor/Character/Outline";

    /// <summary>The flags' colour by rank, and the same colour faint behind them.</summary>
    public static (Color A, Color B) RankColors(uint rank)
    {
        var a = rank switch
        {
            1 => Color32(65, 120, 43),
            2 or 3 => Color32(63, 96, 188),
            4 or 5 => Color32(122, 36, 185),
            6 or 7 => Color32(205, 123, 55),
            _ => Color.White,
        };
        // White marks a rank outside 1 to 7 and stays opaque in both places. The other colours get
        // an alpha of 40 / 255, about 0.16, for the second.
        return (a, a == Color.White ? Color.White : a with { A = 40 / 255f });

        static Color Color32(byte r, byte g, byte b) => new(r / 255f, g / 255f, b / 255f, 1);
    }

    private void ResetData()
    {
        View._root_newTip.Active = _data?._is_new == true;
        View._root_rank.Owner.Active = _data?._is_new != true;
        // Hidden before the early return, so that the button shows only if ShowReward turns it on
        // again.
        View._btn_Story.Owner.Active = false;
        if (_data?._hero_info is not { } hero)
            return;
        var type = hero.GetHeroTypeID();
        var id = type.ToString(CultureInfo.InvariantCulture);
        var cfg = ConfigDataUtils.GetHeroConfigItem(type);
        ShowReward(type, cfg);
        View._label_name.SetLocalizedString(UIUtils.GetHeroName(id));
        ShowType(cfg);
        ShowHero(id);
        SetSkillInfo(cfg);
        var rank = hero.GetRank();
        var (a, b) = RankColors(rank);
        View._img_flag1.Color = a;
        View._img_name_bk_p.Color = a;
        View._img_flag2.Color = a;
        View._img_flag_bk.Color = b;
        // Built for a new hero too, although its root is then inactive.
        AddController(new HeroRankItemViewCtrl(rank, this).Load(View._root_rank));
        ShowSoldiers(type);
    }

    private void ShowReward(uint type, Heroes_Config? cfg)
    {
        // A reward is offered only from the handbook, and only when both checks on the hero's type
        // pass; otherwise _reward_obj is left as it was.
        if (_data?._isIllustrated != true || !UIDataTools.IsHeroHistory(type) || !UIDataTools.CanGetReward(type))
            return;
        // The message box takes one flat list of type and count in turn: items (101, 5) and (102,
        // 1) become 101, 5, 102, 1.
        var bag = ConfigDataManager.GetInstance().GetGameScatteredConfig().HeroGetRewardBagID;
        _reward_obj =
        [
            .. UIDataTools.GetDropBagContent(bag).SelectMany(item => new object[] { item.ItemTypeID, item.Count }),
        ];
        // Needs a start rank of 2 or more, the same bound as in PlaysScene; with no config the
        // comparison is false and the button stays hidden.
        View._btn_Story.Owner.Active = cfg?.StartRank > 1;
        View._root_tip.OnShowNum(1);
    }

    private void ShowType(Heroes_Config? cfg)
    {
        // Without either config the badge and the description stay as they were loaded.
        if (cfg is null || ConfigDataUtils.GetHeroTypeConfigItem(cfg.HeroType) is not { } kind)
            return;
        View._hero_type1.Active = true;
        var badge = View._hero_type1.Transform;
        badge.Find("img_type_bk/_label_show")?.Owner.Get<LocalizedText>()?.SetLocalizedString(kind.GlobalStringId);
        if (badge.Find("img_type_bk/_img_type")?.Owner.Get<Image>() is { } icon)
            icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_CommonUI, kind.HeroIcon);
        if (badge.Find("img_type_bk")?.Owner is { } back)
        {
            // A press on the badge is taken, so that it does not reach the stage; it opens nothing.
            var relay = back.Get<UIMaterialHandler>() ?? back.Add<UIMaterialHandler>();
            relay.onClickDown.AddListener(Nothing);
            relay.onClickUp.AddListener(Nothing);
            relay.onClicExit.AddListener(Nothing);
        }
        View._txtHeroTypeDesc.SetLocalizedString(cfg.HeroSynopsis);

        static void Nothing() { }
    }

    private void ShowHero(string id)
    {
        var pawn = StatuePawn.CreatePawn(
            id,
            View._trans_hero,
            is2D: false,
            side: 0,
            idleName: null,
            layer: Layers.UI,
            dark: false,
            hero: true,
            onLoaded: null,
            StatuePawn.ModelType.MODELTYPE_HIGH
        );
        // Kept so that OnShow can queue its stance again and OnDestroy can destroy it.
        _summoned_pawn = pawn;
        pawn.SetLocalAng(0, 0, 0);
        pawn.SetPawnOutLineWidth(GlobalSetting.Get.SummonOutLine);
        // A hero that passes the horse check keeps scale 1, and the others are enlarged by half.
        pawn.SetScaleRate(UIDataTools.CheckHeroIsHorse(HeroType) ? 1 : 1.5f, fromBase: true);
        View._trans_hero.Parent?.Owner.Get<HeroShowTurn>()?.SetTarget(pawn);
        PlaySummonClips(pawn);
    }

    /// <summary>The hero's entrance once, then its proud stance for as long as it stands.</summary>
    private void PlaySummonClips(StatuePawn pawn)
    {
        // The path must have at least two parts: "x/y/z" gives folder x and set y, so the bundle
        // ends in "x/y" and the clips are a_y_Summon01 and a_y_Summon02. If anything is missing,
        // no summon clip is played.
        if (
            pawn.Anim is not { } player
            || _data?._hero_info is not { } hero
            || GameplayDataConfigUtils.GetHeroAppearanceConfigItem(hero) is not { } look
            || ConfigDataUtils.GetAnimationConfigItem(look.AnimId)?.Path.Split('/') is not [var folder, var set, ..]
        )
            return;
        var bundle = $"{PathDf.ANIMATION}{folder}/{set}";
        var first = _clipLoader.Load<AnimationClip>(bundle, $"a_{set}_Summon01");
        _animClip2 = _clipLoader.Load<AnimationClip>(bundle, $"a_{set}_Summon02");
        if (first is null || _animClip2 is null)
            return;
        player.AddClip(first);
        // Only the second clip loops. The first must end for the queued one to start, so a loop
        // there would hold the stance back.
        player.AddClip(_animClip2).Wrap = WrapMode.Loop;
        player.Play(first.Name);
        player.PlayQueued(_animClip2.Name);
    }

    private void ShowSoldiers(uint type)
    {
        var soldier = GameplayDataConfigUtils.GetSoldierId(type, 1).ToString(CultureInfo.InvariantCulture);
        var rate = UIDataTools.CheckHeroIsHorse(type) ? 0.7f : 1f;
        // Looked up once for all the soldiers; if the shader is not found, they stand without an
        // outline.
        var outline = ShaderFinder.Find(OutlineShader);
        // SoldierCount is an upper limit: fewer anchors in the view give fewer soldiers.
        foreach (var anchor in View._soldier_trans.Take(SoldierCount))
        {
            var pawn = StatuePawn.CreatePawn(
                soldier,
                anchor,
                is2D: false,
                side: 0,
                idleName: null,
                layer: Layers.UI,
                dark: false,
                hero: false,
                onLoaded: null,
                StatuePawn.ModelType.MODELTYPE_HIGH
            );
            pawn.SetLocalAng(0, 0, 0);
            pawn.SetScaleRate(rate, fromBase: true);
            if (outline is not null && pawn.GetPawnTrs() is { } model)
                Outline(model, outline);
            // The list is what Tick, OnShow and OnDestroy go through, so a soldier left out would
            // be neither ticked nor destroyed.
            _soldier_character_list.Add(pawn);
            _cur_wait_create_soldier_count++;
        }
    }

    /// <summary>Gives every renderer of a soldier its own material and a thin black outline.</summary>
    private static void Outline(Transform model, Shader shader)
    {
        foreach (var renderer in model.Owner.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            // A renderer with no materials, or with an empty first slot, has nothing to copy and
            // is passed over.
            if (renderer.SharedMaterials is not [{ } current, ..])
                continue;
            var line = new Material(shader);
            if (line.HasProperty("_OutlineWidth"))
                line.SetFloat("_OutlineWidth", OutlineWidth);
            if (line.HasProperty("_Color"))
                line.SetColor("_Color", Color.Black);
            // The copy keeps later changes to this soldier from reaching others that share the
            // material. The array is replaced whole, so only the first material is carried over:
            // two materials become a copy of the first plus the outline.
            renderer.SharedMaterials = [new Material(current), line];
        }
    }

    /// <summary>
    /// Only sends the request; the panel changes when OnReward runs, which needs a result of 0.
    /// </summary>
    private void OnClickReward()
    {
        UIIndicatorCtrl.AwaitReply(() => NetworkManager.Server.PickHeroGetReward(HeroType));
    }

    private void OnReward(uint heroTypeId)
    {
        // Comes before the type check, so a successful answer for another hero hides the button as
        // well.
        View._btn_Story.Owner.Active = false;
        if (heroTypeId != HeroType)
            return;
        UIDataTools.HeroGetReward(heroTypeId);
        Analytics.Log(
            "Promote",
            ("行为", "图鉴领取奖励"),
            ("英雄ID", heroTypeId.ToString(CultureInfo.InvariantCulture))
        );
        View._root_tip.OnShowNum(0);
        // Null when ShowReward offered nothing, and then no box opens.
        if (_reward_obj is not null)
            UIQuickHelper.ShowItemMsgBox(
                UIItemMessagePanel.PanelAniType.PanelAniType_Normal,
                _reward_obj,
                null,
                null,
                null,
                UIModuelLayerName.Messagebox
            );
    }
}
