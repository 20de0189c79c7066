namespace VK5UI;

/// <summary>A defence hero standing on the arena's stage: it stands facing the way of its stand point, and idles.</summary>
public sealed class PVPDefenceChatacter : WorldMapCharacter
{
    /// <summary>The floating name, when the owner gives the hero one; the stage itself gives none.</summary>
    private PVPDefenceShowItem? _pHeroInfoShow;

    public PVPDefenceChatacter(string id, Transform standPoint)
        : base(
            id,
            standPoint,
            ishero: true,
            ScreenShow: true,
            lead: false,
            black: false,
            side: 0,
            standPoint.Position,
            default,
            call_back_loaded: null,
            ex_info: "",
            asyncload: false,
            StatuePawn.ModelType.MODELTYPE_HIGH,
            WorldMapCharacterStateEnum.Idle,
            scale: 0,
            setPawn: null
        )
    {
        NPCName = id;
        _trsRoot?.Owner.Name = id;
        _trsRoot?.LocalScale = Vector3.One;
    }

    /// <summary>The hero's floating name; null without one.</summary>
    public PVPDefenceShowItem? Label
    {
        get => _pHeroInfoShow;
        set => _pHeroInfoShow = value;
    }

    /// <summary>The loaded figure; null until it has loaded.</summary>
    public StatuePawn? Model => _trsCharacter;

    /// <summary>The character's root, which stands on its stand point.</summary>
    public Transform? Root => _trsRoot;

    protected override void InitFSM() => _fsm = HeroCenterCharacter.StandingStates(this);

    protected override void LoadTemplateComplete(StatuePawn pawn)
    {
        base.LoadTemplateComplete(pawn);
        Character?.LocalEuler = Vector3.Zero;
    }

    /// <summary>Shows the figure at the stage's scale, outlined, and without the world map's ground shadow.</summary>
    public void Dress(float outline, float scaleRate)
    {
        _trsCharacter?.SetPawnOutLineWidth(outline);
        _trsCharacter?.SetScaleRate(scaleRate);
        _trsShadow?.Owner.Active = false;
    }

    public override void Tick(float fDeltaTime)
    {
        base.Tick(fDeltaTime);
        _pHeroInfoShow?.Tick();
    }

    public override void Destory(bool immediate)
    {
        base.Destory(immediate);
        _pHeroInfoShow?.Destory();
        _pHeroInfoShow = null;
    }
}
