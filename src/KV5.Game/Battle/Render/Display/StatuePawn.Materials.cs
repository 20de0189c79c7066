/*
 * Sets how a statue's model looks, through its materials and one property block. The model's load
 * callback runs Dress once the transform is known; Dress writes the tint and starts loading
 * materials, which OnPawnMatLoaded puts into the skin's slots. With a loaded callback they may
 * arrive after IsLoadOver turns true, so SetShadowShader and SetShaderPassEnabled reach only the
 * materials worn when they are called.
 */
namespace KV5.Battle;

// The enemy's tint, the dark variant, outline and shadow.
public sealed partial class StatuePawn
{
    private const string FaceMaterial = "Face";
    private const float DarkSoldierFade = 0.3f;

    private readonly PropertyBlock _matPropBlock = new();

    /// <summary>Whether the model wears the enemy's colours.</summary>
    public bool IsEnemy => _nSide > 1;

    private SkinnedMeshRenderer? Skin => _trsPawn.OrNull()?.Owner.GetInChildren<SkinnedMeshRenderer>();

    private IEnumerable<Material> OwnMaterials =>
        _trsPawn.OrNull()?.Owner.GetAllInChildren<Renderer>().SelectMany(part => part.OwnMaterials).OfType<Material>()
        ?? [];

    public void SetPawnOutLineWidth(float width)
    {
        if (Skin is not { SharedMaterial: not null } skin)
            return;
        // Reads the skin's current values back first, so that the tint and grey set by Dress stay
        // beside the width.
        skin.GetPropertyBlock(_matPropBlock);
        _matPropBlock.SetFloat("_OutlineWidth", width);
        if (IsEnemy)
            _matPropBlock.SetColor("_OutlineColor", GamePlaySetting.Get.EnemyHeroOutlineColor.GetVisColor());
        skin.SetPropertyBlock(_matPropBlock);
    }

    public void SetShadowShader()
    {
        foreach (var material in OwnMaterials)
        {
            // A shader already swapped matches neither name, so a second call changes nothing; a
            // missing shadow variant leaves the old shader.
            if (material.Shader.Name is "QuenlorGame/KV5/Character" or "QuenlorGame/KV5/CharacterMaskColor")
                material.Shader = ShaderFinder.Find(material.Shader.Name + "Shadow") ?? material.Shader;
        }
    }

    public void SetShaderPassEnabled(string pass, bool enabled)
    {
        foreach (var material in OwnMaterials)
            material.SetPassEnabled(pass, enabled);
    }

    private void Dress(string bundle, Appearance_Config look)
    {
        if (Skin is not { } skin)
            return;
        if (IsEnemy)
            _matPropBlock.SetColor("_Color", GamePlaySetting.Get.RedSidePawnColor.GetVisColor());
        if (_bDark)
            OnLoadDarkMat(skin, bundle);
        else if (!_bHero && look.Texture is not "")
            Load<Material>(bundle, look.Texture.Replace("t_", "mat_"), OnPawnMatLoaded);
        // Must follow OnLoadDarkMat, which only writes a soldier's grey and fade into the block.
        skin.SetPropertyBlock(_matPropBlock);
    }

    private void OnLoadDarkMat(SkinnedMeshRenderer skin, string bundle)
    {
        if (_bHero)
        {
            // Listed first, because a load without a callback assigns SharedMaterials before the
            // next name is read.
            foreach (
                var name in skin
                    .SharedMaterials.Select(material => material?.Name ?? "")
                    .Where(name => name.Contains('_'))
                    .ToList()
            )
                Load<Material>(bundle, name + "_dark", OnPawnMatLoaded);
            return;
        }

        var shader = ShaderFinder.Find("Quenlor/Character/COL_BY_ALPHA_VL_");
        // Copies keep the shader change off the shared materials; empty slots stay empty, so the
        // order holds.
        skin.SharedMaterials =
        [
            .. skin.SharedMaterials.Select(old =>
                old is null ? null : new Material(old) { Shader = shader ?? old.Shader }
            ),
        ];
        _matPropBlock.SetFloat("_GrayFactor", 1);
        _matPropBlock.SetFloat("_Fade", DarkSoldierFade);
    }

    /// <summary>A face's material replaces those of the face, and any other replaces the rest.</summary>
    private void OnPawnMatLoaded(Material material)
    {
        if (Skin is not { } skin)
            return;
        // An empty slot counts as no face: with slots Face_a, Body_a and null, Body_a_dark fills
        // the last two and leaves Face_a.
        skin.SharedMaterials =
        [
            .. skin.SharedMaterials.Select(old => IsFace(old) == IsFace(material) ? Replacement() : old),
        ];

        Material Replacement() => IsFace(material) ? new Material(material) { Name = material.Name } : material;
        static bool IsFace(Material? candidate) => candidate?.Name.Contains(FaceMaterial) is true;
    }
}
