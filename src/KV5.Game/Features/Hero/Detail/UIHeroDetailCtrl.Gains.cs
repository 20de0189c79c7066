namespace VK5UI;

// The lines of what a change raised, which rise over the hero: declared to the screen model while they show, and kept
// clear of the hints that stand over the hero with them.
public sealed partial class UIHeroDetailCtrl
{
    /// <summary>Canvas units kept between the rising lines and a hint's words.</summary>
    private const float GainsGap = 12;

    private GainsPlaces? _gainsPlaces;

    private readonly List<Rect> _hintWords = [];

    /// <summary>Where the lines' node stands on a screen of this shape as the template puts it.</summary>
    private Vector2 GainsOwnPlace(RectTransform root) =>
        root.Owner.Get<OrientedRect>() is { } oriented
            ? (Screen.IsPortrait ? oriented.Portrait : oriented.Landscape).AnchoredPosition
            : _gainsPlaces?.OwnPlace ?? root.AnchoredPosition;

    /// <summary>Declares the rising lines to the screen model while the details show.</summary>
    private void DeclareTheGains()
    {
        if (View._root_hit is not RectTransform root)
            return;
        _gainsPlaces ??= new GainsPlaces(_ui_hit, root.AnchoredPosition);
        ScreenModel.Join(_gainsPlaces);
    }

    private void LeaveWithTheGains()
    {
        if (_gainsPlaces is not null)
            ScreenModel.Leave(_gainsPlaces);
    }

    /// <summary>
    /// While lines rise, they stand, all the way up their rise, clear of the words of each hint that the model holds,
    /// a row at a time above or below them, whichever side of the hint they lie on; with none rising, or no hint in
    /// their way, they stand in their own place.
    /// </summary>
    private void KeepTheGainsClearOfTheHints()
    {
        if (!HasView || View._root_hit is not RectTransform root || _gainsPlaces is null)
            return;
        var own = GainsOwnPlace(root);
        var scale = root.GetInParents<Canvas>()?.ScaleFactor ?? 1;
        var wanted = own;
        if (_gainsPlaces.RisingReach(root, own, scale) is { } reach)
        {
            _hintWords.Clear();
            foreach (var occupant in ScreenModel.Occupants)
                if (occupant is { Role: PlaceRole.Text, Site: HintPlaces })
                    _hintWords.Add(occupant.At);
            if (StandClear.OverlapsAny(reach, _hintWords))
            {
                var hints = _hintWords[0];
                for (var i = 1; i < _hintWords.Count; i++)
                    hints = hints.Union(_hintWords[i]);
                var upwards = reach.Center.Y > hints.Center.Y;
                var (stands, _) = StandClear.Stack(reach, _hintWords, upwards, GainsGap * scale, _hintWords.Count);
                wanted = own + new Vector2(0, (stands.Y - reach.Y) / scale);
            }
        }
        if (root.AnchoredPosition != wanted)
            root.AnchoredPosition = wanted;
    }

    /// <summary>
    /// The rising lines as the screen model sees them: the words of each block that shows, where they stand in this
    /// frame.
    /// </summary>
    private sealed class GainsPlaces(List<HeroDetailUpgradeValue> blocks, Vector2 ownPlace) : IPlaceSite
    {
        /// <summary>Where the template put the lines' node, for a node that does not turn.</summary>
        public Vector2 OwnPlace => ownPlace;

        public void Declare(PlaceList into)
        {
            foreach (var block in blocks)
                if (Shown(block) is { } words)
                    into.Add(words, PlaceRole.Text, PlacePriority.Notice, Extent.Words);
        }

        /// <summary>The words of a block while they show: faded out, or with nothing to say, they are not there.</summary>
        private static RectTransform? Shown(HeroDetailUpgradeValue block) =>
            block.Item is { IsDestroyed: false, ActiveInHierarchy: true } item
            && item.Transform.Find(HeroDetailUpgradeValue.Words) is RectTransform words
            && words.Owner.Get<Label>() is { Text.Length: > 0 }
            && CanvasGroup.AlphaAt(words) > 0
                ? words
                : null;

        /// <summary>
        /// What the words of the blocks that show cover, in pixels, over the whole of their rise from the node's own
        /// place: from their lowest to their highest, as their clip moves them; none while no block shows.
        /// </summary>
        public Rect? RisingReach(RectTransform root, Vector2 own, float scale)
        {
            Rect? reach = null;
            var moved = (own - root.AnchoredPosition) * scale;
            foreach (var block in blocks)
            {
                if (Shown(block) is not { } words || words.Owner.Get<Label>() is not { } label)
                    continue;
                var (lowest, highest) = block.Rise;
                var drawn = OnScreen(words, label.WordsBounds);
                if (drawn is not { Width: > 0 })
                    continue;
                // At rest in the node's own place, then reaching down and up as far as the clip takes them.
                var rest = drawn with
                {
                    Y = drawn.Y + moved.Y - (words.LocalPosition.Y * scale),
                };
                var risen = rest with
                {
                    Y = rest.Y + (lowest * scale),
                    Height = rest.Height + ((highest - lowest) * scale),
                };
                reach = reach is { } sofar ? sofar.Union(risen) : risen;
            }
            return reach;
        }

        private static Rect OnScreen(RectTransform rect, Rect local)
        {
            var camera = rect.GetInParents<Canvas>()?.EventCamera;
            var min = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(local.X, local.Y, 0)), camera);
            var max = RectTransform.WorldToScreen(rect.PointToWorld(new Vector3(local.XMax, local.YMax, 0)), camera);
            return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
        }
    }
}
