namespace KV5.Rogue;

// The floors' name plates keep their names readable on the screen, however far up the stack a floor stands.
public sealed partial class RougeBSceneCtrl
{
    /// <summary>The least size that a floor's name is drawn, in the units of the screen's canvas: body text.</summary>
    private const float LeastNameSize = 32;

    /// <summary>The screen canvas's short side, in its own units.</summary>
    private const float CanvasShortSide = 1080;

    private readonly List<NamePlate> _namePlates = [];

    /// <summary>A floor's plate, its name and the scale that its model gives it, below which it never shrinks.</summary>
    private readonly record struct NamePlate(Transform Plate, Label Name, float Scale);

    private void AddNamePlate(Transform? plate)
    {
        if (plate?.Find("txt_tower_name")?.Owner.Get<Label>() is { } name)
            _namePlates.Add(new NamePlate(plate, name, plate.LocalScale.X));
    }

    /// <summary>
    /// Grows each plate from the scale of its model so far as its name needs to be drawn at the least size, as the
    /// camera stands now: a near floor keeps its plate, a far one is given a larger.
    /// </summary>
    private void KeepNamesReadable()
    {
        var shortSide = MathF.Min(Screen.Width, Screen.Height);
        if (_camera is not { } camera || shortSide <= 0)
            return;
        foreach (var (plate, name, scale) in _namePlates)
        {
            if (plate.IsDestroyed || name.ShownFontSize <= 0)
                continue;
            // How tall the name is drawn now, in the screen canvas's units: its letters' height in its own units, seen
            // through the camera at the plate's present scale.
            var part = RectTransform.Of(name.Owner);
            var low = camera.WorldToScreen(part.PointToWorld(Vector3.Zero));
            var high = camera.WorldToScreen(part.PointToWorld(new Vector3(0, name.ShownFontSize, 0)));
            var drawn = MathF.Abs(high.Y - low.Y) * CanvasShortSide / shortSide;
            if (low.Z <= 0 || drawn <= 0)
                continue;
            var now = plate.LocalScale.X;
            plate.LocalScale = new Vector3(MathF.Max(scale, now * LeastNameSize / drawn));
        }
    }
}
