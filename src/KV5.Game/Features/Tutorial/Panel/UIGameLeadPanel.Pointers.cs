namespace VK5UI;

public sealed partial class UIGameLeadPanel
{
    private const int PointerItem = 3;
    private const int AngleItem = 4;
    private const float DegreesPerAngleStep = 45;
    private const float LineSeconds = 2;
    private const string EffectBundle = "Models/World_Map/WorldMapEffect2";

    private static readonly Vector2 OffScreen = new(0, 10000);

    /// <summary>The names of the teams that the guide line runs between.</summary>
    private string[] m_szLinelead = [];

    private SceneObject? _pLeadEffect;

    private Vector2 _vStart;
    private Vector2 _vTarpos;
    private float _fAniTick;

    /// <summary>What points at a highlighted target.</summary>
    private enum PointerKind
    {
        Finger = 1,
        GuideLine,
        FlagEffect,
        CastleEffect,
    }

    private void OnShowFingerTxt()
    {
        var kind = (PointerKind)m_szLeadInfo.Int(PointerItem);
        if (kind != PointerKind.GuideLine)
            m_szLinelead = [];
        View._objLeadFinger.Active = kind == PointerKind.Finger;
        View._objLeadLine.Owner.Active = View._objLeadArrow.Active = kind == PointerKind.GuideLine;
        (_fHandSteps, _fHandSlide) = (m_szLeadInfo.Float(AngleItem), 0);
        _handOnSpell = PointsAtSpell();
        PlaceHand(_fHandSteps);
        // The hand is laid out by the next frame, which looks where it falls.
        _handToTurn = View._objLeadFinger.Active;

        if (_pLeadObj.OrNull()?.Transform is not { } target)
            return;
        if (_sLeadObjName.Contains("PVP") || _sLeadObjName.Contains("PVE"))
            LeadScenery.LookAtWorldMap(target.Position);
        if (kind is PointerKind.FlagEffect or PointerKind.CastleEffect)
            AttachEffect(kind == PointerKind.FlagEffect ? "E_MainFlag_Guide" : "E_Castle_Guide", target);
    }

    /// <summary>Puts the guide of a flag or a castle, from the world map's effect bundle, on the target.</summary>
    private void AttachEffect(string name, Transform target)
    {
        _pLeadEffect = _pLeadEffect.OrNull() ?? CreateSceneNode(EffectBundle, name);
        if (_pLeadEffect?.Transform is not { } effect)
            return;
        effect.SetParent(target);
        (effect.LocalPosition, effect.LocalScale) = (Vector3.Zero, Vector3.One);
        // Drawn by whichever camera draws the target.
        effect.Owner.SetLayerOfTree(target.Owner.Layer);
    }

    /// <summary>Sweeps the guide line from the first team to the second, over and over, along a curve.</summary>
    private void OnGetLineAngle(float deltaTime)
    {
        if (m_szLinelead.Length < 2 || !FirstTwoTeamPoints(out var from, out var to))
            return;

        if (to - from != _vTarpos)
            (_vStart, _vTarpos, _fAniTick) = (from, to - from, 0);
        else if ((_fAniTick += deltaTime) > LineSeconds)
            _fAniTick = 0;

        var steady = _fAniTick / LineSeconds;
        var late = XEaseMethod.ExpoEaseIn(_fAniTick, 0, 1, LineSeconds);
        View._objLeadLine.AnchoredPosition =
            _vStart + _vTarpos * (_bIsPortrait ? new Vector2(steady, late) : new Vector2(late, steady));
    }

    /// <summary>The points of the first two teams of the guide line's names that are found, in the names' order.</summary>
    private bool FirstTwoTeamPoints(out Vector2 from, out Vector2 to)
    {
        (from, to) = (default, default);
        var found = 0;
        foreach (var name in m_szLinelead)
        {
            if (FindTeamPoint(name) is not { } point)
                continue;
            if (found++ == 0)
                from = point;
            else
            {
                to = point;
                return true;
            }
        }
        return false;
    }

    private Vector2? FindTeamPoint(string name)
    {
        if (GamePlayLead.Get()?.AllUILeadObj.ContainsKey(name) != true)
            return null;
        var side = name.StartsWith(DeploySlotPrefix, StringComparison.Ordinal) ? 0 : 1;
        return LeadScenery.FindTeamFlag(side, SlotOf(name)) is { } flag ? ToView(flag) ?? OffScreen : null;
    }

    /// <summary>The slot that a team's name gives after its first "_", up to the next one; 0 where it gives no number.</summary>
    private static int SlotOf(string name)
    {
        var rest = name.AsSpan();
        if (rest.IndexOf('_') is not (>= 0 and var first))
            return 0;
        rest = rest[(first + 1)..];
        if (rest.IndexOf('_') is >= 0 and var next)
            rest = rest[..next];
        return ScriptText.ReadInt(rest) ?? 0;
    }

    private void HidePointers()
    {
        View._objLeadFinger.Active = View._objLeadLine.Owner.Active = View._objLeadArrow.Active = false;
        _pLeadEffect.OrNull()?.Destroy();
        (_pLeadEffect, m_szLinelead) = (null, []);
        ForgetHandTurn();
    }
}
