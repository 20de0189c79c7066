/*
 * Builds one hidden card per unlocked system once the view has loaded, then shows them singly.
 * Tick brings up the first card when the opening time has run down; later ones wait for a tap. The
 * card index and the countdown are shared by both paths, and stepping past the last card closes
 * the panel.
 */
namespace VK5UI;

/// <summary>Announces newly unlocked systems, a card at a time. It is opened with their <see cref="SYSTEM_UNLOCK_CONFIG"/>s.</summary>
[Panel(UIModuleEx.SystemOpen)]
public sealed class UISystemOpenPanel()
    : UIPanelBase<UISystemOpen>(
        UIModuleEx.SystemOpen,
        UIAssetName.ab_MainFrameUI,
        "UISystemOpenPanel",
        UIModuelLayerName.Messagebox,
        PortraitType.None
    )
{
    private const float OpeningSeconds = 1.8f;
    private const float CardSeconds = 0.8f;

    private readonly List<SceneObject> m_szAllShowSystem = [];
    /// <summary>
    /// Stays -1 until the first card shows, which is how Tick knows that the opening is still
    /// running.
    /// </summary>
    private int m_nShowSystemNo = -1;

    /// <summary>How long taps are still ignored.</summary>
    private float _fProssTime = OpeningSeconds;

    public void OnShowNextSystem()
    {
        // With two cards the index runs -1, 0, 1, and the next call makes it 2 and closes. With no
        // cards the first call closes, as 0 >= 0.
        if (++m_nShowSystemNo >= m_szAllShowSystem.Count)
        {
            Close();
            return;
        }
        foreach (var (index, card) in m_szAllShowSystem.Index())
            card.Active = index == m_nShowSystemNo;
        // Locks taps again, so that a quick second tap cannot skip the new card.
        _fProssTime = CardSeconds;
    }

    protected override void OnAssetLoaded(SceneObject view)
    {
        base.OnAssetLoaded(view);
        View.Tapped += () =>
        {
            if (_fProssTime <= 0)
                OnShowNextSystem();
        };
        if (_initialParam is SYSTEM_UNLOCK_CONFIG[] systems)
            CHeckSystemConfig(systems);
        else
            Close();
    }

    protected override void Tick(float fDeltaTime)
    {
        _fProssTime -= fDeltaTime;
        // Without the index test, cards would advance by themselves whenever the countdown ran
        // out.
        if (_fProssTime <= 0 && m_nShowSystemNo < 0)
            OnShowNextSystem();
    }

    private void CHeckSystemConfig(SYSTEM_UNLOCK_CONFIG[] systems)
    {
        foreach (var system in systems)
        {
            // A card that cannot be made is skipped, so the index counts cards, not systems.
            if (CreateSceneNode(UIAssetName.ab_MainFrameUI, "UnlockSystem") is not { } card)
                continue;
            card.Active = false;
            card.Transform.SetParent(View._objView);
            card.Transform.ResetLocalPose();
            Describe(system, card);
            m_szAllShowSystem.Add(card);
        }
    }

    private void Describe(SYSTEM_UNLOCK_CONFIG system, SceneObject card)
    {
        // The card is already inactive here, so the search must include inactive nodes. An empty
        // icon name or a failed load keeps the template's picture.
        if (system.Icon.Length > 0 && card.GetInChildren<Image>(includeInactive: true) is { } icon)
        {
            icon.Sprite = LoadAsset<Sprite>(UIAssetName.ab_MainFrameUI, system.Icon) ?? icon.Sprite;
            icon.SetNativeSize();
        }
        foreach (var label in card.GetAllInChildren<LocalizedText>(includeInactive: true))
        {
            // A label of that name has a fixed caption.
            if (label.Name != nameof(LocalizedText))
                label.text = label.Name == "Explain" ? system.Description : system.Name;
        }
    }
}

/// <summary>The view of <see cref="UISystemOpenPanel"/>.</summary>
public sealed class UISystemOpen : TappableView
{
    public RectTransform _objView = null!;
}
