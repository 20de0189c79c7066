/*
 * Gathers the buttons of a row of counters and two particle emitters as plain public fields, with
 * no logic of its own. Each field is typed as non-null yet starts out null, since null! only
 * silences the nullability check. They therefore have to be filled before the controller first
 * uses them: adding a listener to a button that is still null throws.
 */
using KV5.Engine.Particles;

namespace VK5UI;

/// <summary>The view of <see cref="UITopResController"/>. Each counter's button carries a <see cref="UIBuyBtnView"/>.</summary>
public sealed class UITopResView : UIViewBaseEx
{
    public Button _btnCrystal = null!;
    public Button _btnToken = null!;
    public Button _btnGold = null!;

    /// <summary>The energy counter.</summary>
    public Button _btnOre = null!;
    public Button _btnWood = null!;
    public Button _btnStone = null!;
    public Button _btnWorker = null!;
    public Button _btnRoll1 = null!;
    public Button _btnRoll2 = null!;
    public Button _btnGuild1 = null!;
    public Button _btnGuild2 = null!;
    public Button _btnShop1 = null!;
    public Button _btnShop2 = null!;
    public Button _btnShopPvp = null!;
    public Button _btnShopPvpAdvance = null!;
    public Button _btnRollFriend = null!;
    public Button _btnGoToStore = null!;
    public Button _btnAstrology = null!;
    public Button _btnVoucher = null!;
    public Button _btnCrusade = null!;
    public Button _btnEntertainment = null!;
    public Button _btnMapCrusade = null!;
    public Button _btnBoxKeys = null!;
    public Button _btnResonance = null!;
    public Button _btnTraningInstitute = null!;
    public Button _btnTraningInstituteAdd = null!;
    public ParticleEmitter _pGoldPs = null!;
    public ParticleEmitter _pCrystalPs = null!;
}
