/*
 * Keeps one statue pawn for one hero and swaps it when a different hero is set. Init comes first,
 * since SetHeroID picks the new pawn's parent from the references Init stored. Destroy removes the
 * pawn and then the object that carries this behaviour.
 */
namespace VK5UI;

/// <summary>Renders the statue of one hero into a raw image of the interface.</summary>
public sealed class PromoteHeroesDisplay : Behaviour
{
    public const string Bundle = "Models/GamePlay";
    public const string Template = "PromoteHeroesDisplay";

    [NotCopied]
    private CHeroInfo? _hero;

    [NotCopied]
    private Transform? _trsAnchor;

    [NotCopied]
    private RawImage? _uiImage;

    [NotCopied]
    private StatuePawn? _statuePawn;

    public StatuePawn? statuePawn => _statuePawn;

    public bool Voice { get; private set; }

    public Camera? UICamera { get; private set; }

    public void Init(Transform? trsAnchor, Camera? uiCamera, bool bVoice, RawImage? uiImage)
    {
        Transform.ResetLocalPose();
        (_trsAnchor, UICamera, Voice, _uiImage) = (trsAnchor, uiCamera, bVoice, uiImage);
    }

    /// <summary>Shows another hero; the same hero again changes nothing.</summary>
    public void SetHeroID(CHeroInfo hero)
    {
        // Both ids have to match for the call to be skipped, so a new level or rank under the same
        // ids does not rebuild the statue.
        if (_hero is not null && _hero.GetHeroID() == hero.GetHeroID() && _hero.GetHeroTypeID() == hero.GetHeroTypeID())
            return;
        _hero = hero;
        StatuePawn.DestoryPawn(_statuePawn);
        // The raw image wins over the anchor, and with neither the pawn hangs on this object
        // itself.
        var parent = _uiImage?.Transform ?? _trsAnchor ?? Transform;
        _statuePawn = StatuePawn.CreatePawn($"{hero.GetHeroTypeID()}", parent);
    }

    public void Destroy()
    {
        StatuePawn.DestoryPawn(_statuePawn);
        _statuePawn = null;
        Owner.Destroy();
    }
}
