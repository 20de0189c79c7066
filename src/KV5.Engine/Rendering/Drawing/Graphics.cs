namespace KV5.Engine.Rendering;

/// <summary>Draws frames, and the steps of image effects. Without a graphics device, nothing is drawn and all else happens.</summary>
public static class Graphics
{
    private static readonly Material PlainCopy = new(Shaders.Copy);
    private static readonly DrawList Draws = new();
    private static readonly List<Camera> CamerasInOrder = [];
    private static readonly List<IImageEffect> Effects = [];

    static Graphics() => GameLoop.Register(FramePhase.Cameras, () => DrawFrame(announce: true));

    /// <summary>Whether frames are drawn at all.</summary>
    public static bool HasDevice => Device is not null;

    internal static IGraphicsDevice? Device { get; set; }

    /// <summary>The enabled cameras, in the order of their enabling.</summary>
    internal static List<Camera> Cameras { get; } = [];

    /// <summary>The camera whose image effects are running.</summary>
    private static Camera? Current { get; set; }

    /// <summary>Fills the destination (null: the screen) with the source, through a material if one is given.</summary>
    /// <param name="source">It becomes the shader's main texture.</param>
    /// <param name="destination">It must not be the source.</param>
    /// <param name="material">The effect.</param>
    /// <param name="pass">Which of the material's passes to use; by default the last.</param>
    public static void Blit(Texture source, RenderTexture? destination, Material? material = null, Index? pass = null)
    {
        material ??= PlainCopy;
        Device?.Blit(source, destination, material, material.Shader.Passes[pass ?? ^1]);
    }

    public static void Clear(RenderTexture target, Color color) => Device?.Clear(target, AreaOf(target), color);

    /// <summary>Within an image effect: draws renderers as its camera sees them, with one pass of another material.</summary>
    public static void DrawRenderers(IEnumerable<Renderer> renderers, RenderTexture target, Material material, int pass)
    {
        if (Device is null || Current is null)
            return;
        Draws.Begin(Current);
        foreach (var renderer in renderers)
        {
            if (renderer.IsAlive)
                renderer.Draw(Draws);
        }
        Draws.Override(material, pass);
        Device.Draw(Draws, target, AreaOf(target));
    }

    /// <summary>Reads back a render texture, or the screen as last drawn. Null without a graphics device.</summary>
    public static Texture? ReadPixels(RenderTexture? source = null) => Device?.ReadPixels(source);

    /// <summary>Draws each camera in order, and then the overlay. Only the game loop's frames are announced.</summary>
    internal static void DrawFrame(bool announce = false)
    {
        Device?.BeginFrame(Screen.Width, Screen.Height);
        SortCameras();
        foreach (var camera in CamerasInOrder)
        {
            if (!camera.IsRunning)
                continue;
            try
            {
                Draw(camera);
                if (announce)
                    camera.RaiseRendered();
            }
            catch (Exception exception)
            {
                GameLoop.Report(exception, camera);
            }
        }

        if (Device is null)
        {
            DrawSources.Tidy();
            return;
        }
        Device.Clear(null, AreaOf(null), color: null);
        DrawSourcesOf(Device, camera: null, AreaOf(null));
    }

    internal static void Draw(Camera camera)
    {
        if (Device is null)
            return;
        var area = camera.PixelArea;
        Device.Clear(camera.Target, area, camera.Clear == CameraClear.Color ? camera.BackgroundColor : null);
        DrawSourcesOf(Device, camera, area);
        ApplyImageEffects(Device, camera);
    }

    private static void SortCameras()
    {
        CamerasInOrder.Clear();
        foreach (var camera in Cameras)
        {
            int place = CamerasInOrder.Count;
            while (place > 0 && CamerasInOrder[place - 1].Order > camera.Order)
                place--;
            CamerasInOrder.Insert(place, camera);
        }
    }

    private static void DrawSourcesOf(IGraphicsDevice device, Camera? camera, TexelRegion area)
    {
        Draws.Begin(camera);
        DrawSources.Collect(Draws);
        Draws.Sort();
        device.Draw(Draws, camera?.Target, area);
    }

    private static void ApplyImageEffects(IGraphicsDevice device, Camera camera)
    {
        Effects.Clear();
        foreach (var component in camera.Owner.Components)
        {
            if (component is IImageEffect effect and Behaviour { IsRunning: true })
                Effects.Add(effect);
        }
        if (Effects.Count == 0)
            return;

        var target = camera.Target;
        var (_, _, width, height) = AreaOf(target);
        var source = RenderTexture.Rent(width, height);
        var spare = RenderTexture.Rent(width, height);
        Current = camera;
        try
        {
            if (target is null)
                device.CopyScreen(source);
            else
                Blit(target, source);
            for (int i = 0; i < Effects.Count; i++)
            {
                Effects[i].Apply(source, i == Effects.Count - 1 ? target : spare);
                (source, spare) = (spare, source);
            }
        }
        finally
        {
            Current = null;
            RenderTexture.Return(source);
            RenderTexture.Return(spare);
        }
    }

    private static TexelRegion AreaOf(RenderTexture? target) =>
        new(0, 0, target?.Width ?? Screen.Width, target?.Height ?? Screen.Height);
}
