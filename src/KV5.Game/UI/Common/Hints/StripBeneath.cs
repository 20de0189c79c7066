namespace VK5UI;

/// <summary>
/// What the screens beneath the announcement strip show that the strip must not cover, for the screen model, while
/// the strip runs: their bold titles, framed boxes, pressable buttons and currency counters. What another site declares
/// is left to it, and the screen that shows the strip is not beneath it. It declares after every other site.
/// </summary>
/// <remarks>
/// The screens are walked for their parts only when their layout changes: when an object comes, goes, shows or hides,
/// when the screen turns, or when what the other sites declare changes. A steady frame measures the parts found.
/// </remarks>
public sealed class StripBeneath(Func<SceneObject?> own) : IPlaceSite
{
    private readonly List<Label> _labels = [];
    private readonly List<Image> _images = [];
    private readonly List<Button> _buttons = [];
    private readonly List<UIBuyBtnView> _counters = [];
    private readonly HashSet<RectTransform> _declared = [];

    /// <summary>The parts found at the last walk, in the order walked, each with the role that it takes.</summary>
    private readonly List<(RectTransform Part, PlaceRole Role)> _found = [];

    /// <summary>What the last walk was made for: the scene's structure, the screen's size and the other sites' parts.</summary>
    private (int Structure, Vector2 Screen, int Others)? _walkedFor;

    /// <summary>How many times the screens beneath have been walked.</summary>
    internal int Walks { get; private set; }

    public void Declare(PlaceList into)
    {
        var stand = (SceneObject.StructureVersion, Screen.Size, into.SourcesFigure());
        if (stand != _walkedFor)
        {
            Walk(into);
            _walkedFor = stand;
        }
        // As parts apart, so that only the strip reads them: the screens' own readers, such as the chat window and the
        // town's names, go on finding what the screens declare of their own.
        for (var i = 0; i < _found.Count; i++)
            if (!_found[i].Part.IsDestroyed)
                into.AddPart(_found[i].Part, _found[i].Part, _found[i].Role, PlacePriority.Hud);
    }

    /// <summary>Forgets the parts found, as the site leaves the model: once it joins again, it walks the screens afresh.</summary>
    public void Forget()
    {
        _found.Clear();
        _walkedFor = null;
    }

    private void Walk(PlaceList into)
    {
        Walks++;
        _found.Clear();
        _declared.Clear();
        into.CollectSources(_declared);
        var canvases = Canvases.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Root != canvas || canvas.Mode == CanvasMode.World || !canvas.Owner.ActiveInHierarchy)
                continue;
            canvas.Owner.CollectInChildren(_labels);
            canvas.Owner.CollectInChildren(_images);
            canvas.Owner.CollectInChildren(_buttons);
            canvas.Owner.CollectInChildren(_counters);
        }
        _ownView = own()?.Transform;
        foreach (var label in _labels)
            if (
                label.Enabled
                && label.Bold
                && label.FontSize >= StripPlacement.TitleSize
                && !string.IsNullOrWhiteSpace(label.Text)
            )
                Found(label.Owner, PlaceRole.Text);
        foreach (var image in _images)
            if (StripPlacement.IsFrame(image))
                Found(image.Owner, PlaceRole.Picture);
        foreach (var button in _buttons)
            Found(button.Owner, PlaceRole.Control);
        foreach (var counter in _counters)
            Found(counter.Owner, PlaceRole.Picture);
        _labels.Clear();
        _images.Clear();
        _buttons.Clear();
        _counters.Clear();
        _declared.Clear();
    }

    /// <summary>The screen that shows the strip, as the walk under way found it.</summary>
    private Transform? _ownView;

    private void Found(SceneObject part, PlaceRole role)
    {
        var rect = RectTransform.Of(part);
        if (!_declared.Contains(rect) && (_ownView is null || !rect.IsWithin(_ownView)))
            _found.Add((rect, role));
    }
}
