/*
 * Shows a preview of a formation by standing one effect on an anchor object for each member and
 * one for the hero. CreateMemberPos adds markers and never removes earlier ones, so Clear has to
 * come first when the preview moves. New markers wait in `_effectListCache` until TickColor,
 * called again and again, finds the materials and the marker's own object loaded. It then colours
 * them and moves them to `_effectList`, so that each is coloured once.
 */
namespace KV5.Battle;

/// <summary>Marks where a team's members would stand if it were placed somewhere.</summary>
public sealed class FormationArrow
{
    private const int NoColour = 0;
    private const int Circles = 2;
    private const float MarkerHeight = 0.3f;
    private const float Endless = -1;

    private readonly List<EffectEntityVis> _effectList = [];

    /// <summary>The markers that are not coloured yet.</summary>
    private readonly List<EffectEntityVis> _effectListCache = [];
    private readonly List<SceneObject> _objArrowList = [];

    /// <summary>The markers coloured in this call, to be moved once the walk is over.</summary>
    private readonly List<EffectEntityVis> _effectDirty = [];
    private Material? _sharedMaterialArrow;
    private Material? _sharedMaterialCircle;

    public FormationArrow()
    {
        var loader = GameplayResourceMgr.Current.BattleMiscRes;
        // Both loads end later, through the callbacks; until both fields are set, TickColor
        // returns at once and the markers keep waiting.
        loader.LoadAsync<Material>(PathDf.EFFECTBUNDLE, "mat_UI_arrow02", material => _sharedMaterialArrow = material);
        loader.LoadAsync<Material>(PathDf.EFFECTBUNDLE, "mat_UI_arrow03", material => _sharedMaterialCircle = material);
    }

    public static Vector3 GetHeroLocalPos(TeamDef team) =>
        team.MembersCount >= 1 ? Vector3.Forward * team.PosOffsetDeploy : Vector3.Zero;

    public void CreateMemberPos(TeamDef team, Vector3 position, Quaternion rotation)
    {
        // A random offset of 0 is passed, and a null result counts as no places.
        foreach (
            var place in TeamFormationUtils.BuildLocalPositions(team, team.OnlyMemersCount, overrideRandomOffset: 0)
                ?? []
        )
            AddMarker(position + rotation * place, rotation);
        // The hero is not among the places built above, so it gets its own marker, ahead of the
        // team's origin by `PosOffsetDeploy` if the team has members.
        if (team.ConstGetHero() is not null)
            AddMarker(position + rotation * GetHeroLocalPos(team), rotation);
    }

    /// <summary>Colours the markers that have loaded since the last call.</summary>
    public void TickColor()
    {
        var setting = GamePlaySetting.Get;
        if (_sharedMaterialArrow is null || _sharedMaterialCircle is null || setting.MemberIndicator == NoColour)
            return;
        var material = setting.MemberIndicator == Circles ? _sharedMaterialCircle : _sharedMaterialArrow;
        foreach (var effect in _effectListCache)
        {
            // An effect whose first proxy has no transform yet stays in the cache and is tried
            // again on the next call.
            if (effect.EffectProxys is not [{ Trs: { } marker }, ..])
                continue;
            marker.GetInChildren<MeshRenderer>()?.SharedMaterial = material;
            material.Color = setting.BlueSideMemberIndicatorColor.GetVisColor();
            _effectDirty.Add(effect);
        }
        // The lists change only here, because removing from `_effectListCache` inside the loop
        // over it would throw.
        foreach (var effect in _effectDirty)
        {
            _effectListCache.Remove(effect);
            _effectList.Add(effect);
        }
        _effectDirty.Clear();
    }

    public void Clear()
    {
        // An effect may be in either list, coloured or not, so both are walked before the anchors
        // that carry the effects go.
        foreach (var effect in _effectList.Concat(_effectListCache))
            effect.DestroyImmediately();
        _objArrowList.ForEach(anchor => anchor.Destroy());
        _effectList.Clear();
        _effectListCache.Clear();
        _objArrowList.Clear();
    }

    private void AddMarker(Vector3 position, Quaternion rotation)
    {
        var anchor = new SceneObject("newarrow") { Transform = { Position = position, Rotation = rotation } };
        // The anchor is listed before the effect is made, so Clear destroys it even when no effect
        // comes back.
        _objArrowList.Add(anchor);
        if (
            EffectEntity.CreateEffect(
                anchor.Transform,
                "UI/UI_arrow02",
                Vector3.Up * MarkerHeight,
                Quaternion.Identity,
                Endless,
                0,
                GamePlaySetting.Get.MemberIndicatorScale
            ) is
            { } effect
        )
            _effectListCache.Add(effect);
    }
}
