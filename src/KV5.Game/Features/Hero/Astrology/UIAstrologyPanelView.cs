/*
 * Holds references and no logic: UIAstrologyPanelCtrl reads and drives every widget it needs from
 * here.
 */
namespace VK5UI;

/// <summary>The astrology's widgets: its buttons and prices, the target's icon, and each slot of the ring, 0 to 9.</summary>
public sealed class UIAstrologyPanelView : UIViewBaseEx
{
    public Button btnBack = null!;
    public Button btnBuyOne = null!;
    public Button btnBuyTen = null!;
    public Button btnSetHero = null!;
    public Button btnShowPR = null!;
    public Button btnSkipAnim = null!;
    public LocalizedText txtBuyOnePrice = null!;
    public LocalizedText txtBuyTenPrice = null!;
    public LocalizedText txtDesOne = null!;
    public LocalizedText txtDesTen = null!;
    public LocalizedText txtCountDown = null!;
    public Image imgBuyOne = null!;
    public Image imgBuyTen = null!;
    public Image iconHero = null!;
    public Transform rootTopRes = null!;
    public Animator animPortrait = null!;
    /// <summary>
    /// One set shows in portrait and the other in landscape; ApplyOrientation switches them
    /// together.
    /// </summary>
    public SceneObject[] objPortraitParticle = [];
    public SceneObject[] objHorizontalParticle = [];

    public Animator[] roundAnimations = [];
    /// <summary>
    /// This and the three arrays below are indexed by ring slot with no bounds check, so each needs
    /// an entry for every slot the light can reach.
    /// </summary>
    public SceneObject[] effectSelected = [];
    public Animator[] enlargeAnimations = [];
    public Animator[] hightLightAnimations = [];
    public SceneObject[] lightRingSelected = [];
}
