namespace GamePlay;

/// <summary>
/// A blur over everything that the map's camera draws, at a fraction of the screen's size. Its settings are shared by
/// every blur of the map through the three static values, which other code may set.
/// </summary>
public sealed class WorldMapBlur : Behaviour, IImageEffect
{
    public const string ShaderName = "UI/Particles/WorldMapBlur";
    private const float TimeWraps = 100;

    public static float ChangeRadius;
    public static float ChangeFactor;
    public static int ChangeFastFilter;

    public Shader? SCShader;
    public float TimeX = 1;
    public Vector4 ScreenResolution;

    [NotCopied]
    private Material? SCMaterial;
    public float Radius = 150;
    public float Factor = 200;

    /// <summary>The picture is blurred at its size divided by this; 1 or more.</summary>
    public int FastFilter = 2;

    [NotCopied]
    private bool _bBulr;

    public bool HasBlurred => _bBulr;

    protected override void OnStart()
    {
        (ChangeRadius, ChangeFactor, ChangeFastFilter) = (Radius, Factor, FastFilter);
        SCShader = ShaderFinder.Find(ShaderName);
    }

    protected override void OnUpdate() =>
        (Radius, Factor, FastFilter) = (ChangeRadius, ChangeFactor, Math.Max(1, ChangeFastFilter));

    public void Apply(RenderTexture source, RenderTexture? destination)
    {
        if (SCShader is null)
        {
            Graphics.Blit(source, destination);
            return;
        }
        TimeX += Clock.Delta;
        if (TimeX > TimeWraps)
            TimeX = 0;
        var filter = Math.Max(1, FastFilter);
        var material = SCMaterial ??= new Material(SCShader) { Name = "WorldMapBlur" };
        material.SetFloat("_TimeX", TimeX);
        material.SetFloat("_Radius", Radius / filter);
        material.SetFloat("_Factor", Factor);
        material.SetVector("_ScreenResolution", new Vector4(Screen.Width / filter, Screen.Height / filter, 0, 0));
        if (filter >= 2)
        {
            var small = RenderTexture.Rent(source.Width / filter, source.Height / filter);
            Graphics.Blit(source, small, material);
            Graphics.Blit(small, destination);
            RenderTexture.Return(small);
        }
        else
        {
            Graphics.Blit(source, destination, material);
        }
        _bBulr = true;
    }

    protected override void OnDisable()
    {
        SCMaterial?.Destroy();
        SCMaterial = null;
    }
}
