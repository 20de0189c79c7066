/*
 * Runs the altar scene for the panel that commands it. OnStart finds cameras and timelines by path
 * under Root, measures the screen, fits the ten card slots to a 4:3 display, then triggers
 * EventSetSceneCtrl to swap references with the panel and records where the root rests.
 * SetRootObjPos, GetXingStr and GetCurCamera read what OnStart stored, so they are of use only
 * after it has run. Delayed steps go through ScheduleAction, which lets StopAllSchedule cancel
 * them together.
 */
namespace VK5UI;

/// <summary>
/// The summoning altar's 3D scene: its cameras, the pools' statues, and the stones that rise for the heroes of a roll.
/// A tap opens a stone and shows its hero's card over it. The altar panel drives every step and hears back through
/// the event bus.
/// </summary>
public sealed partial class HeroPubSceneCtrl : Behaviour
{
    public const string EventSetSceneCtrl = "UIHeroPubSceneCtrl::SetSceneCtrl";
    public const string EventAniDone = "UIHeroPubSceneCtrl::PlaySummonAniDone";
    public const string EventShowHeroUIInfo = "UIHeroPubSceneCtrl::OnShowHeroUIInfo";
    public const string EventEnableSkip = "UIHeroPubSceneCtrl::EnableSkipSummon";
    public const string EventTipGo = "UIHeroPubSceneCtrl::OnTipGoActive";

    private const int TenStones = 10;
    private const int SingleSlot = 11;
    /// <summary>
    /// Compared with short side over long side, and set just under 3:4: 768 by 1024 gives 0.75 and
    /// counts as 4:3, while 1080 by 1920 gives 0.5625 and does not.
    /// </summary>
    private const float FourThirds = 0.74f;
    private const float CameraMove = 0.67f;
    private const float PortraitWait = 0.1f;
    private const float DoneDelay = 0.3f;
    private const float FrameScale43 = 0.8f;
    private const float OutOfSight = 999999;
    private const string StoneName = "star";
    private const string CameraL = "m_Zhaohuantan_Lighting/shexiangji/Camera1";
    private const string CameraP = "m_Zhaohuantan_Lighting/shexiangji2/Camera1";
    private const string RigL = "m_Zhaohuantan_Lighting/shexiangji";
    private const string RigP = "m_Zhaohuantan_Lighting/shexiangji2";
    private const string TreePath = "m_Zhaohuantan_Lighting/m_Zhaohuantan_Lighting/m_Tree_Animation";
    private const string StonesPath = "Stones/";
    private static readonly string[] Statues =
    [
        "Statues/m_shixiang",
        "Statues/m_shixiang_tianshi",
        "Statues/m_Chouka_Fashi_Diaoxiang",
    ];
    private static readonly string[] Frames =
    [
        "Hero_Summon_green",
        "Hero_Summon_blue",
        "Hero_Summon_purple",
        "Hero_Summon_orange",
        "kuang_White",
    ];

    public SceneObject? root_obj { get; set; }

    public float hero_show_time_ten { get; set; } = 3.6f;

    public float hero_show_time_one { get; set; } = 2.3f;

    public float hero_show_card_delay_time { get; set; } = 0.5f;

    [NotCopied]
    private UIHeroPubSceneCtrl.UIHeroPubSceneCtrlData? _data;

    [NotCopied]
    private Timeline? _play_director_one,
        _play_director_ten,
        _play_director_one_p,
        _play_director_ten_p;

    [NotCopied]
    private UIHeroPubSceneCtrl? _ui_scene_ctrl;

    [NotCopied]
    private readonly List<UIHeroPubSceneCtrl.UIHeroSummonCommonData> _summon_data_list = [];

    [NotCopied]
    private bool _is_one_timeline,
        _is_again,
        _is_4_3,
        _is_playing,
        _is_portrait;

    [NotCopied]
    private Vector3 root_obj_pos;

    /// <summary>Another panel covers the scene, so neither camera draws it, whichever way up.</summary>
    [NotCopied]
    private bool _is_hidden;

    [NotCopied]
    private int _cur_card_show_count;

    [NotCopied]
    private readonly Dictionary<SceneObject, UIHeroHallItemEntityCtrl> _ui_card_dic = [];

    [NotCopied]
    private readonly List<UIHeroHallItemEntityCtrl> _ui_hero_card_list = [];

    [NotCopied]
    private Camera? _camera,
        _camera_p;

    private SceneObject Root => root_obj ?? Owner;

    /// <summary>Whether a show's stones and cards are up.</summary>
    public bool IsPlaying => _is_playing;

    /// <summary>The heroes of the running show, in the order of their stones.</summary>
    public IReadOnlyList<UIHeroPubSceneCtrl.UIHeroSummonCommonData> SummonList => _summon_data_list;

    protected override void OnStart()
    {
        // Short over long makes the ratio the same whichever way up the screen is at start; a
        // screen reported as zero sized gives 0 and so the ordinary layout.
        var (shorter, longer) = (Math.Min(Screen.Width, Screen.Height), Math.Max(Screen.Width, Screen.Height));
        var ratio = longer == 0 ? 0f : (float)shorter / longer;
        _is_4_3 = ratio >= FourThirds;
        Log.Warning(
            "是否4:3分辨率:{Is43}, w:{Width}, h:{Height}, tem_val:{Ratio}",
            _is_4_3,
            Screen.Width,
            Screen.Height,
            ratio
        );
        Find(CameraL)?.Active = true;
        _camera = Find(CameraL)?.Get<Camera>();
        _camera_p = Find(CameraP)?.Get<Camera>();
        _play_director_one = Find("zhaohuan_timeline_danchou")?.Get<Timeline>();
        _play_director_one_p = Find("zhaohuan_timeline_vertical_danchou")?.Get<Timeline>();
        // Here only the landscape ten-roll timeline has a 4:3 version; the single and portrait
        // ones serve both shapes.
        _play_director_ten = Find(_is_4_3 ? "zhaohuan_timeline43" : "zhaohuan_timeline_10chou")?.Get<Timeline>();
        _play_director_ten_p = Find("zhaohuan_timeline_10chou_vertical")?.Get<Timeline>();
        if (_is_4_3)
            UseFourThirdsCards();
        Find("root_card_43")?.Active = false;
        ResetAllAni();

        // The data object carries this controller out and the panel's back. A listener must fill
        // _ui_scene_ctrl while the event is being raised, because the field is read straight
        // afterwards and not looked at again here.
        _data = new UIHeroPubSceneCtrl.UIHeroPubSceneCtrlData { _pub_scene_ctrl = this };
        EventListener.Get()?.Triger(EventSetSceneCtrl, _data);
        _ui_scene_ctrl = _data._ui_scene_ctrl;
        root_obj_pos = Root.Transform.LocalPosition;
    }

    protected override void OnDestroy()
    {
        foreach (var card in _ui_hero_card_list)
            card.Destroy();
        _ui_hero_card_list.Clear();
    }

    public SceneObject? Find(string path) => Root.Find(path);

    public string GetXingStr() => _is_4_3 ? "xing01_43" : "xing01";

    public Camera? GetCurCamera() => _is_portrait ? _camera_p : _camera;

    /// <summary>
    /// Runs the callback after the given time, or not at all when the owner is inactive at the
    /// moment of the call: it is dropped, not kept until the scene is active again.
    /// </summary>
    public void ScheduleAction(float time, Action? callback)
    {
        if (!Owner.ActiveInHierarchy)
            return;
        CallAfter(time, () => callback?.Invoke());
    }

    public void StopAllSchedule() => CancelDelayedCalls();

    /// <summary>Shows the statue of pool 0, 1 or 2.</summary>
    public void ChangePoolStatue(int pool)
    {
        // Anything outside 0 to 2 leaves the present statue standing. The bounds go with the three
        // entries of Statues, so adding a statue means changing both.
        if (pool is < 0 or > 2)
            return;
        for (var i = 0; i < Statues.Length; i++)
            Find(Statues[i])?.Active = i == pool;
    }

    /// <summary>Moves the scene out of sight while another panel covers it, and back.</summary>
    public void SetRootObjPos(bool state)
    {
        _is_hidden = !state;
        // Offsets the position saved in OnStart, not the current one, so hiding twice in a row
        // lands on the same spot and showing brings back the exact start.
        Root.Transform.LocalPosition = state ? root_obj_pos : root_obj_pos with { Z = root_obj_pos.Z - OutOfSight };
        GetCurCamera()?.Owner.Active = state;
    }

    /// <summary>
    /// Even with no delay this goes through ScheduleAction, so an inactive scene skips the camera
    /// move.
    /// </summary>
    public void PlayCameraBackAni() => ScheduleAction(0, () => Find(RigL)?.Get<Animator>()?.Play("shexiangji_weiyi_2"));

    /// <summary>Nothing: a summon cannot be skipped before its stones, only opened all at once.</summary>
    public void SkipToSummon() { }

    /// <summary>
    /// Copies each slot's placement from the root_card_43 layout onto root_card, which stays the
    /// one set in use. Call it once only: the frames' scale is multiplied, not set, so a second
    /// pass would leave 0.8 x 0.8 = 0.64 of the size. A slot missing from either layout is passed
    /// over whole, frames included.
    /// </summary>
    private void UseFourThirdsCards()
    {
        for (var slot = 1; slot <= TenStones; slot++)
        {
            if (Find($"root_card/root_card_ui/Canvas/{slot}") is not { } target)
                continue;
            if (Find($"root_card_43/root_card_ui/Canvas/{slot}") is not { } source)
                continue;
            target.Transform.LocalPosition = source.Transform.LocalPosition;
            target.Transform.LocalRotation = source.Transform.LocalRotation;
            target.Transform.LocalScale = source.Transform.LocalScale;
            foreach (var frame in Frames)
            {
                if (target.Find($"A1/{frame}") is { } effect)
                    effect.Transform.LocalScale *= FrameScale43;
            }
        }
    }
}
