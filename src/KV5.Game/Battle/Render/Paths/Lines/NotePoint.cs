/*
 * Wraps a scene object that carries the "Note_Point" effect and starts hidden. CombineLine moves
 * it to each point it draws and switches it on while its display timer runs.
 */
namespace KV5.Battle;

/// <summary>The marker at the end of a path line.</summary>
public sealed class NotePoint
{
    private readonly Transform _trsNotePoint = new SceneObject("NotePoint").Transform;
    /// <summary>
    /// Each material's colour as first seen, so that repeated fades scale the first alpha and do
    /// not compound: 0.8 at half strength gives 0.4 however often it is set.
    /// </summary>
    private readonly Dictionary<Material, Color> _notePointColorDic = [];
    private readonly EffectEntityVis? _notePointEntityVis;

    public NotePoint()
    {
        _notePointEntityVis = EffectEntity.CreateEffect(
            _trsNotePoint,
            "Note_Point",
            Vector3.Zero,
            Quaternion.Identity,
            float.MaxValue,
            0,
            GamePlaySetting.Get.NotePointScale
        );
        // Done before the marker is hidden, as this search does not ask for inactive objects.
        foreach (var player in _trsNotePoint.Owner.GetAllInChildren<ClipPlayer>())
            player.AutoPlay = true;
        SetActive(false);
    }

    public bool IsActive() => _trsNotePoint.Owner.Active;

    public void SetActive(bool bActive) => _trsNotePoint.Owner.OrNull()?.Active = bActive;

    public void SetPosition(Vector3 position) => _trsNotePoint.Position = position;

    public void SetParent(Transform parent) => _trsNotePoint.SetParent(parent);

    public void SetTransparent(float fPercent)
    {
        // Inactive renderers are included so that a hidden marker takes the new alpha too.
        foreach (
            var material in _trsNotePoint
                .Owner.GetAllInChildren<Renderer>(includeInactive: true)
                .SelectMany(renderer => renderer.OwnMaterials)
                .OfType<Material>()
        )
        {
            _notePointColorDic.TryAdd(material, material.Color);
            material.Color = material.Color.WithAlpha(_notePointColorDic[material].A * fPercent);
        }
    }

    public void Destroy()
    {
        // The effect goes first, while the object it was created on still exists.
        _notePointEntityVis?.DestroyImmediately();
        _trsNotePoint.Owner.OrNull()?.Destroy();
    }
}
